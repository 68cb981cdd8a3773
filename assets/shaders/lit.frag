#version 330
in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragShadowPos;
uniform vec4 colDiffuse;
uniform vec3 albedo;
uniform vec3 emission;
uniform vec3 ambientAbove;
uniform vec3 ambientBelow;
uniform vec3 sunDirection;
uniform vec3 sunColor;
// The loop's bound: the game compiles one form per number of lights (0 to 4).
#ifndef POINT_LIGHTS
#define POINT_LIGHTS 4
#endif
// The shadow filter: lookups into the depth map per sunlit pixel (1, 4 or 9), one form per quality level's filter.
#ifndef SHADOW_LOOKUPS
#define SHADOW_LOOKUPS 9
#endif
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

float lit(vec2 at, float depth)
{
    return depth > texture(shadowMap, at).r ? 0.0 : 1.0;
}

float sunVisibility(vec3 n, vec3 toSun)
{
    if (shadowsOn == 0)
        return 1.0;
    vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;
    float bias = max(0.004 * (1.0 - dot(n, toSun)), 0.0015);
    float depth = p.z - bias;
    float t = shadowTexel;
#if SHADOW_LOOKUPS == 1
    return lit(p.xy, depth);
#elif SHADOW_LOOKUPS == 4
    // Half a texel either way: the edge softened over two texels.
    float h = 0.5 * t;
    return 0.25 * (lit(p.xy + vec2(-h, -h), depth) + lit(p.xy + vec2(h, -h), depth)
        + lit(p.xy + vec2(-h, h), depth) + lit(p.xy + vec2(h, h), depth));
#else
    // The four corners of the 3×3 texels first: where they agree (most of the picture) the rest would too.
    float corners = lit(p.xy + vec2(-t, -t), depth) + lit(p.xy + vec2(t, -t), depth)
        + lit(p.xy + vec2(-t, t), depth) + lit(p.xy + vec2(t, t), depth);
    if (corners == 0.0 || corners == 4.0)
        return corners * 0.25;
    float edges = lit(p.xy, depth) + lit(p.xy + vec2(-t, 0.0), depth) + lit(p.xy + vec2(t, 0.0), depth)
        + lit(p.xy + vec2(0.0, -t), depth) + lit(p.xy + vec2(0.0, t), depth);
    return (corners + edges) / 9.0;
#endif
}

void main()
{
    // Light adds up in linear values (the surface's albedo comes linear); the fog is a display value.
    vec3 n = normalize(fragNormal);
    vec3 toSun = -sunDirection;
    float sun = max(dot(n, toSun), 0.0);
    if (sun > 0.0)
        sun *= sunVisibility(n, toSun);
    vec3 light = mix(ambientBelow, ambientAbove, n.y * 0.5 + 0.5) + sunColor * sun;
    for (int i = 0; i < POINT_LIGHTS; i++)
    {
        vec3 d = pointPosition[i] - fragPosition;
        float dist = length(d);
        float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
        light += pointColor[i] * (fall * fall) * max(dot(n, d / max(dist, 0.0001)), 0.0);
    }
    vec3 color = pow(albedo * light + emission, vec3(1.0 / 2.2));
    float fog = clamp((distance(fragPosition, viewPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
}
