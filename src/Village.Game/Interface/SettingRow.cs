namespace Village.Game.Interface;

/// <summary>One number the player sets, kept under its own key: its range and its value until chosen.</summary>
public sealed record SettingRow(string Key, float Min, float Max, float Default)
{
    /// <summary>Within the range; a value that is not a number (a damaged save) is the default.</summary>
    public float Sanitize(float value) => float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default;
}
