namespace Village.Desktop.Rendering;

/// <summary>The GLSL of one shader program: its vertex and fragment stages.</summary>
public readonly record struct ShaderSource(string Name, string Vertex, string Fragment);

/// <summary>
/// Every shader the game draws with, read from the shaders folder under the assets at start, so a
/// missing file stops the game before its window opens rather than halfway into a frame.
/// </summary>
public sealed record ShaderSources(ShaderSource Lit, ShaderSource Depth)
{
    public const string FolderName = "shaders";
    public const string VertexExtension = ".vert";
    public const string FragmentExtension = ".frag";

    /// <summary>Reads every program from <paramref name="assetsFolder"/>/shaders; throws <see cref="MissingShaderException"/> naming the first file it cannot read.</summary>
    public static ShaderSources Load(string assetsFolder)
    {
        var folder = Path.Combine(assetsFolder, FolderName);
        return new ShaderSources(Read(folder, "lit"), Read(folder, "depth"));
    }

    private static ShaderSource Read(string folder, string name) =>
        new(name, ReadFile(Path.Combine(folder, name + VertexExtension)), ReadFile(Path.Combine(folder, name + FragmentExtension)));

    private static string ReadFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MissingShaderException(path, e);
        }
    }
}

/// <summary>A shader file the game needs could not be read.</summary>
public sealed class MissingShaderException(string path, Exception inner)
    : Exception($"Cannot draw: the shader file {path} is missing or unreadable ({inner.Message}).", inner)
{
    public string PathOfFile { get; } = path;
}
