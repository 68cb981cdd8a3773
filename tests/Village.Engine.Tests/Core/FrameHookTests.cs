/*
 * Checks which frame and physics hooks the engine calls for a component type. FrameHooks.Of gives
 * a type's hooks as a bit mask, which the theory compares for small nested components. The second
 * test counts real LateUpdate calls through a host, for a subclass, a copy and a re-enabled
 * component.
 */
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Testing;

namespace Village.Engine.Tests.Core;

/// <summary>Only what a component type overrides is called each frame and step; subclasses and copies keep their hooks.</summary>
public class FrameHookTests
{
    private class LateOnly : Component
    {
        public int Late;
        protected override void LateUpdate() => Late++;
    }

    /// <summary>
    /// Empty on purpose: its LateUpdate override comes from the base class and must still be found.
    /// </summary>
    private sealed class DerivedLate : LateOnly
    {
    }

    private sealed class Quiet : Component
    {
    }

    private class StayOnly : Component
    {
        /// <summary>
        /// An empty body is still an override, so the hook counts.
        /// </summary>
        protected override void OnTriggerStay(Collider other)
        {
        }
    }

    private sealed class DerivedStay : StayOnly
    {
        protected override void OnTriggerExit(Collider other)
        {
        }
    }

    /// <summary>
    /// Recorder overrides Awake, Start and others as well, yet its expected mask holds just the
    /// hooks called by frame or physics step.
    /// </summary>
    [Theory]
    [InlineData(typeof(Quiet), 0)]
    [InlineData(typeof(LateOnly), FrameHooks.LateUpdate)]
    [InlineData(typeof(DerivedLate), FrameHooks.LateUpdate)]
    [InlineData(typeof(Recorder), FrameHooks.Update | FrameHooks.FixedUpdate | FrameHooks.LateUpdate | FrameHooks.TriggerEnter)]
    [InlineData(typeof(StayOnly), FrameHooks.TriggerStay)]
    [InlineData(typeof(DerivedStay), FrameHooks.TriggerStay | FrameHooks.TriggerExit)]
    public void A_type_is_called_for_the_hooks_it_or_its_bases_override(Type type, int hooks) =>
        Assert.Equal(hooks, FrameHooks.Of(type));

    [Fact]
    public void A_subclass_a_copy_and_a_re_enabled_component_each_get_their_late_update_once_a_frame()
    {
        using var host = new TestHost();
        var obj = host.Create("a");
        var derived = obj.AddComponent<DerivedLate>();
        obj.AddComponent<Quiet>();
        host.Step();
        var copy = host.App.Instantiate(obj).GetComponent<DerivedLate>()!;
        // Off and on again must leave one registration; with two, the count below would rise by 6
        // in three frames.
        derived.Enabled = false;
        derived.Enabled = true;
        int before = derived.Late, copyBefore = copy.Late;

        host.Step(3);

        Assert.Equal(before + 3, derived.Late);
        Assert.Equal(copyBefore + 3, copy.Late);
    }
}
