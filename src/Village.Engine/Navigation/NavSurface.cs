using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Navigation;

/// <summary>
/// A region whose walkable area is baked from the colliders in it: an axis-aligned rectangle of
/// <see cref="Size"/> (x and z) around its object, whose floor is near the object's height. It is
/// baked when its scene is activated at the end of its load, or (enabled later) by the first navigation
/// query, and its area goes when it is disabled.
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>Width (x) and depth (z) of the region, in world units.</summary>
    public Vector2 Size { get; set; } = new(20f, 20f);

    /// <summary>Edge of one grid cell: smaller follows thin gaps better, larger bakes and searches faster.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>How far every walkable point keeps from obstacles and from the region's edge.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Free height an agent needs over the ground.</summary>
    public float AgentHeight { get; set; } = 1.2f;

    /// <summary>The highest rise between neighbouring cells an agent walks up; taller is an obstacle.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Ground is looked for this far above and below the object's height.</summary>
    public float ProbeRange { get; set; } = 8f;

    /// <summary>The baked area, or null before the bake.</summary>
    public NavArea? Area { get; internal set; }

    protected override void OnEnable() => App.Navigation.Add(this);

    protected override void OnDisable() => App.Navigation.Remove(this);
}
