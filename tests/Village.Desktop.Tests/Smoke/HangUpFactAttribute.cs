namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// A test that hangs up on the game (SIGHUP): skipped, with the reason, where there is no display or where the
/// tests themselves were started with SIGHUP ignored (under nohup): the game inherits that and rightly goes on.
/// </summary>
public sealed class HangUpFactAttribute : FactAttribute
{
    public HangUpFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay())
            Skip = DisplayFactAttribute.NoDisplay;
        else if (HangUpIgnored())
            Skip = "SIGHUP is ignored by what started the tests (nohup): the game inherits that and rightly keeps running.";
    }

    // Bit 0 of the ignored-signal mask is SIGHUP.
    private static bool HangUpIgnored()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & 1UL) != 0;
        }
        return false;
    }
}
