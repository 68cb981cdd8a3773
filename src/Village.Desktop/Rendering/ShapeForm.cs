namespace Village.Desktop.Rendering;

/// <summary>How finely a shape is drawn, by how large it shows on screen.</summary>
public enum ShapeForm
{
    /// <summary>Too small to see: not drawn (it may still cast a shadow).</summary>
    Hidden,

    /// <summary>A few pixels across: the fewest facets that still read as the shape.</summary>
    Tiny,

    /// <summary>Up to a few dozen pixels across, where fewer facets look the same.</summary>
    Coarse,

    Full,
}
