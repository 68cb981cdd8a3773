/*
 * Creates the materials a scene's builders draw from. Each property is filled once per Palette, so
 * two palettes hold equal colours in separate instances; builders that should share a material
 * must be handed the same palette. Changing a material taken from here changes it for all that use
 * that instance.
 */
using Village.Engine.Rendering;

namespace Village.Scenes.Kit;

/// <summary>The shared materials of a scene: one instance each, shared by every renderer that uses it.</summary>
public sealed class Palette
{
    public Material Grass { get; } = new("Grass", new Color(0.42f, 0.66f, 0.3f));
    public Material Road { get; } = new("Road", new Color(0.36f, 0.36f, 0.38f));
    public Material Gravel { get; } = new("Gravel", new Color(0.7f, 0.64f, 0.52f));
    public Material Dirt { get; } = new("Dirt", new Color(0.55f, 0.42f, 0.28f));
    public Material Wood { get; } = new("Wood", new Color(0.55f, 0.36f, 0.2f));
    public Material DarkWood { get; } = new("Dark wood", new Color(0.36f, 0.22f, 0.12f));
    public Material Leaves { get; } = new("Leaves", new Color(0.2f, 0.52f, 0.24f));
    public Material Metal { get; } = new("Metal", new Color(0.55f, 0.58f, 0.62f));
    /// <summary>
    /// WindowGlass repeats these four numbers in an instance of its own, so a new glass colour has
    /// to be set in both to keep them alike.
    /// </summary>
    public Material Glass { get; } = new("Glass", new Color(0.6f, 0.8f, 0.95f, 0.6f));

    /// <summary>The houses' window panes: glass of their own, so they can glow at night without the mirrors and water.</summary>
    public Material WindowGlass { get; } = new("Window glass", new Color(0.6f, 0.8f, 0.95f, 0.6f));
    public Material White { get; } = new("White", new Color(0.92f, 0.92f, 0.9f));
    public Material Red { get; } = new("Red", new Color(0.82f, 0.22f, 0.18f));
    public Material Blue { get; } = new("Blue", new Color(0.22f, 0.42f, 0.82f));
    public Material Yellow { get; } = new("Yellow", new Color(0.95f, 0.8f, 0.2f));
    /// <summary>
    /// Coin and Bulb alone are given an Emission here; the other materials keep the default of
    /// their class.
    /// </summary>
    public Material Coin { get; } = new("Coin", new Color(1f, 0.82f, 0.1f)) { Emission = new Color(0.25f, 0.2f, 0f) };
    public Material Bulb { get; } = new("Bulb", new Color(1f, 0.95f, 0.7f)) { Emission = new Color(1f, 0.85f, 0.5f) };
    public Material Sky { get; } = NewSky();

    /// <summary>Wall colours for houses, picked in turn.</summary>
    public IReadOnlyList<Material> Walls { get; } =
    [
        new("Wall cream", new Color(0.93f, 0.86f, 0.68f)),
        new("Wall blue", new Color(0.56f, 0.72f, 0.86f)),
        new("Wall green", new Color(0.62f, 0.8f, 0.58f)),
        new("Wall pink", new Color(0.9f, 0.66f, 0.64f)),
        new("Wall white", new Color(0.9f, 0.9f, 0.88f)),
    ];

    /// <summary>
    /// Three entries against the five in Walls, so each list needs its own count when picking in
    /// turn: index 3 is valid there and throws here.
    /// </summary>
    public IReadOnlyList<Material> Roofs { get; } =
    [
        new("Roof red", new Color(0.66f, 0.2f, 0.16f)),
        new("Roof brown", new Color(0.44f, 0.28f, 0.18f)),
        new("Roof grey", new Color(0.36f, 0.38f, 0.42f)),
    ];

    /// <summary>
    /// A method because setting the exposure is a call, which an object initialiser cannot make.
    /// </summary>
    private static Material NewSky()
    {
        var sky = new Material("Sky", new Color(0.45f, 0.7f, 0.95f));
        sky.SetFloat(RenderSettings.ExposureProperty, 1f);
        return sky;
    }
}
