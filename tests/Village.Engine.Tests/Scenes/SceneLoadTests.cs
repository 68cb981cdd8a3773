/*
 * Runs a two-scene registry in a test host and checks how scenes replace one another: loading over
 * several frames, holding activation back, carrying objects across and refusing unknown names.
 * Register supplies the scenes, and the async tests rely on BuildInFourSteps yielding between
 * objects so that a load spans frames. Recorder journals show which lifecycle calls reached a
 * scene's objects, and host.Step drives the frames.
 */
using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Engine.Tests.Core;
using Village.Testing;

namespace Village.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Registration order sets the build index: Boot gets 0 and Village gets 1, which LoadOnStart
    /// and the BuildIndex assertion depend on.
    /// </summary>
    private static void Register(SceneRegistry registry)
    {
        registry.Register("Boot", s => s.CreateObject("boot").AddComponent<Recorder>());
        registry.Register("Village", BuildInFourSteps);
    }

    private static IEnumerable<float> BuildInFourSteps(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            scene.CreateObject($"part{i}").AddComponent<Recorder>();
            yield return i / 4f;
        }
    }

    [Fact]
    public void Async_load_builds_over_frames_with_progress_up_to_0_9_then_activates()
    {
        using var host = new TestHost(registerScenes: Register);
        host.App.Scenes.LoadScene("Boot");
        var op = host.App.Scenes.LoadSceneAsync("Village");
        var progress = new List<float>();
        host.StepUntil(() => op.IsDone, maxFrames: 20, () => progress.Add(op.Progress));

        // The builder yields 0.25, 0.5, 0.75 and 1, and the operation reports them times 0.9, so
        // 0.25 becomes 0.225 and 1 becomes 0.9. The activating frame adds the final 1.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 1f }, progress, (x, y) => MathF.Abs(x - y) < 1e-5f);
        Assert.Equal("Village", host.Scene.Name);
        Assert.Equal(1, host.Scene.BuildIndex);
        Assert.Null(host.App.FindObject("boot"));
        Assert.NotNull(host.App.FindObject("part4"));
    }

    [Fact]
    public void Held_activation_stays_at_0_9_and_keeps_the_old_scene_until_allowed()
    {
        using var host = new TestHost(registerScenes: Register);
        host.App.Scenes.LoadScene("Boot");
        var boot = host.App.FindObject("boot")!.GetComponent<Recorder>()!;
        var op = host.App.Scenes.LoadSceneAsync("Village");
        // Cleared before the first step. Ten frames are more than the four building steps need, so
        // by the end the load is waiting on this flag alone.
        op.AllowSceneActivation = false;
        host.Step(10);

        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Boot", host.Scene.Name);
        Assert.Contains("r:Update", boot.Journal);
        // The new scene's objects exist by now but have not been awakened, while the old scene
        // keeps updating.
        Assert.DoesNotContain("r:Awake", op.Scene.Roots[0].GetComponent<Recorder>()!.Journal);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Village", host.Scene.Name);
        Assert.Equal("r:OnDestroy", boot.Journal[^1]);
    }

    [Fact]
    public void Surviving_objects_are_carried_into_the_next_scene()
    {
        using var host = new TestHost(registerScenes: Register);
        host.App.Scenes.LoadScene("Boot");
        var keeper = host.Create("Loader").AddComponent<Recorder>();
        host.App.MarkSurvive(keeper.Object);
        host.App.Scenes.LoadScene("Village");
        host.Step();

        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper.Object, host.App.FindObject("Loader"));
        Assert.Contains("r:Update", keeper.Journal);
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_at_its_end()
    {
        using var host = new TestHost(registerScenes: Register);
        host.Add<LoadOnStart>("loader");
        // Start runs inside this frame, so a single step has to cover both the request and the
        // scene change.
        host.Step();
        Assert.Equal("Boot", host.Scene.Name);
        Assert.NotNull(host.App.FindObject("boot"));
    }

    [Fact]
    public void Unknown_scene_is_refused_with_a_clear_error()
    {
        using var host = new TestHost(registerScenes: Register);
        var e = Assert.Throws<ArgumentException>(() => host.App.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    private sealed class LoadOnStart : Component
    {
        protected override void Start() => App.Scenes.LoadScene(0);
    }
}
