using Village.Engine.Core;
using Village.Game.Player;

namespace Village.Game.Workshop;

/// <summary>
/// A button operation that lets one object go of its parent, keeping its place in the world. An object in
/// the player's hands is let go by the hands, so the carrier that held it knows its hands are empty.
/// </summary>
public sealed class DetachFromParentButton : Component
{
    public const string DetachedLine = " откреплён от родителя.";

    public Transform? targetObject;

    public void DetachObject()
    {
        if (targetObject is null)
            return;
        if (FindFirst<Hands>() is { } hands && hands.Holds(targetObject.Object))
            hands.LetGo(targetObject.Object, falls: false);
        else
            targetObject.SetParent(null, keepWorldPose: true);
        Log.Info(targetObject.Object.Name + DetachedLine);
    }
}
