namespace Village.Desktop.Tests.Smoke;

/// <summary>A test that opens the game's window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NoDisplay = "No display: DISPLAY is unset. Run the tests under 'xvfb-run -a' (as .ci/run does) to start the game window.";

    public DisplayFactAttribute()
    {
        if (!HasDisplay())
            Skip = NoDisplay;
    }

    public static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
