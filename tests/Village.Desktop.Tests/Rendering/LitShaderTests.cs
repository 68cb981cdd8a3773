/*
 * Checks how the lit shader's source is specialised before it is compiled. Two tests hand
 * LitShader a tiny made-up source and compare the lines that come back, so they pin both the value
 * written and its place. Others load the real fragment source from the host's assets folder and
 * search its text for the defines LitShader names, which keeps the C# side and the shader in step.
 * All of it is plain string comparison.
 */
using Village.Desktop.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class LitShaderTests
{
    [Theory]
    [InlineData(0, "#define POINT_LIGHTS 0")]
    [InlineData(3, "#define POINT_LIGHTS 3")]
    [InlineData(9, "#define POINT_LIGHTS 4")] // never more than the arrays hold
    [InlineData(-1, "#define POINT_LIGHTS 0")]
    public void Each_form_bounds_the_light_loop_right_after_the_version_line(int lights, string define)
    {
        // The made-up source ends in a newline, so Split leaves an empty last element that the
        // expected lines must include. The define has to come second because GLSL lets nothing but
        // comments and white space stand before #version.
        var lines = LitShader.WithPointLights("#version 330\nuniform vec3 pointPosition[4];\n", lights).Split('\n');
        Assert.Equal(["#version 330", define, "uniform vec3 pointPosition[4];", ""], lines);
    }

    [Theory]
    [InlineData(1, "#define SHADOW_LOOKUPS 1")]
    [InlineData(4, "#define SHADOW_LOOKUPS 4")]
    [InlineData(9, "#define SHADOW_LOOKUPS 9")]
    [InlineData(6, "#define SHADOW_LOOKUPS 4")] // the nearest filter there is below it
    [InlineData(0, "#define SHADOW_LOOKUPS 1")]
    [InlineData(25, "#define SHADOW_LOOKUPS 9")]
    public void Each_form_names_its_shadow_filter_right_after_the_version_line(int lookups, string define)
    {
        // Counts that match no filter go down to the next one, so 6 gives 4 and 25 gives 9, while
        // 0 is raised to the smallest, 1.
        var lines = LitShader.WithShadowLookups("#version 330\nuniform int shadowsOn;\n", lookups).Split('\n');
        Assert.Equal(["#version 330", define, "uniform int shadowsOn;", ""], lines);
    }

    [Fact]
    public void Every_quality_level_asks_for_a_shadow_filter_the_fragment_stage_has()
    {
        var fragment = ShaderSources.Load(Village.Desktop.Hosting.DesktopHost.AssetsFolder).Lit.Fragment;
        Assert.Contains("#ifndef " + LitShader.ShadowLookupsDefine, fragment);
        // Levels without shadows are left out, so their lookup count is not held to the filter
        // list.
        foreach (var level in Village.Engine.Rendering.QualitySettings.Levels.Where(l => l.Shadows))
        {
            Assert.Contains(level.ShadowLookups, Village.Engine.Rendering.QualityLevel.ShadowFilters);
            // The largest filter is the file's own default; the others each have their branch.
            if (level.ShadowLookups != Village.Engine.Rendering.QualityLevel.ShadowFilters[^1])
                Assert.Contains($"{LitShader.ShadowLookupsDefine} == {level.ShadowLookups}", fragment);
        }
    }

    [Fact]
    public void A_source_without_a_version_line_gets_the_bound_first() =>
        Assert.StartsWith("#define POINT_LIGHTS 2\n", LitShader.WithPointLights("void main() {}", 2));

    [Fact]
    public void The_fragment_stage_bounds_its_loop_by_the_define()
    {
        var fragment = ShaderSources.Load(Village.Desktop.Hosting.DesktopHost.AssetsFolder).Lit.Fragment;
        // Both texts matter: the loop must read the define, and the #ifndef keeps the file's
        // fallback from redefining a value already written in above it.
        Assert.Contains("i < " + LitShader.PointLightsDefine, fragment);
        Assert.Contains("#ifndef " + LitShader.PointLightsDefine, fragment);
    }
}
