using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Player;

namespace Village.Game.Jobs;

/// <summary>
/// The truck's load area: 400 for each box, with the cargo body's animation running while boxes come.
/// A paid box stays on the truck until it leaves the load area, then it is used up.
/// </summary>
public sealed class RukaRabotKamaz : BoxCollector
{
    public const int BoxPay = 400;
    public const int LoadBoxes = 5;
    public const string CargoParameter = "TrunkAnimZ";

    public AnimationController? animatorGruz;

    public RukaRabotKamaz() => coinsToAdd = BoxPay;

    protected override int Limit => LoadBoxes;

    protected override float DisableDelay => 20f;

    public override void DisableSelf()
    {
        base.DisableSelf();
        animatorGruz?.SetBool(CargoParameter, false);
    }

    protected override void OnEntered() => animatorGruz?.SetBool(CargoParameter, true);

    protected override void OnPaid(SceneObject box)
    {
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other.CompareTag(PickUpRabota.BoxTag))
            return;
        var box = other.BodyObject;
        if (!box.IsDestroyed && !Hands.IsHeld(this, box))
            Consume(box);
    }
}
