using Village.Game.World;

namespace Village.Scenes.Demo;

/// <summary>
/// The demo house's door: looked at from close by, its action button shows the open or the close
/// prompt, and a press flips the controller's "Open" parameter. Each toggle is logged, so a scripted
/// run can tell the door opened.
/// </summary>
public sealed class DemoDoor : DoorToggle
{
    public const string DoorTag = "DemoDoor";
    public const string OpenParameter = "Open";

    private static readonly ToggleTarget[] Table = [new(DoorTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;

    protected override void Animate(int target, bool open)
    {
        base.Animate(target, open);
        Log.Info(open ? "Демо: дверь открыта." : "Демо: дверь закрыта.");
    }
}
