using System.Reflection;
using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Game.Economy;

namespace Village.Scenes.Tests.Contract;

/// <summary>
/// Who owns which stored key. A component owns the keys it publishes as constants named "…Key" (the
/// keys themselves) or "…KeyPrefix" (keys made of the prefix and a number, or of the prefix, a number and
/// one of the same component's "…KeySuffix" constants), and the keys a scene hands it in public fields
/// named "…Key"; a table of keys built from rows is a static string array named "…Keys".
/// Gathered by reflection, so a new owner needs no list to be kept.
/// </summary>
internal sealed class KeyOwners
{
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
    private readonly List<string> _prefixes = new();
    private readonly List<(string Prefix, string Suffix)> _framed = new();

    public KeyOwners(Scene scene)
    {
        foreach (var type in GameAssemblies().SelectMany(a => a.GetTypes()).Where(t => typeof(Component).IsAssignableFrom(t)))
        {
            var prefixes = new List<string>();
            var suffixes = new List<string>();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly && field.FieldType == typeof(string[]) && field.Name.EndsWith("Keys", StringComparison.Ordinal)
                    && field.GetValue(null) is string[] table)
                    _keys.UnionWith(table);
                if (!field.IsLiteral || field.FieldType != typeof(string) || field.GetRawConstantValue() is not string value)
                    continue;
                if (field.Name.EndsWith("KeyPrefix", StringComparison.OrdinalIgnoreCase))
                    prefixes.Add(value);
                else if (field.Name.EndsWith("KeySuffix", StringComparison.OrdinalIgnoreCase))
                    suffixes.Add(value);
                else if (field.Name.EndsWith("Key", StringComparison.OrdinalIgnoreCase))
                    _keys.Add(value);
            }
            _prefixes.AddRange(prefixes);
            _framed.AddRange(prefixes.SelectMany(p => suffixes.Select(s => (p, s))));
        }
        foreach (var obj in scene.AllObjects(includeInactive: true))
        {
            foreach (var component in obj.Components)
            {
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType == typeof(string) && field.Name.EndsWith("Key", StringComparison.OrdinalIgnoreCase)
                        && field.GetValue(component) is string { Length: > 0 } key)
                        _keys.Add(key);
                }
            }
        }
    }

    public bool Owns(string key) =>
        _keys.Contains(key) || _prefixes.Any(p => IsNumbered(key, p, "")) || _framed.Any(f => IsNumbered(key, f.Prefix, f.Suffix));

    // The prefix, at least one digit, then the suffix.
    private static bool IsNumbered(string key, string prefix, string suffix) =>
        key.Length > prefix.Length + suffix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && key.EndsWith(suffix, StringComparison.Ordinal)
        && key[prefix.Length..^suffix.Length].All(char.IsAsciiDigit);

    // The game's components and the scenes' own.
    private static Assembly[] GameAssemblies() => [typeof(CoinsMoney).Assembly, typeof(GameScenes).Assembly];
}
