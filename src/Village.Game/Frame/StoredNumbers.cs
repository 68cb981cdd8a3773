using System.Globalization;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;

namespace Village.Game.Frame;

/// <summary>
/// Reads stored numbers that end up on a transform, a body, a camera, a slider or the balance. A NaN or an
/// infinity there takes the physics or the view down, so such a value counts as absent: it is
/// dropped from the store with a warning naming its key, and the caller goes on as with no key.
/// A number outside what its owner allows is held to that range, with one warning naming its key.
/// </summary>
public static class StoredNumbers
{
    /// <summary>True with the value when <paramref name="key"/> holds a finite float; false when it is missing or unusable.</summary>
    public static bool TryReadFinite(KeyValueStore store, Log log, string key, out float value)
    {
        value = 0f;
        if (!store.TryGetValue(key, out var stored))
            return false;
        if (stored.Kind != StoredValueKind.Float)
        {
            log.Warning($"Stored value '{key}' is a {stored.Kind}, not a number; it is ignored.");
            return false;
        }
        float read = stored.FloatValue;
        if (!float.IsFinite(read))
        {
            log.Warning($"Stored value '{key}' is {read.ToString(CultureInfo.InvariantCulture)}, not a finite number; it is dropped and treated as absent.");
            store.DeleteKey(key);
            return false;
        }
        value = read;
        return true;
    }

    /// <summary>The finite float under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public static float ReadFinite(KeyValueStore store, Log log, string key, float fallback) =>
        TryReadFinite(store, log, key, out float value) ? value : fallback;

    /// <summary>The finite float under <paramref name="key"/> held to <paramref name="min"/>..<paramref name="max"/>, or <paramref name="fallback"/> when there is none.</summary>
    public static float ReadInRange(KeyValueStore store, Log log, string key, float fallback, float min, float max)
    {
        if (!TryReadFinite(store, log, key, out float value))
            return fallback;
        if (value >= min && value <= max)
            return value;
        float held = Math.Clamp(value, min, max);
        log.Warning($"Stored value '{key}' is {value.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}; it is held at {held.ToString(CultureInfo.InvariantCulture)}.");
        return held;
    }

    /// <summary>
    /// The integer under <paramref name="key"/> held to <paramref name="min"/>..<paramref name="max"/>, or
    /// <paramref name="fallback"/> when there is none. A whole number stored as text is read as that number; any
    /// other kind or text counts as absent. Each of these gets one warning naming the key.
    /// </summary>
    public static int ReadInt(KeyValueStore store, Log log, string key, int fallback, int min, int max)
    {
        if (!store.TryGetValue(key, out var stored))
            return fallback;
        int value;
        switch (stored.Kind)
        {
            case StoredValueKind.Int:
                value = stored.IntValue;
                break;
            case StoredValueKind.String when int.TryParse(stored.StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed):
                log.Warning($"Stored value '{key}' is the text \"{stored.StringValue}\", not a number; it is read as {parsed.ToString(CultureInfo.InvariantCulture)}.");
                value = parsed;
                break;
            default:
                log.Warning($"Stored value '{key}' is a {stored.Kind} ({stored}), not a whole number; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
                return fallback;
        }
        if (value >= min && value <= max)
            return value;
        int held = Math.Clamp(value, min, max);
        log.Warning($"Stored value '{key}' is {value.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}; it is held at {held.ToString(CultureInfo.InvariantCulture)}.");
        return held;
    }
}
