/*
 * Names the start, continuation and end of a trigger contact.
 */
namespace Village.Engine.Core;

public enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
