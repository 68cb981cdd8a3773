/*
 * Walks a tagged body through a trigger volume and checks whether EnableRunningOnTrigger sets the
 * Idle flag on the animator beside it. Only the villager's tag counts, and the flag must outlast
 * the visit.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Physics;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Player;

public sealed class EnableRunningOnTriggerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(EnableRunningOnTrigger.VillagerTag, true)]
    [InlineData("Player", false)]
    public void The_villager_Andrey_walking_in_sets_Idle_for_good(string tag, bool idle)
    {
        var figure = _host.Create("Figure");
        var animator = figure.AddComponent<AnimationController>();
        animator.AddBool(EnableRunningOnTrigger.IdleParameter);
        var volume = figure.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f);
        var trigger = figure.AddComponent<EnableRunningOnTrigger>();

        // Starts 8 m away, well outside a volume that reaches 1 m from its centre, so that moving
        // to zero is a real entry.
        var walker = _host.Create("Walker", position: new Vector3(8f, 0f, 0f));
        walker.Tag = tag;
        walker.AddComponent<PhysicsBody>().IsKinematic = true;
        // The collider sits on a child: the tag that counts is the body's object's.
        walker.CreateChild("Feet").AddComponent<CapsuleCollider>();
        _host.Step(2);
        // The test never assigns the animator, so the component must have found the one on its own
        // object.
        Assert.Same(animator, trigger.animator);

        walker.Transform.Position = Vector3.Zero;
        _host.Step(2);
        // Leaves again before the check, which proves that walking out does not clear the flag.
        walker.Transform.Position = new Vector3(8f, 0f, 0f);
        _host.Step(2);

        Assert.Equal(idle, animator.GetBool(EnableRunningOnTrigger.IdleParameter));
    }
}
