namespace Village.Engine.Rendering;

/// <summary>The graphics quality levels; the host reads the current one to decide shadows and detail.</summary>
public sealed class QualitySettings
{
    private static readonly string[] LevelNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];
    private int _level = 3;

    public IReadOnlyList<string> Names => LevelNames;

    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, LevelNames.Length - 1);
    }

    public string LevelName => LevelNames[_level];

    /// <summary>Shadows from "Medium" up.</summary>
    public bool Shadows => _level >= 2;

    public event Action<int>? LevelChanged;

    public void SetLevel(int level)
    {
        Level = level;
        LevelChanged?.Invoke(Level);
    }
}
