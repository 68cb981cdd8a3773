using Village.Desktop.Options;
using Village.Desktop.Tests.Smoke;

namespace Village.Desktop.Tests.Options;

/// <summary>--screenshot is checked before the game starts, so a long run does not end without its picture.</summary>
public sealed class ScreenshotOptionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("village-shot-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("shot.png")]
    [InlineData("SHOT.PNG")]
    [InlineData("existing.png")]
    public void Takes_a_png_in_a_folder_that_exists(string name)
    {
        File.WriteAllText(Path.Combine(_folder, "existing.png"), "old");
        var path = Path.Combine(_folder, name);
        var (code, o, _, error) = DesktopCommandLineTests.Run("--screenshot", path);
        Assert.True(code == 0, error);
        Assert.Equal(path, o!.Screenshot);
        // The check leaves nothing behind and keeps an old picture as it was.
        Assert.Equal(["existing.png"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal("old", File.ReadAllText(Path.Combine(_folder, "existing.png")));
    }

    [Theory]
    [InlineData("missing/shot.png", "does not exist")]
    [InlineData("folder.png", "is a folder")]
    [InlineData("", "is a folder")]
    [InlineData("shot.jpg", "must end in .png")]
    [InlineData("shot", "must end in .png")]
    public void Refuses_a_target_it_could_not_write_before_starting(string name, string problem)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "folder.png"));
        var (code, o, _, error) = DesktopCommandLineTests.Run("--screenshot", Path.Combine(_folder, name));
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Null(o);
        Assert.Contains(problem, error.Split('\n')[0]);
    }

    [LinuxFact]
    public void Refuses_a_folder_that_takes_no_files()
    {
        // /proc refuses new files even to root, for whom permission bits do not count.
        var (code, o, _, error) = DesktopCommandLineTests.Run("--screenshot", "/proc/village-shot.png");
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Null(o);
        Assert.Contains("cannot be written", error);
    }
}
