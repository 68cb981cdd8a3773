/*
 * Converts values to JSON strings and back, either by reflection with the shared options or with a
 * caller's JsonTypeInfo, whose own options then apply. Both read paths hand their deserialize call
 * to TryParse, which alone decides what counts as failure. No call changes shared state, so order
 * does not matter.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Village.Engine.Storage;

/// <summary>
/// JSON text for plain records (public fields included, compact, invariant numbers).
/// Reading never throws for bad text: it reports false.
/// </summary>
public static class JsonFiles
{
    private const string ReflectionWarning = "Uses reflection over T; pass a source-generated JsonTypeInfo<T> when trimming.";

    /// <summary>
    /// Reaches only the reflection overloads. Strict makes a quoted number such as "5" fail for an
    /// int member, so TryRead returns false.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.Strict,
    };

    [RequiresUnreferencedCode(ReflectionWarning)]
    [RequiresDynamicCode(ReflectionWarning)]
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string Write<T>(T value, JsonTypeInfo<T> typeInfo) => JsonSerializer.Serialize(value, typeInfo);

    /// <summary>Parses <paramref name="text"/>; false for malformed JSON, a wrong shape or a JSON null.</summary>
    [RequiresUnreferencedCode(ReflectionWarning)]
    [RequiresDynamicCode(ReflectionWarning)]
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value) =>
        TryParse(text, static t => JsonSerializer.Deserialize<T>(t, Options), out value);

    public static bool TryRead<T>(string? text, JsonTypeInfo<T> typeInfo, [NotNullWhen(true)] out T? value)
    {
        // Checked before TryParse, so a null typeInfo throws even when text is null.
        ArgumentNullException.ThrowIfNull(typeInfo);
        return TryParse(text, t => JsonSerializer.Deserialize(t, typeInfo), out value);
    }

    private static bool TryParse<T>(string? text, Func<string, T?> deserialize, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (text is null)
            return false;
        try
        {
            value = deserialize(text);
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }

        // The text "null" deserializes to a null reference without an exception; returning false
        // here keeps the NotNullWhen promise.
        return value is not null;
    }
}
