using Village.Engine.Core;

namespace Village.Game.World;

/// <summary>
/// One stop of the guide's route: where it is, what the marker says there in each language, and, for a
/// stop that asks the player to do something, whether that was done. Whoever watches the action (a
/// purchase, a door) calls <see cref="CompleteAction"/>; the route only reads the flag.
/// </summary>
public sealed class GuideStop
{
    public Transform point = null!;
    public string ru = "";
    public string eng = "";

    /// <summary>Done when its action is done, wherever the player stands; otherwise done on arrival.</summary>
    public bool waitsForAction;

    public bool actionDone;

    /// <summary>
    /// Whether the player can do the stop's action yet (afford it); while not, the marker says
    /// <see cref="hintRu"/> / <see cref="hintEng"/>, what to do first. Null: the action is always open.
    /// </summary>
    public Func<bool>? canAct;

    public string hintRu = "";
    public string hintEng = "";

    /// <summary>True while the stop's action is out of the player's reach.</summary>
    public bool NeedsHint => canAct is not null && !canAct();

    public void CompleteAction() => actionDone = true;
}
