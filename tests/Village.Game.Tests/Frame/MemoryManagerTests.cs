/*
 * Counts the log lines of MemoryManager to show that an unload round starts and ends once per 30 s
 * of run time.
 */
using Village.Engine.Diagnostics;
using Village.Game.Frame;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class MemoryManagerTests
{
    private const string Unloading = "Выгрузка неиспользуемых ресурсов...";
    private const string Done = "Выгрузка завершена.";

    [Theory]
    [InlineData(29.8f, 0)]
    [InlineData(30.5f, 1)]
    [InlineData(59.8f, 1)]
    [InlineData(60.6f, 2)]
    [InlineData(90.9f, 3)]
    public void Unloads_every_30_seconds_with_both_lines(float seconds, int rounds)
    {
        using var host = new TestHost();
        host.Add<MemoryManager>("Memory");

        // The later samples lie up to 0.9 s past a multiple of 30, so rounds delayed by a few 0.1
        // s frames still count.
        host.RunSeconds(seconds, 0.1f);

        Assert.Equal(rounds, host.Log.Lines.Count(l => l is { Level: LogLevel.Info, Text: Unloading }));
        Assert.Equal(rounds, host.Log.Lines.Count(l => l is { Level: LogLevel.Info, Text: Done }));
    }
}
