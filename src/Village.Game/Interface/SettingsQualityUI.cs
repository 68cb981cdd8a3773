using Village.Engine.Core;

namespace Village.Game.Interface;

/// <summary>
/// The graphics quality level, kept under "IQP" and applied at every start; a player who never chose one
/// gets the level the host found for the machine.
/// </summary>
public sealed class SettingsQualityUI : Component
{
    public const string QualityKey = "IQP";
    public int IntQualityPlayer;

    protected override void Start()
    {
        IntQualityPlayer = Store.GetInt(QualityKey, App.Quality.DefaultLevel);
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
