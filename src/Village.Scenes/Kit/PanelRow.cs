using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Scenes.Kit;

/// <summary>A backing panel as content; a modal one needs the pointer and blocks clicks below it.</summary>
public readonly record struct PanelRow(string Name, Vector2 Anchor, Vector2 Position, Vector2 Size, Color? Color = null, bool Modal = false);
