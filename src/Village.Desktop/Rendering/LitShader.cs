using System.Numerics;
using Raylib_cs;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// The surface shader: a directional sun with an optional shadow map, the scene's ambient light
/// (one colour from above, another from below, blended by the surface's facing),
/// the nearest few point lights and a fade into the sky towards the far clipping distance.
/// Software OpenGL runs a loop to its bound in every fragment whatever it holds, so the program comes in one
/// form per number of point lights (the bound set by POINT_LIGHTS) and per shadow filter (SHADOW_LOOKUPS, the
/// quality level's lookups into the depth map a pixel), and a frame uses the form for the lights it has and
/// its level's filter. A filter's forms are compiled the first time a frame asks for it.
/// Lights and emission arrive as linear light (see <see cref="ColorConvert.ToLight"/>); the shader
/// turns surface colours linear, lights them and turns the sum back into display values. The GLSL (plain 330, so it also runs on software OpenGL) is in assets/shaders/lit.vert and lit.frag.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    /// <summary>Texture unit of the shadow map, clear of the units raylib binds for material maps.</summary>
    public const int ShadowMapSlot = 10;

    /// <summary>The name of the loop bound each form of the fragment stage is compiled with.</summary>
    public const string PointLightsDefine = "POINT_LIGHTS";

    /// <summary>The name of the shadow filter's lookups per pixel each form is compiled with.</summary>
    public const string ShadowLookupsDefine = "SHADOW_LOOKUPS";

    private readonly ShaderSource _source;
    // By filter (QualityLevel.ShadowFilters), then by number of point lights.
    private readonly Program?[]?[] _forms = new Program?[]?[QualityLevel.ShadowFilters.Length];
    private Program _current;

    /// <param name="source">The lit program (shaders/lit.*); shapes arrive merged and already placed in the world (see MergedChunk), so its mvp is view × projection.</param>
    public LitShader(ShaderSource source)
    {
        _source = source;
        _current = FormsOf(QualityLevel.ShadowFilters.Length - 1)[MaxPointLights]!;
    }

    /// <summary>The form in use (see <see cref="Use"/>); its uniforms are the ones the setters set.</summary>
    public Shader Shader => _current.Shader;

    /// <summary>
    /// The fragment stage with its point-light loop bound to <paramref name="count"/>: a define right after the
    /// version line (the file's own default, when compiled alone, is the most there are).
    /// </summary>
    public static string WithPointLights(string fragment, int count) => WithDefine(fragment, PointLightsDefine, Math.Clamp(count, 0, MaxPointLights));

    /// <summary>The fragment stage with the shadow filter of <paramref name="lookups"/> per pixel (the nearest filter there is at or below it; 1 at least).</summary>
    public static string WithShadowLookups(string fragment, int lookups) => WithDefine(fragment, ShadowLookupsDefine, QualityLevel.ShadowFilters[FilterIndex(lookups)]);

    /// <summary>
    /// Picks the form for <paramref name="pointLights"/> point lights and the shadow filter of <paramref name="shadowLookups"/>;
    /// call first in a frame, before the other setters.
    /// </summary>
    public void Use(int shadowLookups, int pointLights) => _current = FormsOf(FilterIndex(shadowLookups))[Math.Clamp(pointLights, 0, MaxPointLights)]!;

    private static int FilterIndex(int lookups)
    {
        var filters = QualityLevel.ShadowFilters;
        int i = filters.Length - 1;
        while (i > 0 && filters[i] > lookups)
            i--;
        return i;
    }

    private static string WithDefine(string fragment, string name, int value)
    {
        int lineEnd = fragment.StartsWith("#version", StringComparison.Ordinal) ? fragment.IndexOf('\n') : -1;
        var define = $"#define {name} {value}\n";
        return lineEnd < 0 ? define + fragment : fragment.Insert(lineEnd + 1, define);
    }

    private Program?[] FormsOf(int filter)
    {
        if (_forms[filter] is { } made)
            return made;
        var forms = new Program?[MaxPointLights + 1];
        try
        {
            var fragment = WithShadowLookups(_source.Fragment, QualityLevel.ShadowFilters[filter]);
            for (int n = 0; n <= MaxPointLights; n++)
                forms[n] = new Program(_source.Vertex, WithPointLights(fragment, n));
        }
        catch
        {
            foreach (var f in forms)
                f?.Dispose();
            throw;
        }
        return _forms[filter] = forms;
    }

    public void SetEnvironment(Vector3 ambientAbove, Vector3 ambientBelow, Vector3 sunDirection, Vector3 sunColor, Vector3 viewPosition,
        Vector3 fogColor, float fogStart, float fogEnd)
    {
        var p = _current;
        p.SetVec3(p.AmbientAbove, ambientAbove);
        p.SetVec3(p.AmbientBelow, ambientBelow);
        p.SetVec3(p.SunDirection, sunDirection);
        p.SetVec3(p.SunColor, sunColor);
        p.SetVec3(p.ViewPosition, viewPosition);
        p.SetVec3(p.FogColor, fogColor);
        p.SetFloat(p.FogStart, fogStart);
        p.SetFloat(p.FogEnd, fogEnd);
    }

    /// <summary>Point lights in the drawn frame; only the first <see cref="MaxPointLights"/> are used.</summary>
    public void SetPointLights(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges, int count)
    {
        count = Math.Min(count, MaxPointLights);
        if (count == 0)
            return;
        var shader = _current.Shader;
        fixed (Vector3* p = positions)
            Raylib.SetShaderValueV(shader, _current.PointPosition, p, ShaderUniformDataType.Vec3, count);
        fixed (Vector3* c = colors)
            Raylib.SetShaderValueV(shader, _current.PointColor, c, ShaderUniformDataType.Vec3, count);
        fixed (float* r = ranges)
            Raylib.SetShaderValueV(shader, _current.PointRange, r, ShaderUniformDataType.Float, count);
    }

    /// <summary>Shadows on with the light's view-projection and the depth texture, or off.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection, uint depthTexture, int mapSize)
    {
        var p = _current;
        int flag = on ? 1 : 0;
        Raylib.SetShaderValue(p.Shader, p.ShadowsOn, &flag, ShaderUniformDataType.Int);
        if (!on)
            return;
        Raylib.SetShaderValueMatrix(p.Shader, p.LightVp, lightViewProjection);
        p.SetFloat(p.ShadowTexel, 1f / mapSize);
        Rlgl.EnableShader(p.Shader.Id);
        int slot = ShadowMapSlot;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.SetUniform(p.ShadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// A batch's surface: <paramref name="color"/> is the material map's colour (its alpha is the shader's),
    /// turned linear here once rather than in every fragment; <paramref name="emission"/> is linear light.
    /// </summary>
    public void SetSurface(Raylib_cs.Color color, Vector3 emission)
    {
        var p = _current;
        p.SetVec3(p.Albedo, new Vector3(ColorConvert.Linear(color.R / 255f), ColorConvert.Linear(color.G / 255f), ColorConvert.Linear(color.B / 255f)));
        p.SetVec3(p.Emission, emission);
        // Only the alpha is read: see-through shapes.
        var diffuse = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Raylib.SetShaderValue(p.Shader, p.ColorDiffuse, &diffuse, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        for (int i = 0; i < _forms.Length; i++)
        {
            if (_forms[i] is not { } forms)
                continue;
            foreach (var f in forms)
                f?.Dispose();
            _forms[i] = null;
        }
    }

    /// <summary>One compiled form and where its uniforms are.</summary>
    private sealed class Program : IDisposable
    {
        public readonly Shader Shader;
        public readonly int Albedo, Emission, ColorDiffuse, AmbientAbove, AmbientBelow, SunDirection, SunColor;
        public readonly int PointPosition, PointColor, PointRange;
        public readonly int ShadowsOn, ShadowMap, ShadowTexel, LightVp, ViewPosition, FogColor, FogStart, FogEnd;

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader))
                throw new InvalidOperationException("The lit surface shader did not compile.");
            Albedo = Location("albedo");
            Emission = Location("emission");
            ColorDiffuse = Location("colDiffuse");
            AmbientAbove = Location("ambientAbove");
            AmbientBelow = Location("ambientBelow");
            SunDirection = Location("sunDirection");
            SunColor = Location("sunColor");
            PointPosition = Location("pointPosition");
            PointColor = Location("pointColor");
            PointRange = Location("pointRange");
            ShadowsOn = Location("shadowsOn");
            ShadowMap = Location("shadowMap");
            ShadowTexel = Location("shadowTexel");
            LightVp = Location("lightVP");
            ViewPosition = Location("viewPosition");
            FogColor = Location("fogColor");
            FogStart = Location("fogStart");
            FogEnd = Location("fogEnd");
        }

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        public void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

        public void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
