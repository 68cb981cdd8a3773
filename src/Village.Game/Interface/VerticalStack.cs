using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>
/// Stacks the shown children of its element from the top, centred, <see cref="spacing"/> apart, and
/// fits its own height to them, so hiding a button closes its gap. Laid out after the updates of
/// every frame, so a child shown or hidden in this frame is placed before it is drawn.
/// </summary>
public sealed class VerticalStack : Component
{
    public float spacing = 24f;
    public float padding = 40f;

    private RectLayout? _layout;

    protected override void Start() => _layout = GetComponent<RectLayout>();

    protected override void LateUpdate()
    {
        if (_layout is null)
            return;
        var children = Transform.Children;
        float y = -padding;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.ActiveSelf || child.GetComponent<RectLayout>() is not { } layout)
                continue;
            layout.AnchorMin = layout.AnchorMax = new Vector2(0.5f, 1f);
            layout.Pivot = new Vector2(0.5f, 1f);
            layout.AnchoredPosition = new Vector2(0f, y);
            y -= layout.SizeDelta.Y + spacing;
        }
        float height = -y - spacing + padding;
        _layout.SizeDelta = new Vector2(_layout.SizeDelta.X, MathF.Max(height, 2f * padding));
    }
}
