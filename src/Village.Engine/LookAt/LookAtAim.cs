namespace Village.Engine.LookAt;

/// <summary>How a look-at ray is aimed from its camera.</summary>
public enum LookAtAim
{
    /// <summary>From the camera's position along its forward axis; projection and pixel area play no part.</summary>
    CameraForward,

    /// <summary>Through the screen point (pixel width × 0.5, pixel height × 0.5) of the camera.</summary>
    PixelCentre,

    /// <summary>Through the screen point (pixel width / 2, pixel height / 2), each halved by whole-number division.</summary>
    PixelCentreWhole,

    /// <summary>Through the screen point (display width / 2, display height / 2) of the whole display, whole-number halves.</summary>
    DisplayCentreWhole,

    /// <summary>Through the viewport point (0.5, 0.5) of the camera.</summary>
    ViewportCentre,
}
