namespace Village.Engine.Core;

/// <summary>
/// The project's layer table: 32 numbered layers, some of them named. A scene object's
/// <see cref="SceneObject.Layer"/> holds the number; components look numbers up by name.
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
    public const int Weapon = 8;
    public const int Yashik = 9;
    public const int Player = 10;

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
        names[Weapon] = "Weapon";
        names[Yashik] = "Yashik";
        names[Player] = "Player";
        return names;
    }
}
