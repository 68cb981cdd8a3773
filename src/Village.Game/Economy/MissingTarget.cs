using Village.Engine.Core;

namespace Village.Game.Economy;

/// <summary>
/// A call that goes by scene search and finds nothing: a warning naming the missing target,
/// then the caller goes on without it.
/// </summary>
internal static class MissingTarget
{
    public static void Skip(Component caller, string target, string operation) =>
        caller.Log.Warning($"{caller.GetType().Name} on '{caller.Object.Path}': no {target} in the scene, {operation} skipped.");
}
