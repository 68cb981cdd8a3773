using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Scenes.Kit;

/// <summary>
/// Doors, lids, gates and drawers that a boolean parameter opens: a pivot with a solid leaf below it
/// (tagged for the look-at tests) and the animation controller that turns or slides the pivot.
/// </summary>
public static class HingedDoor
{
    public const float DefaultDuration = 0.9f;

    /// <summary>
    /// The leaf of <paramref name="row"/> turning on its hinge in <paramref name="parent"/>. Pass <paramref name="animator"/>
    /// to move several leaves on one controller, and <paramref name="swingAwayFrom"/> (the player) for a door that
    /// always opens away from whoever opens it rather than into them.
    /// </summary>
    public static MovingPart Hinged(Scene scene, SceneObject parent, in MovingPartRow row, Material material,
        AnimationController? animator = null, Transform? swingAwayFrom = null)
    {
        var pivot = Pivot(scene, parent, row.Name, row.Hinge, row.Yaw);
        var leaf = Leaf(scene, pivot, row.LeafCentre, row.LeafSize, material, row.Tag);
        var pose = BoolPose.Hinge(row.Parameter, pivot.Transform, row.OpenTurn, row.Duration);
        if (swingAwayFrom is not null)
            pose = pose with { SwingAwayFrom = swingAwayFrom, SwingPoint = row.LeafCentre };
        var controller = Drive(pivot, animator, pose);
        return new MovingPart(pivot, leaf, controller);
    }

    /// <summary>A part that slides by <paramref name="openOffset"/> (in its own turned space) when it opens: drawers, curtains, a chair.</summary>
    public static MovingPart Sliding(Scene scene, SceneObject parent, string name, Vector3 position, float yaw,
        Vector3 size, Material material, string tag, string parameter, Vector3 openOffset,
        AnimationController? animator = null, float duration = DefaultDuration)
    {
        var pivot = Pivot(scene, parent, name, position, yaw);
        var body = Leaf(scene, pivot, Vector3.Zero, size, material, tag);
        var offset = Vector3.Transform(openOffset, pivot.Transform.LocalRotation);
        var controller = Drive(pivot, animator, BoolPose.Slide(parameter, pivot.Transform, offset, duration));
        return new MovingPart(pivot, body, controller);
    }

    /// <summary>
    /// Makes an existing hinge (a house builder's door) turn by <paramref name="openTurn"/> on <paramref name="parameter"/>,
    /// away from <paramref name="swingAwayFrom"/> when it is given (<paramref name="leafCentre"/> is the leaf's middle in the hinge's space).
    /// </summary>
    public static AnimationController Animate(SceneObject hinge, string parameter, Vector3 openTurn, Transform? swingAwayFrom = null,
        Vector3 leafCentre = default, float duration = DefaultDuration)
    {
        var controller = hinge.AddComponent<AnimationController>();
        controller.AddBool(parameter);
        var pose = BoolPose.Hinge(parameter, hinge.Transform, openTurn, duration);
        if (swingAwayFrom is not null)
            pose = pose with { SwingAwayFrom = swingAwayFrom, SwingPoint = leafCentre };
        controller.AddPose(pose);
        return controller;
    }

    /// <summary>A small handle on the pivot (not on the scaled leaf, so it keeps its shape).</summary>
    public static void Knob(Scene scene, MovingPart part, Vector3 position, Material material, float size = 0.08f) =>
        Shapes.Visual(scene, "Knob", PrimitiveMesh.Sphere, position, new Vector3(size), material, part.Pivot, castShadows: false);

    private static SceneObject Pivot(Scene scene, SceneObject parent, string name, Vector3 position, float yaw)
    {
        var pivot = scene.CreateObject(name, parent);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalRotation = VMath.Euler(0f, yaw, 0f);
        return pivot;
    }

    private static Engine.Physics.BoxCollider Leaf(Scene scene, SceneObject pivot, Vector3 centre, Vector3 size, Material material, string tag)
    {
        var leaf = Shapes.SolidBox(scene, "Leaf", centre, size, material, pivot);
        leaf.Object.Tag = tag;
        return leaf;
    }

    private static AnimationController Drive(SceneObject pivot, AnimationController? animator, BoolPose pose)
    {
        var controller = animator ?? pivot.AddComponent<AnimationController>();
        if (!controller.HasParameter(pose.Parameter))
            controller.AddBool(pose.Parameter);
        controller.AddPose(pose);
        return controller;
    }
}
