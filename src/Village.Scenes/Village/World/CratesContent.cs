using System.Numerics;

namespace Village.Scenes.Village;

/// <summary>The crate yard as rows: where each crate stands around the yard's centre, its size, weight and turn.</summary>
internal static class CratesContent
{
    public const float Mass = 3f;

    /// <summary>Each crate is turned this much further than the one before it, so the pile looks dropped, not stacked.</summary>
    public const float TurnStep = 17f;

    /// <summary>Ground spots around the yard's centre, with Y in crate heights; the last crate sits on the first two.</summary>
    public static readonly Vector3[] Spots =
    [
        new(-0.5f, 0f, -0.6f), new(0.45f, 0f, -0.55f), new(-0.9f, 0f, 0.8f), new(0.9f, 0f, 0.9f), new(0f, 1f, -0.58f),
    ];
}
