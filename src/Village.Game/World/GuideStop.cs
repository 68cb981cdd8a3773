using Village.Engine.Core;
using Village.Game.Interface;

namespace Village.Game.World;

/// <summary>
/// One stop of the guide's route: where it is, what the marker says there in each language, and, for a
/// stop that asks the player to do something, whether that was done. Whoever watches the action (a
/// purchase, a door) calls <see cref="CompleteAction"/>; the route only reads the flag.
/// </summary>
public sealed class GuideStop
{
    public Transform point = null!;
    /// <summary>The marker's caption while this is the current stop.</summary>
    public GameText caption = null!;

    /// <summary>Done when its action is done, wherever the player stands; otherwise done on arrival.</summary>
    public bool waitsForAction;

    public bool actionDone;

    public void CompleteAction() => actionDone = true;
}
