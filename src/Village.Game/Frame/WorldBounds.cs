using System.Globalization;
using System.Numerics;

namespace Village.Game.Frame;

/// <summary>The box a player may be in: inside the world's edge, above the fall-out depth, below the sky limit.</summary>
public readonly record struct WorldBounds(Vector3 Min, Vector3 Max)
{
    /// <summary>False for any point outside, and for a point with a NaN coordinate.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X
        && point.Y >= Min.Y && point.Y <= Max.Y
        && point.Z >= Min.Z && point.Z <= Max.Z;

    public override string ToString() => $"{Format(Min)} to {Format(Max)}";

    public static string Format(Vector3 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.###}, {p.Y:0.###}, {p.Z:0.###})");
}
