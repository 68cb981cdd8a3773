/*
 * Receives lines from Log, which swallows whatever an implementation throws.
 */
namespace Village.Engine.Diagnostics;

public interface ILogSink
{
    void Write(in LogLine line);
}
