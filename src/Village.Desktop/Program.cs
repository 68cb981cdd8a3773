/*
 * Hands the process arguments to a command line built around DesktopHost.Run and returns its
 * result as the exit code.
 */
using Village.Desktop.Hosting;
using Village.Desktop.Options;

namespace Village.Desktop;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        var commandLine = new DesktopCommandLine(DesktopHost.Run);
        return commandLine.Invoke(args);
    }
}
