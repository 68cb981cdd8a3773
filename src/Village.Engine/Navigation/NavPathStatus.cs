namespace Village.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: the agent stands on no area, or nothing walkable is near the destination.</summary>
    Invalid,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}
