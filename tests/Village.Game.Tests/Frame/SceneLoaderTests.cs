/*
 * Tests the scene loaders: immediate replacement, loading with a bar or a percentage, and the
 * smoothed bar that holds a finished scene back. Register() supplies three small scenes, two of
 * which are read in steps, so progress is known frame by frame. The bar and text helpers build the
 * screen, PercentLoader() and SmoothedLoader() the loader, and StepUntilScene() runs frames until
 * the new scene is current, recording the bar's fill. Smoothed loaders look their bar up by the
 * object name "LoadingBar", so it must exist before they are added.
 */
using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Frame;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class SceneLoaderTests : IDisposable
{
    /// <summary>
    /// Scene indices follow the order of registration in Register(), so reordering the calls there
    /// would break these constants.
    /// </summary>
    private const int FourStepIndex = 0;
    private const int InstantIndex = 2;

    private readonly TestHost _host;

    public SceneLoaderTests()
    {
        _host = new TestHost(registerScenes: Register);
    }

    public void Dispose() => _host.Dispose();

    private static void Register(SceneRegistry registry)
    {
        registry.Register("FourSteps", s => BuildInSteps(s, 4));
        registry.Register("TwentySteps", s => BuildInSteps(s, 20));
        registry.Register("Instant", s => s.CreateObject("instant"));
    }

    /// <summary>
    /// Each yield reports the share read so far and ends that step: four steps give 0.25, 0.5, 0.75
    /// and 1, with one new part each.
    /// </summary>
    private static IEnumerable<float> BuildInSteps(Scene scene, int steps)
    {
        for (int i = 1; i <= steps; i++)
        {
            scene.CreateObject($"part{i}");
            yield return i / (float)steps;
        }
    }

    private Image Bar(string name = "Bar", float fill = 0f)
    {
        var image = _host.Create(name).AddComponent<Image>();
        image.FillAmount = fill;
        return image;
    }

    /// <summary>Steps until the scene changes, recording the bar after each frame.</summary>
    private List<float> StepUntilScene(string name, Image? bar, int maxFrames = 300)
    {
        var fills = new List<float>();
        _host.StepUntil(() => _host.Scene.Name == name, maxFrames, () =>
        {
            if (bar is not null)
                fills.Add(bar.FillAmount);
        });
        // StepUntil also stops at maxFrames, so this turns a scene that never arrived into a
        // failure.
        Assert.Equal(name, _host.Scene.Name);
        return fills;
    }

    [Fact]
    public void LoadingStart_replaces_the_scene_at_once()
    {
        _host.Add<LoadingStart>("Boot").sceneid = InstantIndex;

        _host.Step();

        Assert.Equal("Instant", _host.Scene.Name);
        // The loader's own object belonged to the replaced scene and has gone with it.
        Assert.Null(_host.App.FindObject("Boot"));
    }

    [Fact]
    public void LoadingID_without_a_bar_still_loads()
    {
        var loader = _host.Add<LoadingID>("Loader");
        loader.sceneId = "FourSteps";
        _host.Step();

        loader.LoadScene();
        StepUntilScene("FourSteps", null);

        // part4 is created in the last step, so finding it shows the scene was read to its end.
        Assert.NotNull(_host.App.FindObject("part4"));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void LoadingID_fills_its_bar_with_the_read_share()
    {
        var bar = Bar();
        var loader = _host.Add<LoadingID>("Loader");
        loader.sceneId = "FourSteps";
        loader.loadingBar = bar;
        _host.Step();

        loader.LoadScene();
        // A second press while the first load is running must be ignored.
        loader.LoadScene();
        var fills = StepUntilScene("FourSteps", bar);

        // The first recorded frame is skipped, and 1 is not expected, because the scene changes as
        // soon as the read is complete. The tolerance absorbs float rounding.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f }, fills.Skip(1).Take(3), (a, b) => MathF.Abs(a - b) < 1e-5f);
        // The second press did not queue a second load of the same scene.
        _host.Step(30);
        Assert.Single(_host.Log.Lines, l => l.Text == "Scene 'FourSteps' loaded.");
    }

    [Fact]
    public void ZagruzkaLoading_shows_the_percentage_while_reading()
    {
        var loader = PercentLoader(FourStepIndex);
        var texts = new List<string>();
        // Texts are collected after every frame, including the one in which the scene changes, so
        // only the first four are compared.
        _host.StepUntil(() => _host.Scene.Name == "FourSteps", maxFrames: 20, () => texts.Add(loader.progressText.Text));

        Assert.Equal(new[] { "0%", "25%", "50%", "75%" }, texts.Take(4));
        Assert.Equal("FourSteps", _host.Scene.Name);
    }

    [Fact]
    public void ZagruzkaLoading_shows_100_percent_and_a_full_bar_once_the_read_is_complete()
    {
        var loader = PercentLoader(FourStepIndex);
        // The operation is null until the loader has run its first frame.
        _host.Step();
        // Keep the finished read on screen for a frame: the engine would otherwise activate it at once.
        loader.Operation!.AllowSceneActivation = false;
        // Six frames are more than the four reading steps, so the read is finished and only the
        // activation is held back.
        _host.Step(6);

        Assert.Equal("100%", loader.progressText.Text);
        Assert.Equal(1f, loader.loadingImg.FillAmount);

        loader.Operation.AllowSceneActivation = true;
        _host.Step();
        Assert.Equal("FourSteps", _host.Scene.Name);
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.126f, "13%")]
    [InlineData(0.994f, "99%")]
    [InlineData(0.996f, "100%")]
    [InlineData(1f, "100%")]
    public void The_percentage_of_a_smoothed_bar_is_its_fill_to_the_nearest_whole_number(float fill, string expected)
    {
        // The fill is rounded, not cut off: 0.126 gives 13%, 0.994 stays at 99% and 0.996 already
        // shows 100%.
        var percent = _host.Add<FillPercentText>("Percent");
        percent.bar = Bar(fill: fill);
        percent.text = _host.Add<TextField>("Percent text");

        _host.Step();
        // Keeps the string object itself; the check after the second frame compares references, so
        // an equal but newly built text would fail.
        string first = percent.text.Text;
        _host.Step();

        Assert.Equal(expected, first);
        // A bar that stands still writes no new text.
        Assert.Same(first, percent.text.Text);
    }

    /// <summary>
    /// Returns the loader before its first frame, so callers can step and watch from the very
    /// start.
    /// </summary>
    private ZagruzkaLoading PercentLoader(int sceneIndex)
    {
        var bar = Bar();
        var text = _host.Create("Percent").AddComponent<TextField>();
        var loader = _host.Add<ZagruzkaLoading>("Loader");
        loader.sceneID = sceneIndex;
        loader.loadingImg = bar;
        loader.progressText = text;
        return loader;
    }

    /// <summary>
    /// The two loaders differ in what starts them: StartDreamLoading begins on its own in the first
    /// frame, while ZAGRUZKDREAM waits for LoadScene(). The scene name has to be set before the
    /// step for the first kind.
    /// </summary>
    private SmoothedSceneLoader SmoothedLoader(bool pressed, string scene)
    {
        SmoothedSceneLoader loader = pressed ? _host.Add<ZAGRUZKDREAM>("Loader") : _host.Add<StartDreamLoading>("Loader");
        loader.sceneID = scene;
        _host.Step();
        if (loader is ZAGRUZKDREAM zagruzka)
            zagruzka.LoadScene();
        return loader;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Smoothed_bar_holds_an_instant_scene_for_about_1_1_seconds(bool pressed)
    {
        var bar = Bar("LoadingBar");
        var loader = SmoothedLoader(pressed, "Instant");
        double started = _host.App.Time.RealTime;

        var fills = StepUntilScene("Instant", bar);
        double shown = _host.App.Time.RealTime - started;

        // The read is over almost at once, so nearly all of this time is the bar filling up; the
        // range leaves room for a few frames.
        Assert.InRange(shown, 1.09, 1.14);
        // A list equal to its own sorted copy never falls, so the bar did not move back.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.True(fills[^1] >= 0.99f);
        // The loader goes along into the loaded scene and stays there.
        _host.Step(5);
        // The loader survived the scene change, and five more frames did not remove it.
        Assert.False(loader.IsDestroyed);
        Assert.Same(loader.Object, _host.App.FindObject("Loader"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Smoothed_bar_ahead_of_the_read_waits_and_never_moves_back(bool pressed)
    {
        // Starting half full puts the bar ahead of the read, which is the case where it has to
        // wait.
        var bar = Bar("LoadingBar", fill: 0.5f);
        SmoothedLoader(pressed, "TwentySteps");

        var fills = StepUntilScene("TwentySteps", bar);

        // Twenty steps of 5 %: the read passes the bar only after ten frames.
        Assert.All(fills.Take(10), f => Assert.Equal(0.5f, f));
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.True(fills[^1] >= 0.99f);
    }

    [Fact]
    public void Without_a_LoadingBar_the_scene_loads_unheld_with_an_error()
    {
        SmoothedLoader(pressed: false, "Instant");

        // Three frames are far less than the 1.1 s a bar would take, so arriving by then shows the
        // scene was not held.
        _host.Step(3);

        Assert.Equal("Instant", _host.Scene.Name);
        Assert.Single(_host.Errors, e => e.Text.Contains("\"LoadingBar\""));
    }

    [Fact]
    public void The_class_wide_bar_of_each_loader_is_its_own_and_found_again_when_gone()
    {
        var first = Bar("LoadingBar");
        _host.Add<StartDreamLoading>("Dream").sceneID = "Instant";
        // No frame has run yet, so the bar is looked up as the component is added.
        Assert.Same(first, StartDreamLoading.loadingImg);
        // Both loaders derive from SmoothedSceneLoader, yet finding a bar for one must not fill
        // the static field of the other.
        Assert.Null(ZAGRUZKDREAM.loadingImg);

        // The static field now refers to a destroyed bar, so the next loader has to search again
        // instead of keeping it.
        _host.App.Destroy(first.Object);
        var second = Bar("LoadingBar");
        _host.Add<StartDreamLoading>("Dream2").sceneID = "Instant";
        Assert.Same(second, StartDreamLoading.loadingImg);
    }
}
