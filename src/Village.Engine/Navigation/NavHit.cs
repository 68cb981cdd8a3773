using System.Numerics;

namespace Village.Engine.Navigation;

/// <summary>A point found on a walkable area: where, how far from the point asked about, and on which area.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, NavArea Area);
