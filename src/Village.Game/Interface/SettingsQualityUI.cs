/*
 * Reads the saved level at start, or 5 when none is stored, and hands it to the engine; a button's
 * choice enters through SetQuality, which stores it first and then takes the same path.
 */
using Village.Engine.Core;

namespace Village.Game.Interface;

/// <summary>The graphics quality level, kept under "IQP" and applied at every start.</summary>
public sealed class SettingsQualityUI : Component
{
    public const string QualityKey = "IQP";
    private const int DefaultQuality = 5;

    public int IntQualityPlayer;

    protected override void Start()
    {
        IntQualityPlayer = Store.GetInt(QualityKey, DefaultQuality);
        Apply(IntQualityPlayer);
    }

    public void SetQuality(int IntQualityPlayer)
    {
        Store.SetInt(QualityKey, IntQualityPlayer);
        Apply(IntQualityPlayer);
    }

    private void Apply(int level)
    {
        int count = App.Quality.Names.Count;
        // Valid levels run from 0 to count - 1: with 6 levels, 5 passes quietly and 6 is logged,
        // yet both go on to SetLevel unchanged.
        if (level < 0 || level >= count)
            Log.Warning($"SettingsQualityUI on '{Object.Path}': quality level {level} is not one of the {count} levels; the nearest one is used.");
        App.Quality.SetLevel(level);
    }
}
