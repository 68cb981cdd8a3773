using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>How a low-poly farm animal looks: its body, head, legs and tail sizes and its coats.</summary>
public sealed record AnimalLook(Vector3 Body, Vector3 Head, float LegLength, float LegWidth, float TailLength, Material Coat, Material Face);

/// <summary>Low-poly farm animals made of boxes: a body on four legs, a head in front, a tail behind.</summary>
public static class FarmAnimals
{
    public static AnimalLook Cow(Palette p) => new(new(0.9f, 0.85f, 1.8f), new(0.5f, 0.5f, 0.55f), 0.75f, 0.18f, 0.6f, p.White, p.DarkWood);
    public static AnimalLook Goat(Palette p) => new(new(0.45f, 0.5f, 0.95f), new(0.28f, 0.32f, 0.36f), 0.5f, 0.1f, 0.2f, p.Gravel, p.White);
    public static AnimalLook Pig(Palette p) => new(new(0.5f, 0.45f, 0.8f), new(0.36f, 0.34f, 0.3f), 0.22f, 0.12f, 0.12f, Pink, Pink);
    public static AnimalLook Hen(Palette p, bool brown) => new(new(0.22f, 0.22f, 0.3f), new(0.12f, 0.14f, 0.12f), 0.14f, 0.04f, 0.12f, brown ? p.Wood : p.White, p.Red);

    private static readonly Material Pink = new("Pig pink", new Color(0.93f, 0.66f, 0.66f));

    /// <summary>
    /// The animal's shapes, its feet on the ground at its origin, facing +Z. A standing animal's body and
    /// head are <paramref name="solid"/>, so the player bumps into them and a walkable area goes round them;
    /// one that is carried or carries its own collider is shapes only.
    /// </summary>
    public static PropRow[] Shapes(string name, AnimalLook look, bool solid = false)
    {
        var b = look.Body;
        float bodyY = look.LegLength + b.Y * 0.5f;
        float legX = b.X * 0.5f - look.LegWidth * 0.5f;
        float legZ = b.Z * 0.5f - look.LegWidth * 0.5f;
        var leg = new Vector3(look.LegWidth, look.LegLength, look.LegWidth);
        float legY = look.LegLength * 0.5f;
        return
        [
            new(name + " body", PrimitiveMesh.Box, new(0f, bodyY, 0f), b, look.Coat, Solid: solid),
            new(name + " head", PrimitiveMesh.Box, new(0f, bodyY + b.Y * 0.35f, b.Z * 0.5f + look.Head.Z * 0.4f), look.Head, look.Face, Solid: solid),
            new(name + " leg fl", PrimitiveMesh.Box, new(-legX, legY, legZ), leg, look.Face, Solid: false),
            new(name + " leg fr", PrimitiveMesh.Box, new(legX, legY, legZ), leg, look.Face, Solid: false),
            new(name + " leg bl", PrimitiveMesh.Box, new(-legX, legY, -legZ), leg, look.Face, Solid: false),
            new(name + " leg br", PrimitiveMesh.Box, new(legX, legY, -legZ), leg, look.Face, Solid: false),
            new(name + " tail", PrimitiveMesh.Box, new(0f, bodyY + b.Y * 0.2f, -b.Z * 0.5f - look.TailLength * 0.4f), new(0.05f, 0.05f, look.TailLength), look.Face,
                Solid: false, Euler: new(-35f, 0f, 0f)),
        ];
    }

    /// <summary>An animal under <paramref name="parent"/>, its shapes grouped under one object.</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, string name, AnimalLook look, Vector3 position, float yaw = 0f, bool solid = false)
    {
        var root = Kit.Shapes.Group(scene, name, position, yaw, parent);
        Kit.Shapes.Props(scene, Shapes(name, look, solid), root);
        return root;
    }
}
