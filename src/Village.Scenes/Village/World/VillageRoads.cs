using System.Numerics;

namespace Village.Scenes.Village;

/// <summary>The centre lines of the village's streets, for siting what faces them.</summary>
internal static class VillageRoads
{
    /// <summary>The cross street's ends, as x offsets from the origin.</summary>
    public const float CrossWest = -100f;
    public const float CrossEast = 85f;

    /// <summary>The point on either street's centre line nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPoint(Vector3 point)
    {
        var local = point - VillageLayout.Origin;
        var onMain = VillageLayout.At(VillageLayout.StreetX, Math.Clamp(local.Z, VillageLayout.StreetSouth, VillageLayout.StreetNorth));
        var onCross = VillageLayout.At(Math.Clamp(local.X, CrossWest, CrossEast), VillageLayout.CrossStreetZ);
        return Vector3.DistanceSquared(point, onMain) <= Vector3.DistanceSquared(point, onCross) ? onMain : onCross;
    }
}
