/*
 * Selects the scheduler's readiness test; NextFrame must stay zero for default waits.
 */
namespace Village.Engine.Timing;

public enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Operation,
}
