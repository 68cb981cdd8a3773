using System.Numerics;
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

    /// <summary>The place's short name, as the map shows it and the pointer says it ("next: Kiosk").</summary>
    public GameText? place;

    /// <summary>Where over <see cref="point"/> the marker's card sits (its lower edge): clear above the place's signs.</summary>
    public Vector3 markerAbove = new(0f, 3.2f, 0f);

    /// <summary>Done when its action is done, wherever the player stands; otherwise done on arrival.</summary>
    public bool waitsForAction;

    public bool actionDone;

    /// <summary>For an action no event announces: polled by the route, and the action is done once it holds.</summary>
    public Func<bool>? doneWhen;

    /// <summary>
    /// Whether the player can do the stop's action yet (afford it); while not, the marker says
    /// <see cref="hint"/>, what to do first. Null: the action is always open.
    /// </summary>
    public Func<bool>? canAct;

    public GameText? hint;

    /// <summary>True while the stop's action is out of the player's reach.</summary>
    public bool NeedsHint => hint is not null && canAct is not null && !canAct();

    public void CompleteAction() => actionDone = true;
}
