/*
 * Wraps an Application so that interface tests can run without a window, with time moving only
 * through Step. Fixtures are built from the top down: Canvas makes a root, Element places a
 * rectangle under a parent, and Button adds an image and a button to such an element. Log lines
 * land in the Log sink, which tests query for errors. Disposing the wrapper disposes the
 * application.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

/// <summary>An in-memory application on a manual clock with a captured log, and builders for interface fixtures.</summary>
public sealed class HeadlessApp : IDisposable
{
    public HeadlessApp(int displayWidth = 1920, int displayHeight = 1080)
    {
        var log = new Log();
        // Log is the sink property here; its initializer runs before the constructor body, so it
        // already exists. It is attached before the application is built, so lines written during
        // start are caught as well.
        log.AddSink(Log);
        App = new Application(new ApplicationOptions { Clock = new ManualClock(), Log = log });
        App.Display.Width = displayWidth;
        App.Display.Height = displayHeight;
    }

    public Application App { get; }

    public MemoryLogSink Log { get; } = new();

    public UiWorld Ui => App.Ui;

    public SceneObject Create(string name, SceneObject? parent = null) => App.ActiveScene.CreateObject(name, parent);

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element whose rectangle is (x, y, w, h) in reference pixels from its parent's bottom left.</summary>
    public SceneObject Element(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var obj = Create(name, parent);
        // Both anchor arguments are zero, the parent's bottom left, so x and y act as plain
        // offsets and do not shift with the parent's size.
        obj.AddComponent<RectLayout>().Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return obj;
    }

    public Button Button(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var obj = Element(name, parent, x, y, w, h);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    public void Step(int frames = 1, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
            App.Step(frameTime);
    }

    public int Errors => Log.Errors.Count();

    public void Dispose() => App.Dispose();
}
