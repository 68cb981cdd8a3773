using System.Globalization;

namespace Village.Game.Farm;

/// <summary>
/// Whole numbers as text for counters and countdowns redrawn every frame: each value is written
/// once and kept, so a running countdown allocates nothing after its first pass.
/// </summary>
internal static class NumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] Plain = new string?[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
            return value.ToString(CultureInfo.InvariantCulture);
        return Plain[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Seconds rounded to the nearest whole, halves to even.</summary>
    public static int Seconds(float seconds) => (int)MathF.Round(seconds, MidpointRounding.ToEven);
}
