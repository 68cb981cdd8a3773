namespace Village.Desktop;

/// <summary>The process exit codes the game ends with.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not run (no display, a failure while running).</summary>
    public const int Failure = 1;

    /// <summary>The command line asked for something that cannot be done; nothing was started.</summary>
    public const int Usage = 2;
}
