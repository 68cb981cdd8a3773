using System.Numerics;
using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>
/// The surface shader: a directional sun with an optional shadow map, the scene's ambient light
/// (one colour from above, another from below, blended by the surface's facing),
/// the nearest few point lights and a fade into the sky towards the far clipping distance.
/// Lights and emission arrive as linear light (see <see cref="ColorConvert.ToLight"/>); the shader
/// turns surface colours linear, lights them and turns the sum back into display values. Plain GLSL 330 so it also runs on software OpenGL.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    /// <summary>Texture unit of the shadow map, clear of the units raylib binds for material maps.</summary>
    public const int ShadowMapSlot = 10;

    // Shapes arrive merged and already placed in the world (see MergedChunk), so mvp is view × projection.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragShadowPos;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragShadowPos = lightVP * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragShadowPos;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambientAbove;
        uniform vec3 ambientBelow;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform int shadowsOn;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;

        float sunVisibility(vec3 n, vec3 toSun)
        {
            if (shadowsOn == 0)
                return 1.0;
            vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float bias = max(0.004 * (1.0 - dot(n, toSun)), 0.0015);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    float nearest = texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r;
                    lit += (p.z - bias > nearest) ? 0.0 : 1.0;
                }
            }
            return lit / 9.0;
        }

        void main()
        {
            // Light adds up in linear values; surface colours and the fog are display values.
            vec3 albedo = pow(max(colDiffuse.rgb, vec3(0.0)), vec3(2.2));
            vec3 n = normalize(fragNormal);
            vec3 toSun = -sunDirection;
            float sun = max(dot(n, toSun), 0.0);
            if (sun > 0.0)
                sun *= sunVisibility(n, toSun);
            vec3 light = mix(ambientBelow, ambientAbove, n.y * 0.5 + 0.5) + sunColor * sun;
            for (int i = 0; i < 4; i++)
            {
                if (i >= pointCount)
                    break;
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (fall * fall) * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            vec3 color = pow(albedo * light + emission, vec3(1.0 / 2.2));
            float fog = clamp((distance(fragPosition, viewPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
        }
        """;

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

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit surface shader did not compile.");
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

    public void SetEmission(Vector3 emission) => SetVec3(_emission, emission);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
}
