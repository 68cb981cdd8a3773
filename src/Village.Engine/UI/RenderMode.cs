namespace Village.Engine.UI;

/// <summary>Where a canvas is drawn: over the screen, or as a panel floating in the world.</summary>
public enum RenderMode
{
    ScreenSpace,
    WorldSpace,
}
