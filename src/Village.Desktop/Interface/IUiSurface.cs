using System.Numerics;
using Village.Engine.UI;
using EngineColor = Village.Engine.Rendering.Color;

namespace Village.Desktop.Interface;

/// <summary>Where interface shapes land: the screen, or a panel in the world. Rectangles are in the canvas's output pixels, y up.</summary>
public interface IUiSurface
{
    /// <summary>A filled rectangle; <paramref name="roundness"/> 0..1 rounds its corners where the surface can.</summary>
    void FillRect(in UiRect rect, EngineColor color, float roundness);

    void FillEllipse(in UiRect rect, EngineColor color);

    /// <summary>A laid-out text placed in <paramref name="rect"/> by <paramref name="alignment"/> (x from the left, y from the bottom, 0..1).</summary>
    void DrawText(TextBlock block, in UiRect rect, Vector2 alignment, EngineColor color, bool bold);
}
