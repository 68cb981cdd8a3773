using Village.Engine.Core;

namespace Village.Engine.Rendering;

/// <summary>A sun (directional, shining along its forward axis) or a lamp (point, with a range).</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 10f;

    public bool CastShadows { get; set; }

    protected override void OnEnable() => App.Rendering.Add(this);

    protected override void OnDisable() => App.Rendering.Remove(this);
}
