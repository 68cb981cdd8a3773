namespace Village.Desktop.Rendering.Shadows;

/// <summary>What a frame drew into the shadow maps, the most costly first where it did several.</summary>
public enum ShadowWork
{
    None,

    /// <summary>Parts of the lit map where casters moved.</summary>
    Parts,

    /// <summary>A band of the next map.</summary>
    Band,

    /// <summary>A whole map at once.</summary>
    Whole,
}
