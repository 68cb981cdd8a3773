using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;

namespace Village.Game.Jobs;

/// <summary>
/// The box job's hands: takes a work box, carries it in front of the camera, sets it on a delivery
/// spot it looks at or drops it. Taking a box puts the job's objects away; placing one brings out a
/// random one of them.
/// </summary>
public sealed class PickUpRabota : HandCarrier
{
    /// <summary>The body tag of a work box.</summary>
    public const string BoxTag = "RukaRabot";

    /// <summary>The body tag of a delivery spot.</summary>
    public const string SpotTag = "RukaYashik";

    public static readonly Vector3 BoxHoldEuler = new(5f, 0f, 0f);
    public static readonly Vector3 BoxHoldPosition = new(0.7f, -0.1f, 0.55f);

    /// <summary>The delivery spots; a spot is chosen when its own object is the body the ray meets.</summary>
    public Transform[] PolojitOb = [];

    protected override string TakeTag => BoxTag;

    protected override string PlaceTag => SpotTag;

    protected override Vector3 HoldEuler => BoxHoldEuler;

    protected override Vector3 HoldPosition => BoxHoldPosition;

    protected override void OnTaken() => JobObjects.Of(this)?.TurnOffAllObjects();

    protected override void Place(in LookAtHit hit)
    {
        var spot = SpotOf(hit.BodyObject);
        if (spot is null || currentWeapon is not { } box)
            return;
        HandsNow.PutInto(box, spot, Vector3.Zero, Quaternion.Identity);
        JobObjects.Of(this)?.ActivateRandomObject();
        Clear();
    }

    private Transform? SpotOf(SceneObject body)
    {
        for (int i = 0; i < PolojitOb.Length; i++)
        {
            if (PolojitOb[i] is { } spot && ReferenceEquals(spot.Object, body))
                return spot;
        }
        return null;
    }
}
