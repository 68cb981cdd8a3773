using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>The "progress will not be saved" notice: a red band that shows itself only while saves cannot reach the disk.</summary>
public static class SaveProblemNoticeBuilder
{
    public const string Name = "Save problem notice";

    private static readonly Color BandColor = new(0.6f, 0.1f, 0.08f, 0.9f);
    private static readonly Vector2 Size = new(1100f, 56f);

    public static SaveProblemNotice Build(SceneObject canvas, Vector2 anchor, Vector2 position)
    {
        var holder = UiKit.Group(canvas, Name, anchor, position, Size).Object;
        var band = UiKit.Panel(holder, "Band", UiKit.Center, Vector2.Zero, Size, BandColor);
        var text = UiKit.Text(band.Object, "Text", "", UiKit.Center, Vector2.Zero, Size - new Vector2(24f, 0f), 28f);
        var notice = holder.AddComponent<SaveProblemNotice>();
        notice.panel = band.Object;
        notice.text = text;
        return notice;
    }
}
