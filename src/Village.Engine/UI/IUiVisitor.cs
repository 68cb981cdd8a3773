using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>Sees each shown element of a canvas in drawing order (back to front) with its output rectangle.</summary>
internal interface IUiVisitor
{
    void Visit(SceneObject element, in UiRect rect, float pixelScale);
}
