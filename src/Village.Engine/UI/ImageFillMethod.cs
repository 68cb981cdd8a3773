namespace Village.Engine.UI;

public enum ImageFillMethod
{
    /// <summary>The whole rectangle is drawn; the fill amount is kept but not shown.</summary>
    None,
    /// <summary>A bar: the fill amount of the width is drawn from the fill origin.</summary>
    Horizontal,
}
