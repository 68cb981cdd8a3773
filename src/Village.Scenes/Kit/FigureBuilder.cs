/*
 * Builds a person from plain shapes under one root, whose origin is at the feet and whose front is
 * local +Z. Build makes the limbs through Limb and keeps the pivots it returns, because the poses
 * at the end turn those pivots. The capsule on the Body child is the one collider added here, and
 * the root, that capsule and the controller go back together as a Figure.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Scenes.Kit;

/// <summary>Low-poly people: legs, a torso, arms on shoulder pivots, a head with hair.</summary>
public static class FigureBuilder
{
    public const string WalkParameter = "Walk";
    public const string IdleParameter = "Idle";
    /// <summary>
    /// Sizes only the collider; the visible shapes have their own numbers, so changing this does
    /// not make the person taller.
    /// </summary>
    public const float Height = 1.85f;

    /// <summary>What a person wears.</summary>
    public readonly record struct Look(Material Shirt, Material Trousers, Material Skin, Material Hair);

    /// <summary>
    /// A person standing at <paramref name="position"/> facing <paramref name="yaw"/>. The root and the body carry
    /// <paramref name="tag"/>; the controller starts walking unless <paramref name="walking"/> is false.
    /// </summary>
    public static Figure Build(Scene scene, SceneObject? parent, string name, string tag, Vector3 position, float yaw, Look look,
        bool walking = true)
    {
        var root = scene.CreateObject(name, parent);
        root.Tag = tag;
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = VMath.Euler(0f, yaw, 0f);

        // Pivot height and leg length are both 0.86, so the foot ends at the root's origin; change
        // them together or the legs float or sink.
        var leftLeg = Limb(scene, root, "Left leg", new Vector3(-0.11f, 0.86f, 0f), new Vector3(0.17f, 0.86f, 0.2f), look.Trousers);
        var rightLeg = Limb(scene, root, "Right leg", new Vector3(0.11f, 0.86f, 0f), new Vector3(0.17f, 0.86f, 0.2f), look.Trousers);
        Shapes.Visual(scene, "Torso", PrimitiveMesh.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.46f, 0.36f, 0.28f), look.Shirt, root);
        var leftArm = Limb(scene, root, "Left arm", new Vector3(-0.3f, 1.48f, 0f), new Vector3(0.12f, 0.66f, 0.13f), look.Shirt);
        var rightArm = Limb(scene, root, "Right arm", new Vector3(0.3f, 1.48f, 0f), new Vector3(0.12f, 0.66f, 0.13f), look.Shirt);
        Shapes.Visual(scene, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.68f, 0f), new Vector3(0.27f, 0.3f, 0.27f), look.Skin, root);
        Shapes.Visual(scene, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 1.76f, -0.02f), new Vector3(0.29f, 0.2f, 0.29f), look.Hair, root);
        Shapes.Visual(scene, "Nose", PrimitiveMesh.Box, new Vector3(0f, 1.67f, 0.14f), new Vector3(0.05f, 0.06f, 0.05f), look.Skin, root, castShadows: false);

        var bodyObject = root.CreateChild("Body");
        bodyObject.Tag = tag;
        bodyObject.Transform.LocalPosition = new Vector3(0f, Height * 0.5f, 0f);
        var body = bodyObject.AddComponent<CapsuleCollider>();
        body.Radius = 0.28f;
        body.Height = Height;

        var animator = root.AddComponent<AnimationController>();
        // Walk and Idle are separate parameters that only start as opposites; changing one later
        // leaves the other as it was, so set both.
        animator.AddBool(WalkParameter, walking);
        animator.AddBool(IdleParameter, !walking);
        // Mid-stride while walking; a raised hand while standing.
        animator.AddPose(BoolPose.Hinge(WalkParameter, leftLeg, new Vector3(-22f, 0f, 0f), 0.4f));
        // The legs turn by opposite angles to part, and the left arm turns against the left leg;
        // the right arm is left to the Idle pose.
        animator.AddPose(BoolPose.Hinge(WalkParameter, rightLeg, new Vector3(22f, 0f, 0f), 0.4f));
        animator.AddPose(BoolPose.Hinge(WalkParameter, leftArm, new Vector3(20f, 0f, 0f), 0.4f));
        // Turned 150 degrees about Z, the hanging arm points up and outwards, with the hand about
        // 2.05 above the feet (1.48 + 0.66 * 0.87).
        animator.AddPose(BoolPose.Hinge(IdleParameter, rightArm, new Vector3(0f, 0f, 150f), 0.6f));
        return new Figure(root, body, animator);
    }

    /// <summary>A limb hanging from a pivot at its top end.</summary>
    private static Transform Limb(Scene scene, SceneObject root, string name, Vector3 top, Vector3 size, Material material)
    {
        var pivot = scene.CreateObject(name, root);
        pivot.Transform.LocalPosition = top;
        // Half a length down puts the box's top at the pivot: an arm of 0.66 has its middle at
        // -0.33 and so turns about the shoulder.
        Shapes.Visual(scene, "Shape", PrimitiveMesh.Box, new Vector3(0f, -size.Y * 0.5f, 0f), size, material, pivot);
        return pivot.Transform;
    }
}
