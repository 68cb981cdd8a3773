/*
 * Checks which raylib log lines pass into the game log and at what level. Translate returns the
 * level and the prefixed text, or null for a line to leave out.
 */
using Raylib_cs;
using Village.Desktop.Hosting;
using LogLevel = Village.Engine.Diagnostics.LogLevel;

namespace Village.Desktop.Tests.Hosting;

public class RaylibLogTests
{
    /// <summary>
    /// Fatal comes out as Error. The last row shows that an audio line is still kept when it is an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Warning, "SHADER: [ID 3] Failed to link shader program", LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, "GL: no context", LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, "PLATFORM: Failed to initialize", LogLevel.Error)]
    [InlineData(TraceLogLevel.Error, "AUDIO: Failed to create stream", LogLevel.Error)]
    public void Warnings_and_errors_go_into_the_game_log_marked_as_raylib_lines(TraceLogLevel level, string message, LogLevel expected)
    {
        var line = RaylibLog.Translate(level, message);
        Assert.Equal((expected, RaylibLog.Prefix + message), line);
    }

    /// <summary>
    /// The audio line is dropped for its subject at warning level, the texture line for its level.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device")]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID 1] Texture loaded successfully")]
    public void Audio_warnings_and_chatter_are_left_out(TraceLogLevel level, string message)
    {
        Assert.Null(RaylibLog.Translate(level, message));
    }
}
