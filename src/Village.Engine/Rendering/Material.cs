namespace Village.Engine.Rendering;

/// <summary>A surface look shared by any number of renderers: a colour and named float properties.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Light the surface gives off itself (lamps, screens), added to the lit colour.</summary>
    public Color Emission { get; set; } = Color.Black;

    public bool HasProperty(string name) => _floats.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public override string ToString() => Name;
}
