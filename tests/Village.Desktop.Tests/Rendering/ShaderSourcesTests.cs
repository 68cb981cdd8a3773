/*
 * Checks that ShaderSources loads the lit and depth programs and reports a missing file or folder
 * with a MissingShaderException. The constructor copies the shipped shaders into a temporary
 * folder for each test, the error tests delete from that copy before calling Load, and Dispose
 * removes it.
 */
using Village.Desktop.Hosting;
using Village.Desktop.Rendering;

namespace Village.Desktop.Tests.Rendering;

public sealed class ShaderSourcesTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test its own folder, so a deletion can't disturb another test.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "village-shaders-" + Guid.NewGuid().ToString("N"));

    public ShaderSourcesTests()
    {
        // A copy of the shipped shaders, so a test can take one away.
        var shipped = Path.Combine(DesktopHost.AssetsFolder, ShaderSources.FolderName);
        // Load looks for this subfolder inside the assets folder it is given, so the copy must
        // keep the name.
        var copy = Path.Combine(_assets, ShaderSources.FolderName);
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
    }

    [Fact]
    public void The_shipped_shaders_are_copied_next_to_the_game_and_each_stage_is_glsl_330()
    {
        // Reads the shipped assets rather than the copy, because their presence beside the game is
        // what is being tested.
        var shaders = ShaderSources.Load(DesktopHost.AssetsFolder);
        foreach (var program in new[] { shaders.Lit, shaders.Depth })
        {
            Assert.StartsWith("#version 330", program.Vertex);
            Assert.StartsWith("#version 330", program.Fragment);
            Assert.Contains("void main()", program.Vertex);
            Assert.Contains("void main()", program.Fragment);
        }
        // The lit program is the one that takes the sun and point lights.
        Assert.Contains("uniform vec3 pointPosition[", shaders.Lit.Fragment);
    }

    [Theory]
    [InlineData("lit.vert")]
    [InlineData("lit.frag")]
    [InlineData("depth.vert")]
    [InlineData("depth.frag")]
    public void A_missing_shader_file_is_named_in_the_error(string file)
    {
        var path = Path.Combine(_assets, ShaderSources.FolderName, file);
        File.Delete(path);

        var e = Assert.Throws<MissingShaderException>(() => ShaderSources.Load(_assets));

        Assert.Equal(path, e.PathOfFile);
        Assert.Contains(path, e.Message);
        Assert.StartsWith("Cannot draw: the shader file ", e.Message);
    }

    [Fact]
    public void A_missing_shaders_folder_is_an_error_not_a_crash()
    {
        // Only the inner folder goes. Dispose still needs _assets to exist, as Directory.Delete
        // throws on a missing folder.
        Directory.Delete(Path.Combine(_assets, ShaderSources.FolderName), recursive: true);

        Assert.Throws<MissingShaderException>(() => ShaderSources.Load(_assets));
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);
}
