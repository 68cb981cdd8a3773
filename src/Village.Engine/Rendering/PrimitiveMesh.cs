namespace Village.Engine.Rendering;

/// <summary>The shapes everything is built of. Each is one unit across, centred on its pivot.</summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
