using System.Globalization;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;

namespace Village.Game.Frame;

/// <summary>
/// Reads stored floats that end up on a transform, a body, a camera or a slider. A NaN or an
/// infinity there takes the physics or the view down, so such a value counts as absent: it is
/// dropped from the store with a warning naming its key, and the caller goes on as with no key.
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
}
