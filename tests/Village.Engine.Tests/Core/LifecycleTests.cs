/*
 * Pins down the order and timing of component hooks: waking, starting, updating, disabling,
 * destroying, pausing and quitting, along with object and component lookups. Most tests put a
 * Recorder in a scene, step the host's frames and compare the journal. The small components after
 * the main tests act from inside a hook, destroying, spawning or toggling another object, to show
 * what the engine does when the scene changes in the middle of a frame or an activation.
 */
using Village.Engine.Diagnostics;
using Village.Testing;

namespace Village.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void First_frame_runs_awake_enable_start_then_fixed_update_late()
    {
        using var host = new TestHost();
        var r = host.Add<Recorder>("a");
        // A frame of 0.02 s yields exactly one physics step, so the whole journal can be compared,
        // FixedUpdate included.
        host.Step(1, 0.02f);

        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate" }, r.Journal);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_enabling_resumes_them()
    {
        using var host = new TestHost();
        var r = host.Add<Recorder>("a");
        host.Step();
        r.Enabled = false;
        r.Journal.Clear();
        host.Step(3);
        Assert.Empty(r.Journal);

        r.Enabled = true;
        host.Step();
        // No second Start: it belongs to the first enabling, while OnEnable comes again.
        Assert.Equal(new[] { "r:OnEnable", "r:Update", "r:LateUpdate" }, r.FrameHooks);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_only_when_activated()
    {
        using var host = new TestHost();
        var parent = host.Create("parent");
        // Switched off before the child exists, so the recorder is added under an inactive parent
        // and does not wake, though the child itself was not switched off.
        parent.SetActive(false);
        var child = host.Create("child", parent);
        var r = child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.Journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:Start", "r:Update", "r:LateUpdate" }, r.FrameHooks);

        parent.SetActive(false);
        // OnDisable runs inside SetActive, with no frame needed.
        Assert.Equal("r:OnDisable", r.Journal[^1]);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_children()
    {
        using var host = new TestHost();
        var root = host.Create("root");
        var a = root.AddComponent<Recorder>();
        var b = host.Create("kid", root).AddComponent<Recorder>();
        // Both recorders write into one list, so their order relative to each other shows; the
        // label tells the child's lines from the root's.
        b.Journal = a.Journal;
        b.Label = "k";
        host.Step();
        a.Journal.Clear();

        var killer = host.Add<DestroyOnUpdate>("killer");
        killer.Target = root;
        host.Step();

        Assert.Contains("r:Update", a.Journal);
        // Children go before their parent, and each object is disabled before it is destroyed.
        Assert.Equal(new[] { "k:OnDisable", "k:OnDestroy", "r:OnDisable", "r:OnDestroy" }, a.Journal.Where(l => l.Contains("Dis") || l.Contains("Destroy")));
        Assert.True(root.IsDestroyed);
        Assert.Null(host.Scene.Find("kid"));
        Assert.DoesNotContain(root, host.Scene.Roots);
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_path_and_the_others_go_on()
    {
        using var host = new TestHost();
        var parent = host.Create("Village");
        var bad = host.Create("Kiosk", parent).AddComponent<Recorder>();
        bad.ThrowInUpdate = true;
        var good = host.Add<Recorder>("other");
        // Two frames, to show that a throw does not switch the component off: it is called again
        // and logged again, giving two errors.
        host.Step(2);

        Assert.Equal(2, good.Journal.Count(l => l == "r:Update"));
        var errors = host.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("Village/Kiosk", errors[0].Text);
        Assert.Contains("boom", errors[0].Text);
    }

    [Fact]
    public void Pause_focus_and_quit_reach_live_components_and_quit_tears_down()
    {
        using var host = new TestHost();
        var r = host.Add<Recorder>("a");
        host.Step();
        r.Journal.Clear();

        host.App.SetPaused(true);
        // Repeats the state already set, so it must add no second Pause line.
        host.App.SetPaused(true);
        host.App.SetFocus(false);
        host.App.Quit();

        Assert.Equal(new[] { "r:Pause(True)", "r:Focus(False)", "r:Quit", "r:OnDisable", "r:OnDestroy" }, r.Journal);
    }

    [Fact]
    public void Component_added_during_a_frame_wakes_at_once_and_starts_before_its_first_update()
    {
        using var host = new TestHost();
        var spawner = host.Add<SpawnOnUpdate>("spawner");
        host.Step();
        var spawned = spawner.Spawned!;
        // Spawned in the middle of an Update: it is awake and enabled already, but Start and the
        // updates wait for the next frame.
        Assert.Equal(new[] { "r:Awake", "r:OnEnable" }, spawned.Journal);

        host.Step();
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:Start", "r:Update", "r:LateUpdate" }, spawned.FrameHooks);
    }

    [Fact]
    public void Finds_by_name_tag_and_class_skip_inactive_objects()
    {
        using var host = new TestHost();
        var a = host.Create("Lamp");
        a.Tag = "Player";
        var hidden = host.Create("Hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        var shown = host.Create("Shown").AddComponent<Recorder>();

        Assert.Same(a, host.App.FindObject("Lamp"));
        Assert.Same(a, host.App.FindWithTag("Player"));
        Assert.Null(host.App.FindObject("Hidden"));
        // The hidden recorder was made first, so getting the shown one proves that inactive
        // objects are passed over.
        Assert.Same(shown, host.App.FindFirst<Recorder>());
        // Arguments are evaluated left to right, so branch and leaf exist before Find walks the
        // path.
        Assert.Same(host.Create("leaf", host.Create("branch", a)), host.Scene.Find("Lamp/branch/leaf"));
    }

    [Fact]
    public void Component_lookups_walk_parents_and_children()
    {
        using var host = new TestHost();
        var root = host.Create("root");
        var mid = host.Create("mid", root);
        var leaf = host.Create("leaf", mid);
        var atRoot = root.AddComponent<Recorder>();
        var atLeaf = leaf.AddComponent<Recorder>();

        // The search begins at the object itself; mid, on the next line, has no recorder and so
        // reaches the root's.
        Assert.Same(atLeaf, leaf.GetComponentInParent<Recorder>());
        Assert.Same(atRoot, mid.GetComponentInParent<Recorder>());
        Assert.Same(atLeaf, mid.GetComponentInChildren<Recorder>());
        leaf.SetActive(false);
        Assert.Null(mid.GetComponentInChildren<Recorder>());
        Assert.Same(atLeaf, mid.GetComponentInChildren<Recorder>(includeInactive: true));
        var all = new List<Recorder>();
        // Fills the caller's list. The leaf is still inactive here, so it is counted because of
        // the flag.
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(2, all.Count);
    }
}

public sealed class DestroyOnUpdate : Village.Engine.Core.Component
{
    public Village.Engine.Core.SceneObject? Target { get; set; }

    protected override void Update()
    {
        if (Target is not null)
            Destroy(Target);
        // Cleared after the request, so later frames do not ask for the same destruction again.
        Target = null;
    }
}

public sealed class SpawnOnUpdate : Village.Engine.Core.Component
{
    public Recorder? Spawned { get; private set; }

    protected override void Update()
    {
        // Spawns once; the property keeps the recorder for the test to read after the step.
        if (Spawned is null)
            Spawned = App.ActiveScene.CreateObject("spawned").AddComponent<Recorder>();
    }
}

public sealed class TogglesOtherOnEnable : Village.Engine.Core.Component
{
    public Village.Engine.Core.SceneObject? Other { get; set; }

    /// <summary>
    /// Runs while this object's own activation is still under way, so one SetActive call is nested
    /// in another.
    /// </summary>
    protected override void OnEnable() => Other?.SetActive(true);

    protected override void OnDisable() => Other?.SetActive(false);
}

public class ReentrantActivationTests
{
    [Fact]
    public void A_hook_that_shows_or_hides_another_object_is_safe()
    {
        using var host = new TestHost();
        var panel = host.Create("panel");
        var panelRecorder = panel.AddComponent<Recorder>();
        // The recorder woke as it was added, so its journal already holds Awake, OnEnable and now
        // OnDisable.
        panel.SetActive(false);
        var zone = host.Create("zone");
        // Inactive while its components are added, so the toggle's OnEnable cannot run before
        // Other is set.
        zone.SetActive(false);
        zone.AddComponent<TogglesOtherOnEnable>().Other = panel;
        var zoneRecorder = zone.AddComponent<Recorder>();

        zone.SetActive(true);
        Assert.True(panel.ActiveSelf);
        zone.SetActive(false);
        Assert.False(panel.ActiveSelf);
        Assert.Empty(host.Errors);
        // The first three lines come from the setup and the last two from the zone being shown and
        // hidden. Awake is not repeated.
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:OnDisable", "r:OnEnable", "r:OnDisable" }, panelRecorder.Journal);
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:OnDisable" }, zoneRecorder.Journal);
    }
}
