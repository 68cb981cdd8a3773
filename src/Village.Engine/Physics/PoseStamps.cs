using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Village.Engine.Physics;

/// <summary>
/// A number per collider that changes whenever its shape stands anywhere else, worked out at most
/// once a step: the trigger pass compares them to tell still shapes and resting bodies from moved ones.
/// </summary>
internal sealed class PoseStamps
{
    /// <summary>The trigger pass's step now.</summary>
    public int Step { get; private set; }

    public int NextStep() => ++Step;

    public int Of(Collider c, RigidBodyShape shape)
    {
        if (c.PoseCheckedStep == Step)
            return c.PoseStamp;
        c.PoseCheckedStep = Step;
        var pose = ShapePose.Of(shape);
        if (!pose.SameAs(c.LastPose))
        {
            c.LastPose = pose;
            c.PoseStamp++;
        }
        return c.PoseStamp;
    }
}

/// <summary>Where a shape stands: the shape itself, its rigid body's pose and its offset on that body.</summary>
internal struct ShapePose
{
    private RigidBodyShape? _shape;
    private Placement _placement;

    private struct Placement
    {
        public JVector Position, Offset;
        public JQuaternion Orientation;
        public JMatrix OffsetTurn;
    }

    public static ShapePose Of(RigidBodyShape shape)
    {
        var rigid = shape.RigidBody!;
        var pose = new ShapePose { _shape = shape };
        pose._placement.Position = rigid.Position;
        pose._placement.Orientation = rigid.Orientation;
        if (shape is TransformedShape moved)
        {
            pose._placement.Offset = moved.Translation;
            pose._placement.OffsetTurn = moved.Transformation;
        }
        return pose;
    }

    // Bit for bit: a shape that has not moved has exactly the pose it had.
    public readonly bool SameAs(in ShapePose other) =>
        ReferenceEquals(_shape, other._shape)
        && MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in _placement, 1))
            .SequenceEqual(MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in other._placement, 1)));
}
