/*
 * Exercises DataFolder's synchronous file operations on a real temporary directory: replacing
 * content, missing files, moving aside, and the refusal of names that are rooted or lead out of
 * the folder. The folder under test is a data subfolder of _dir, so a name such as ../escape.json
 * would land where _dir.Files() can see it. xUnit builds a new instance for each test case, so the
 * cases share no files.
 */
using System.Text;
using Village.Engine.Storage;
using Village.Engine.Tests.Support;

namespace Village.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly DataFolder _folder;

    public DataFolderTests() => _folder = new DataFolder(Path.Combine(_dir.Path, "data"));

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Root_is_absolute_and_created()
    {
        // The trailing separator is expected to be dropped, so Root equals the plain joined path,
        // and both missing levels are created.
        var nested = new DataFolder(Path.Combine(_dir.Path, "a", "b") + Path.DirectorySeparatorChar);

        Assert.True(Path.IsPathFullyQualified(nested.Root));
        Assert.True(Directory.Exists(nested.Root));
        Assert.Equal(Path.Combine(_dir.Path, "a", "b"), nested.Root);
        Assert.Equal(Path.Combine(nested.Root, "player_position.json"), nested.PathOf("player_position.json"));
    }

    [Fact]
    public void Write_replaces_the_content_and_leaves_no_temporary_files()
    {
        _folder.WriteAllText("player_position.json", "{\"posX\":1,\"posY\":2,\"posZ\":3,\"long\":\"tail\"}");
        // Shorter than the first text, so leftovers of an in-place overwrite would show. Being
        // Cyrillic, it also lets the byte comparison prove UTF-8 without a byte order mark.
        _folder.WriteAllText("player_position.json", "новое");

        Assert.Equal("новое", _folder.ReadAllText("player_position.json"));
        Assert.Equal(Encoding.UTF8.GetBytes("новое"), File.ReadAllBytes(_folder.PathOf("player_position.json")));
        Assert.Equal([Path.Combine("data", "player_position.json")], _dir.Files());
    }

    [Fact]
    public void Failed_write_leaves_no_temporary_file()
    {
        // A folder where the file should go makes the final rename fail.
        Directory.CreateDirectory(_folder.PathOf("slot.json"));

        Assert.ThrowsAny<IOException>(() => _folder.WriteAllText("slot.json", "x"));
        // GetFiles does not list directories, so the slot.json folder itself does not count.
        Assert.Empty(Directory.GetFiles(_folder.Root));
    }

    [Fact]
    public void Missing_file_reads_as_null_and_exists_and_delete_follow_the_file()
    {
        // A missing file is an ordinary result here: null from reading, false from Exists and
        // Delete, and no exception.
        Assert.Null(_folder.ReadAllText("player_position.json"));
        Assert.False(_folder.Exists("player_position.json"));
        Assert.False(_folder.Delete("player_position.json"));

        _folder.WriteAllText("player_position.json", "{}");
        Assert.True(_folder.Exists("player_position.json"));

        Assert.True(_folder.Delete("player_position.json"));
        Assert.False(_folder.Exists("player_position.json"));
        Assert.Null(_folder.ReadAllText("player_position.json"));
    }

    [Fact]
    public void Move_aside_replaces_an_older_copy()
    {
        Assert.False(_folder.MoveAside("scene.json", ".bad"));

        _folder.WriteAllText("scene.json", "old");
        Assert.True(_folder.MoveAside("scene.json", ".bad"));
        _folder.WriteAllText("scene.json", "new");
        // scene.json.bad already exists from the first move, so this one has to overwrite it; the
        // newest copy is the one kept.
        Assert.True(_folder.MoveAside("scene.json", ".bad"));

        Assert.False(_folder.Exists("scene.json"));
        Assert.Equal("new", _folder.ReadAllText("scene.json.bad"));
    }

    [Fact]
    public void Names_may_use_subfolders_inside_the_folder()
    {
        _folder.WriteAllText("slots/one.json", "1");

        Assert.Equal("1", _folder.ReadAllText(Path.Combine("slots", "one.json")));
    }

    /// <summary>
    /// Backslashes are refused as well as slashes, whichever platform runs the test. The slots/../
    /// name is refused although it would stay inside: a .. segment is enough, wherever the path
    /// ends.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape.json")]
    [InlineData("..\\escape.json")]
    [InlineData("slots/../../escape.json")]
    [InlineData("slots/../inside-but-refused.json")]
    [InlineData("/etc/passwd")]
    public void Names_that_are_rooted_or_leave_the_folder_are_refused(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => _folder.PathOf(name));
        Assert.ThrowsAny<ArgumentException>(() => _folder.ReadAllText(name));
        Assert.ThrowsAny<ArgumentException>(() => _folder.WriteAllText(name, "x"));
        Assert.ThrowsAny<ArgumentException>(() => _folder.Exists(name));
        Assert.ThrowsAny<ArgumentException>(() => _folder.Delete(name));
        Assert.ThrowsAny<ArgumentException>(() => _folder.MoveAside(name, ".bad"));

        Assert.Equal([], _dir.Files());
    }

    [Theory]
    [InlineData("/../../escape")]
    [InlineData("\\..\\escape")]
    [InlineData("")]
    public void Move_aside_refuses_a_suffix_that_is_not_a_plain_suffix(string suffix)
    {
        _folder.WriteAllText("scene.json", "x");

        Assert.ThrowsAny<ArgumentException>(() => _folder.MoveAside("scene.json", suffix));
        // The refusal comes before the move, so the file is still under its own name.
        Assert.True(_folder.Exists("scene.json"));
    }
}
