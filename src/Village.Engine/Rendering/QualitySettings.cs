namespace Village.Engine.Rendering;

/// <summary>
/// The graphics quality levels, from "Very Low" to "Ultra"; the host reads the current one to decide what
/// it draws (<see cref="QualityLevel"/>). The host also says which level suits the machine
/// (<see cref="DefaultLevel"/>), which a player who never chose one gets.
/// </summary>
public sealed class QualitySettings
{
    /// <summary>The levels, lowest first.</summary>
    public static readonly QualityLevel[] Levels =
    [
        new("Very Low", 0, 120f, 2f, 0.5f, 0.6f, 30f, 0.5f, 0, 1),
        new("Low", 0, 160f, 2f, 0.6f, 0.6f, 45f, 0.6f, 0, 2),
        new("Medium", 1024, 200f, 2f, 0.7f, 0.6f, 60f, 1f, 1, 3),
        new("High", 2048, 250f, 1.5f, 0.8f, 0.6f, 90f, 1f, 4, 3),
        new("Very High", 2048, 300f, 1.5f, 0.9f, 0.6f, 120f, 1f, 9, 4),
        new("Ultra", 2048, float.PositiveInfinity, 1f, 1f, 0f, float.PositiveInfinity, 1f, 9, 4),
    ];

    /// <summary>The level a machine gets unless the host finds a better one for it.</summary>
    public const int Highest = 5;

    private static readonly string[] LevelNames = Array.ConvertAll(Levels, l => l.Name);
    private int _level = 3;
    private int _default = Highest;

    public IReadOnlyList<string> Names => LevelNames;

    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, LevelNames.Length - 1);
    }

    public string LevelName => LevelNames[_level];

    /// <summary>What the current level draws.</summary>
    public QualityLevel Current => Levels[_level];

    /// <summary>Shadows from "Medium" up.</summary>
    public bool Shadows => Current.Shadows;

    /// <summary>Texels along a side of the sun's depth map at the current level.</summary>
    public int ShadowMapSize => Current.ShadowMapSize;

    /// <summary>
    /// The level for a player who has not chosen one, set by the host for the machine it runs on (a software
    /// renderer gets a lower one); a level the player chose always wins over it.
    /// </summary>
    public int DefaultLevel
    {
        get => _default;
        set => _default = Math.Clamp(value, 0, LevelNames.Length - 1);
    }

    public event Action<int>? LevelChanged;

    public void SetLevel(int level)
    {
        Level = level;
        LevelChanged?.Invoke(Level);
    }
}
