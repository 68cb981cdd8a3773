namespace Village.Engine.UI;

/// <summary>
/// Decides which shown elements the player can use this frame and holds the others back
/// (<see cref="RectLayout.Withheld"/>). The interface asks it before every draw, hit test and key press;
/// it decides once per frame, after the frame's updates.
/// </summary>
public interface IUiArbiter
{
    void Decide();
}
