using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Frame;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// A newcomer's path replayed in the village's window: a data folder of its own (where the player stands,
/// what the store holds before), the input script, the game played to the script's quit, and the store
/// read afterwards. The folder goes when the play-through is disposed.
/// </summary>
internal sealed class PlayThrough : IDisposable
{
    /// <summary>A third of the layout's pixels: fast under a software renderer, the layout still whole.</summary>
    public const int Width = 640, Height = 360;

    private PlayThrough(string name)
    {
        Root = Path.Combine(Path.GetTempPath(), $"village-{name}-{Guid.NewGuid():N}");
        DataDir = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataDir);
    }

    public string Root { get; }

    public string DataDir { get; }

    public string StorePath => Path.Combine(DataDir, "store.db");

    /// <summary>A folder named <paramref name="name"/>, with the player at <paramref name="start"/> when given and the store seeded.</summary>
    public static PlayThrough Prepare(string name, Vector3? start = null, Action<KeyValueStore>? seed = null)
    {
        var play = new PlayThrough(name);
        if (start is { } at)
            File.WriteAllText(Path.Combine(play.DataDir, PlayerPositionManager.FileName),
                JsonFiles.Write(new PlayerPositionManager.PlayerPositionData { posX = at.X, posY = at.Y, posZ = at.Z }));
        if (seed is not null)
        {
            using var store = KeyValueStore.Open(play.StorePath, new Log());
            seed(store);
            store.Save();
        }
        return play;
    }

    /// <summary>A file beside the data folder (screenshots, the script).</summary>
    public string FileFor(string name) => Path.Combine(Root, name);

    /// <summary>
    /// Plays <paramref name="script"/> in the village (or from the menu, <paramref name="fromMenu"/>) to its quit; the run must
    /// end cleanly, with no error lines.
    /// </summary>
    public GameProcess Play(string script, int width = Width, int height = Height, bool fromMenu = false)
    {
        var path = FileFor("script.txt");
        File.WriteAllText(path, script);
        string[] scene = fromMenu ? [] : ["--scene", VillageScene.Name];
        var game = GameProcess.StartOn(DataDir, [.. scene, "--script", path, "--uncapped",
            "--width", width.ToString(), "--height", height.ToString()]);
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.Empty(game.ErrorLines);
        return game;
    }

    /// <summary>The store as the game left it.</summary>
    public KeyValueStore OpenStore() => KeyValueStore.Open(StorePath, new Log());

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
