using System.Numerics;
using Raylib_cs;
using Village.Desktop.Rendering;
using Village.Engine;
using Village.Engine.UI;

namespace Village.Desktop.Interface;

/// <summary>
/// Paints every enabled canvas: world-space ones that reach into the view into the 3D view (nearest last,
/// hidden by what stands before them), then screen-space ones back to front over it. Reuses its lists: nothing is allocated per frame
/// once texts are laid out.
/// </summary>
public sealed class InterfacePainter
{
    private readonly List<UiDrawItem> _items = new();
    private readonly List<Canvas> _world = new();
    private readonly TextBlocks _blocks;
    private readonly UiItemPainter _painter;
    private readonly ScreenSurface _screen;
    private readonly WorldSurface _worldSurface;

    public InterfacePainter(FontLibrary fonts, TextCache text)
    {
        _blocks = new TextBlocks((s, size) => fonts.MeasureWidth(s, size));
        _painter = new UiItemPainter(_blocks);
        _screen = new ScreenSurface(text);
        _worldSurface = new WorldSurface(fonts);
    }

    /// <summary>Starts a frame's painting: layouts not used in the last frame may be taken over by new texts.</summary>
    public void BeginFrame() => _blocks.BeginFrame();

    /// <summary>Panels in the world, drawn inside the view the scene was drawn with.</summary>
    public void PaintWorld(Application app, SceneRenderer scene)
    {
        if (!scene.HasView)
            return;
        _world.Clear();
        var canvases = app.Ui.Canvases;
        var view = scene.ViewVolume;
        for (int i = 0; i < canvases.Count; i++)
        {
            // A panel behind the viewer or off to the side costs its layout and quads and shows nothing.
            if (canvases[i].RenderMode == RenderMode.WorldSpace && WorldPanels.MaySee(view, canvases[i]))
                _world.Add(canvases[i]);
        }
        if (_world.Count == 0)
            return;

        var viewer = scene.ViewerPosition;
        SortFarthestFirst(_world, viewer);
        scene.BeginView();
        // Panels hide behind the scene but not behind each other: they are drawn farthest first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _world.Count; i++)
        {
            _worldSurface.Begin(_world[i], viewer);
            bool front = WorldPanels.ShowsFront(_world[i], viewer);
            app.Ui.CollectDrawList(_world[i], _items);
            for (int j = 0; j < _items.Count; j++)
                _painter.Paint(WorldPanels.OnSide(_items[j], front), _worldSurface, hovered: null, pointer: null, held: false);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Screen canvases over everything. <paramref name="pointer"/> is the free pointer in screen points
    /// (null while the cursor is captured), <paramref name="held"/> the left button.
    /// </summary>
    public void PaintScreen(Application app, int screenHeight, Vector2? pointer, bool held)
    {
        _screen.ScreenHeight = screenHeight;
        var hovered = pointer is { } p ? app.Ui.HitTest(p) : null;
        var canvases = app.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].RenderMode != RenderMode.ScreenSpace)
                continue;
            app.Ui.CollectDrawList(canvases[i], _items);
            for (int j = 0; j < _items.Count; j++)
                _painter.Paint(_items[j], _screen, hovered, pointer, held);
        }
    }

    /// <summary>Insertion sort: a handful of panels, and no comparer to allocate.</summary>
    private static void SortFarthestFirst(List<Canvas> canvases, Vector3 viewer)
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            float d = Vector3.DistanceSquared(c.Transform.Position, viewer);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(canvases[j].Transform.Position, viewer) < d)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
