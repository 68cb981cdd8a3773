using Village.Engine.Diagnostics;
using Village.Engine.Timing;

namespace Village.Engine;

public sealed class ApplicationOptions
{
    /// <summary>The data folder; null keeps everything in memory (tests that do not touch disk).</summary>
    public string? DataFolder { get; init; }

    public IClock? Clock { get; init; }

    public int? RandomSeed { get; init; }

    public Log? Log { get; init; }

    /// <summary>Also write log lines to "player.log" in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>File name of the store inside the data folder.</summary>
    public string StoreFileName { get; init; } = "store.db";
}
