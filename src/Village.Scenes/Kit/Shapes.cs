using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Scenes.Kit;

/// <summary>Builds the primitive shapes everything is made of, with or without a collider.</summary>
public static class Shapes
{
    /// <summary>An empty object that groups others, placed and turned about the vertical axis in its parent.</summary>
    public static SceneObject Group(Scene scene, string name, Vector3 position, float yawDegrees = 0f, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = VMath.Euler(0f, yawDegrees, 0f);
        return obj;
    }

    /// <summary>A drawn shape with no collider.</summary>
    public static MeshRenderer Visual(Scene scene, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material,
        SceneObject? parent = null, bool castShadows = true, Vector3? euler = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (euler is { } e)
            obj.Transform.LocalEulerAngles = e;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows;
        return renderer;
    }

    /// <summary>A solid box: drawn, with a matching static collider (a body above it makes it move).</summary>
    public static BoxCollider SolidBox(Scene scene, string name, Vector3 position, Vector3 size, Material material,
        SceneObject? parent = null, Vector3? euler = null, bool castShadows = true)
    {
        var renderer = Visual(scene, name, PrimitiveMesh.Box, position, size, material, parent, castShadows, euler);
        var collider = renderer.Object.AddComponent<BoxCollider>();
        collider.Size = Vector3.One;
        return collider;
    }

    /// <summary>
    /// A solid cylinder (a stool, a stack of tyres): drawn, with a static box collider just around it, which is
    /// close enough for something a player walks up to.
    /// </summary>
    public static BoxCollider SolidCylinder(Scene scene, string name, Vector3 position, Vector3 scale, Material material,
        SceneObject? parent = null, bool castShadows = true)
    {
        var renderer = Visual(scene, name, PrimitiveMesh.Cylinder, position, scale, material, parent, castShadows);
        var collider = renderer.Object.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 2f, 1f);
        return collider;
    }

    /// <summary>A shape from a content row: solid (with a matching static collider) or only drawn.</summary>
    public static MeshRenderer Prop(Scene scene, in PropRow row, SceneObject? parent = null)
    {
        var euler = row.Euler == Vector3.Zero ? (Vector3?)null : row.Euler;
        if (row.Solid && row.Mesh == PrimitiveMesh.Box)
            return SolidBox(scene, row.Name, row.Position, row.Size, row.Material, parent, euler, row.CastShadows).Object.GetComponent<MeshRenderer>()!;
        if (row.Solid && row.Mesh == PrimitiveMesh.Cylinder && euler is null)
            return SolidCylinder(scene, row.Name, row.Position, row.Size, row.Material, parent, row.CastShadows).Object.GetComponent<MeshRenderer>()!;
        if (row.Solid)
            throw new ArgumentException($"Prop '{row.Name}': only boxes and upright cylinders can be solid.");
        return Visual(scene, row.Name, row.Mesh, row.Position, row.Size, row.Material, parent, row.CastShadows, euler);
    }

    public static void Props(Scene scene, ReadOnlySpan<PropRow> rows, SceneObject? parent = null)
    {
        for (int i = 0; i < rows.Length; i++)
            Prop(scene, rows[i], parent);
    }

    /// <summary>An invisible box volume: a trigger, or an invisible wall.</summary>
    public static BoxCollider Volume(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = true, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    public static BoxCollider Volume(Scene scene, in VolumeRow row, SceneObject? parent = null) =>
        Volume(scene, row.Name, row.Position, row.Size, row.Trigger, parent);

    /// <summary>
    /// A trigger volume that only senses who stands in it (a counter's panel, a station, a car's door side): it
    /// lies on the ray-ignoring layer, so the look-at ray passes through it to what is inside or behind it.
    /// </summary>
    public static BoxCollider Presence(Scene scene, string name, Vector3 position, Vector3 size, SceneObject? parent = null) =>
        SensingOnly(Volume(scene, name, position, size, trigger: true, parent));

    public static BoxCollider Presence(Scene scene, in VolumeRow row, SceneObject? parent = null) =>
        Presence(scene, row.Name, row.Position, row.Size, parent);

    /// <summary>Puts a volume that only senses presence on the ray-ignoring layer; nothing is looked at through it otherwise.</summary>
    public static T SensingOnly<T>(T volume) where T : Collider
    {
        volume.Object.Layer = Layers.IgnoreRaycast;
        return volume;
    }

    public static void Volumes(Scene scene, ReadOnlySpan<VolumeRow> rows, SceneObject? parent = null)
    {
        for (int i = 0; i < rows.Length; i++)
            Volume(scene, rows[i], parent);
    }

    /// <summary>The shapes of <paramref name="set"/> in a new group placed at <paramref name="position"/> and turned by <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Set(Scene scene, string name, PropSet set, Vector3 position, float yawDegrees = 0f, SceneObject? parent = null)
    {
        var group = Group(scene, name, position, yawDegrees, parent);
        Props(scene, set.Props, group);
        Volumes(scene, set.Volumes, group);
        return group;
    }

    public static SceneObject Set(Scene scene, in PlacedSet row, SceneObject? parent = null) =>
        Set(scene, row.Name, row.Set, row.Position, row.Yaw, parent);

    public static void Sets(Scene scene, ReadOnlySpan<PlacedSet> rows, SceneObject? parent = null)
    {
        for (int i = 0; i < rows.Length; i++)
            Set(scene, rows[i], parent);
    }

    /// <summary>A box that falls and can be pushed.</summary>
    public static PhysicsBody Crate(Scene scene, string name, Vector3 position, float size, Material material, float mass = 8f, SceneObject? parent = null)
    {
        var collider = SolidBox(scene, name, position, new Vector3(size), material, parent);
        var body = collider.Object.AddComponent<PhysicsBody>();
        body.Mass = mass;
        return body;
    }
}
