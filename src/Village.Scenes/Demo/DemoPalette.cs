/*
 * Creates the demo's materials once per palette and hands out the same instance on each read.
 * Shapes coloured from one palette therefore share materials, and changing a property on one shows
 * on whatever else uses it. A second palette has its own separate set.
 */
using Village.Engine.Rendering;

namespace Village.Scenes.Demo;

/// <summary>The demo's materials, shared by every shape of a colour.</summary>
internal sealed class DemoPalette
{
    /// <summary>
    /// Gets its exposure set explicitly, through Exposed, besides its colour.
    /// </summary>
    public Material Sky { get; } = Exposed(new Material("Sky", Color.White), 1f);
    public Material Grass { get; } = new("Grass", new Color(0.42f, 0.68f, 0.32f));
    public Material Gravel { get; } = new("Gravel", new Color(0.78f, 0.72f, 0.6f));
    public Material Red { get; } = new("Red", new Color(0.9f, 0.22f, 0.2f));
    public Material Blue { get; } = new("Blue", new Color(0.25f, 0.5f, 0.95f));
    public Material Yellow { get; } = new("Yellow", new Color(0.98f, 0.8f, 0.2f));
    public Material Wood { get; } = new("Wood", new Color(0.6f, 0.4f, 0.22f));
    public Material Leaves { get; } = new("Leaves", new Color(0.2f, 0.55f, 0.25f));
    public Material Metal { get; } = new("Metal", new Color(0.35f, 0.37f, 0.4f));
    public Material Bulb { get; } = new("Bulb", new Color(1f, 0.9f, 0.6f)) { Emission = new Color(0.9f, 0.75f, 0.4f) };
    public Material Wall { get; } = new("Wall", new Color(0.93f, 0.9f, 0.82f));
    public Material Roof { get; } = new("Roof", new Color(0.72f, 0.28f, 0.2f));
    public Material Door { get; } = new("Door", new Color(0.45f, 0.3f, 0.18f));
    public Material Crate { get; } = new("Crate", new Color(0.85f, 0.6f, 0.3f));

    /// <summary>
    /// Changes the material passed in and returns that same instance, which lets a property
    /// initialiser set a shader value in one expression.
    /// </summary>
    private static Material Exposed(Material m, float exposure)
    {
        m.SetFloat(RenderSettings.ExposureProperty, exposure);
        return m;
    }
}
