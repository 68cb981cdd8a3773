using Village.Engine.Core;

namespace Village.Game.Workshop;

/// <summary>A button operation that lets one object go of its parent, keeping its place in the world.</summary>
public sealed class DetachFromParentButton : Component
{
    public const string DetachedLine = " откреплён от родителя.";

    public Transform? targetObject;

    public void DetachObject()
    {
        if (targetObject is null)
            return;
        targetObject.SetParent(null, keepWorldPose: true);
        Log.Info(targetObject.Object.Name + DetachedLine);
    }
}
