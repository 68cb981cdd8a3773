using System.Numerics;
using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>
/// The surface shader: a directional sun with an optional shadow map, the scene's ambient light
/// (one colour from above, another from below, blended by the surface's facing),
/// the nearest few point lights and a fade into the sky towards the far clipping distance.
/// Lights and emission arrive as linear light (see <see cref="ColorConvert.ToLight"/>); the shader
/// turns surface colours linear, lights them and turns the sum back into display values. The GLSL (plain 330, so it also runs on software OpenGL) is in assets/shaders/lit.vert and lit.frag.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    /// <summary>Texture unit of the shadow map, clear of the units raylib binds for material maps.</summary>
    public const int ShadowMapSlot = 10;

    private readonly int _albedo;
    private readonly int _emission;
    private readonly int _ambientAbove;
    private readonly int _ambientBelow;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _pointCount;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _shadowsOn;
    private readonly int _shadowMap;
    private readonly int _shadowTexel;
    private readonly int _lightVp;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogEnd;

    /// <param name="source">The lit program (shaders/lit.*); shapes arrive merged and already placed in the world (see MergedChunk), so its mvp is view × projection.</param>
    public LitShader(ShaderSource source)
    {
        Shader = Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit surface shader did not compile.");
        _albedo = Raylib.GetShaderLocation(Shader, "albedo");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _ambientAbove = Raylib.GetShaderLocation(Shader, "ambientAbove");
        _ambientBelow = Raylib.GetShaderLocation(Shader, "ambientBelow");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        _shadowsOn = Raylib.GetShaderLocation(Shader, "shadowsOn");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _lightVp = Raylib.GetShaderLocation(Shader, "lightVP");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
    }

    public Shader Shader { get; }

    public void SetEnvironment(Vector3 ambientAbove, Vector3 ambientBelow, Vector3 sunDirection, Vector3 sunColor, Vector3 viewPosition,
        Vector3 fogColor, float fogStart, float fogEnd)
    {
        SetVec3(_ambientAbove, ambientAbove);
        SetVec3(_ambientBelow, ambientBelow);
        SetVec3(_sunDirection, sunDirection);
        SetVec3(_sunColor, sunColor);
        SetVec3(_viewPosition, viewPosition);
        SetVec3(_fogColor, fogColor);
        SetFloat(_fogStart, fogStart);
        SetFloat(_fogEnd, fogEnd);
    }

    /// <summary>Point lights in the drawn frame; only the first <see cref="MaxPointLights"/> are used.</summary>
    public void SetPointLights(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges, int count)
    {
        count = Math.Min(count, MaxPointLights);
        int n = count;
        Raylib.SetShaderValue(Shader, _pointCount, &n, ShaderUniformDataType.Int);
        if (count == 0)
            return;
        fixed (Vector3* p = positions)
            Raylib.SetShaderValueV(Shader, _pointPosition, p, ShaderUniformDataType.Vec3, count);
        fixed (Vector3* c = colors)
            Raylib.SetShaderValueV(Shader, _pointColor, c, ShaderUniformDataType.Vec3, count);
        fixed (float* r = ranges)
            Raylib.SetShaderValueV(Shader, _pointRange, r, ShaderUniformDataType.Float, count);
    }

    /// <summary>Shadows on with the light's view-projection and the depth texture, or off.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection, uint depthTexture, int mapSize)
    {
        int flag = on ? 1 : 0;
        Raylib.SetShaderValue(Shader, _shadowsOn, &flag, ShaderUniformDataType.Int);
        if (!on)
            return;
        Raylib.SetShaderValueMatrix(Shader, _lightVp, lightViewProjection);
        SetFloat(_shadowTexel, 1f / mapSize);
        Rlgl.EnableShader(Shader.Id);
        int slot = ShadowMapSlot;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.SetUniform(_shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// A batch's surface: <paramref name="color"/> is the material map's colour (its alpha is the shader's),
    /// turned linear here once rather than in every fragment; <paramref name="emission"/> is linear light.
    /// </summary>
    public void SetSurface(Raylib_cs.Color color, Vector3 emission)
    {
        SetVec3(_albedo, new Vector3(ColorConvert.Linear(color.R / 255f), ColorConvert.Linear(color.G / 255f), ColorConvert.Linear(color.B / 255f)));
        SetVec3(_emission, emission);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
}
