using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>
/// A text field as content, placed as <see cref="UiKit"/> places everything; <see cref="Text"/> is its table
/// row, or none for a field its component writes at run time.
/// </summary>
public readonly record struct TextRow(
    string Name,
    GameText? Text,
    Vector2 Anchor,
    Vector2 Position,
    Vector2 Size,
    float FontSize = UiKit.DefaultFontSize,
    TextAlignment Alignment = TextAlignment.MiddleCenter,
    Color? Color = null,
    bool Bold = false,
    Vector2? Pivot = null);
