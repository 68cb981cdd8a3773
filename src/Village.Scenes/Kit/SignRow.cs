using System.Numerics;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>
/// A plate of text in the world as content: where it stands in its parent's space, its size in canvas
/// pixels, its text (none for one a component writes), and whether it turns to the viewer. A fixed one
/// faces along its parent's +Z (the front of a board).
/// </summary>
public readonly record struct SignRow(
    string Name,
    Vector3 Position,
    Vector2 Size,
    GameText? Text = null,
    float FontSize = SignRow.DefaultFontSize,
    bool FaceViewer = true,
    float MetresPerPixel = SignRow.DefaultMetresPerPixel)
{
    public const float DefaultFontSize = 56f;
    public const float DefaultMetresPerPixel = 0.008f;

    /// <summary>How far a facade sign stands off its wall.</summary>
    public const float FacadeGap = 0.04f;

    /// <summary>
    /// A name board flat on a building's front (<paramref name="front"/> is a point on the wall's outer face,
    /// facing the parent's +Z): one that turned to the viewer this close to the wall would swing into it and
    /// lose its ends.
    /// </summary>
    public static SignRow Facade(string name, Vector3 front, Vector2 size, GameText text) =>
        new(name, front + new Vector3(0f, 0f, FacadeGap), size, text, FaceViewer: false);
}
