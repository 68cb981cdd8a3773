using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>A button as content: its place, its label's table row (none for a label written later), colour, font size and role.</summary>
public readonly record struct ButtonRow(
    string Name,
    GameText? Text,
    Vector2 Anchor,
    Vector2 Position,
    Vector2 Size,
    Color? Color = null,
    float FontSize = UiKit.DefaultFontSize,
    ButtonRole Role = ButtonRole.None,
    Vector2? Pivot = null);
