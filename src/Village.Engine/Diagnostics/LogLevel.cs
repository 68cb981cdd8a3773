/*
 * Picks the tag LogLine prints; values other than Warning and Error print as info.
 */
namespace Village.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
