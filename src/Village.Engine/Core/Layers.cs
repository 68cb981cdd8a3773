namespace Village.Engine.Core;

/// <summary>
/// The layer table: 32 numbered layers, the engine's built-in ones named here and the game's own
/// named by the game (<see cref="Define"/>). A scene object's <see cref="SceneObject.Layer"/> holds
/// the number; components look numbers up by name.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int TransparentFX = 1;

    /// <summary>The built-in layer that look-at and other default ray casts pass through.</summary>
    public const int IgnoreRaycast = 2;

    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 10;

    /// <summary>The first layer free for a game's own names.</summary>
    public const int FirstFree = 8;

    private static readonly string[] Names = BuildNames();

    /// <summary>The number of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        for (int i = 0; i < Names.Length; i++)
        {
            if (Names[i] == name)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Names a free layer for the game; naming it again with the same name changes nothing. A built-in or
    /// out-of-range number, a layer already named otherwise, or a name already on another layer is refused.
    /// </summary>
    public static int Define(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (layer is < FirstFree or >= Count || layer == Player)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layer {layer} is not free for a game's name '{name}'.");
        lock (Names)
        {
            if (Names[layer] == name)
                return layer;
            if (Names[layer].Length > 0)
                throw new InvalidOperationException($"Layer {layer} is already '{Names[layer]}', not '{name}'.");
            if (NameToLayer(name) is >= 0 and var other)
                throw new InvalidOperationException($"'{name}' already names layer {other}.");
            Names[layer] = name;
        }
        return layer;
    }

    /// <summary>The layer's name; empty for an unnamed or out-of-range number.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : string.Empty;

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Player] = "Player";
        return names;
    }
}
