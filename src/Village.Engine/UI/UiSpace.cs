using System.Numerics;

namespace Village.Engine.UI;

/// <summary>Maps layout coordinates (reference pixels) to output pixels: origin plus a per-axis factor.</summary>
internal readonly struct UiSpace
{
    public UiSpace(Vector2 origin, Vector2 factor)
    {
        Origin = origin;
        Factor = factor;
    }

    public Vector2 Origin { get; }

    public Vector2 Factor { get; }

    public UiRect ToOutput(in UiRect local) => new(Origin + local.Min * Factor, local.Size * Factor);

    /// <summary>This space with a scale about <paramref name="pivot"/> applied first; children of a scaled element shrink with it.</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 scale) =>
        new(Origin + pivot * Factor - pivot * scale * Factor, Factor * scale);
}
