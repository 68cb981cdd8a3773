/*
 * Tests how PlayerPositionManager keeps the player's position in a JSON file and the view angles
 * in the key-value store. The helpers Player(), BoundedPlayer() and Walker() each add the
 * component and run one frame, in which the file is read, so files and keys must be in place
 * beforehand. Writing is provoked by pausing or restarting the host. The cases cover normal round
 * trips, deletion, unreadable or out-of-bounds records, which are renamed to ".bad", and view
 * angles that are not finite.
 */
using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Game.Frame;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class PlayerPositionManagerTests : IDisposable
{
    /// <summary>
    /// Where the component puts the player when there is no usable file; the expected JSON in the
    /// first test spells out the same numbers.
    /// </summary>
    private static readonly Vector3 Initial = new(908.398f, 10.763f, 617.932f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private string FilePath => Path.Combine(_host.DataPath, "player_position.json");

    private PlayerPositionManager Player()
    {
        var player = _host.Add<PlayerPositionManager>("Player");
        _host.Step();
        return player;
    }

    [Fact]
    public void First_start_places_the_player_at_the_initial_position_and_a_pause_writes_it()
    {
        var player = Player();

        Assert.Equal(Initial, player.Transform.Position);
        Assert.Equal(FilePath, player.savePath);
        // Starting alone writes no file; the pause below creates it.
        Assert.False(File.Exists(FilePath));

        _host.App.SetPaused(true);
        Assert.Equal("{\"posX\":908.398,\"posY\":10.763,\"posZ\":617.932}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_resume_writes_nothing()
    {
        Player();
        _host.App.SetPaused(true);
        // With the file gone, a write on resume would show up as a new file.
        File.Delete(FilePath);

        _host.App.SetPaused(false);

        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_position_at_pause_or_quit_is_where_the_next_start_puts_the_player(bool pause)
    {
        var where = new Vector3(12.5f, -3.25f, 1e-3f);
        Player().Transform.Position = where;
        if (pause)
            _host.App.SetPaused(true);

        // When pause is false nothing has been saved yet, so the quit inside Restart has to write
        // the position.
        _host.Restart();
        var player = Player();

        Assert.Equal(where, player.Transform.Position);
        // A leftover temporary file in any subfolder would mean that a write was not completed or
        // not tidied up.
        Assert.Empty(Directory.GetFiles(_host.DataPath, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Any_number_form_and_member_order_is_read()
    {
        // Exponents in either letter case, a whole number and surrounding spaces must all parse:
        // 6.17932E2 is 617.932 and -0.5e1 is -5. Members are matched by name, since posZ comes
        // first here.
        File.WriteAllText(FilePath, " { \"posZ\": 6.17932E2, \"posX\": 15, \"posY\": -0.5e1 } ");

        var player = Player();

        Assert.Equal(new Vector3(15f, -5f, 617.932f), player.Transform.Position);
    }

    [Fact]
    public void Deleting_the_save_logs_it_and_the_next_start_is_at_the_initial_position()
    {
        var player = Player();
        player.Transform.Position = Vector3.One;
        _host.App.SetPaused(true);

        player.DeleteSavedPosition();

        Assert.False(File.Exists(FilePath));
        Assert.True(_host.Log.Contains(LogLevel.Info, "Сохранение игрока удален"));
        // The log is emptied so that the second deletion, with no file left, can be seen to log
        // nothing.
        _host.Log.Clear();
        player.DeleteSavedPosition();
        Assert.Empty(_host.Log.Lines);

        // The old player is removed first, so the new one starts alone and without a file.
        _host.App.Destroy(player.Object);
        Assert.Equal(Initial, Player().Transform.Position);
    }

    /// <summary>
    /// The cases are broken text, valid JSON of the wrong shape, a string in place of a number,
    /// 1e39, which exceeds the float limit of about 3.4e38, and missing coordinates. A missing
    /// member counts as damage and is not read as zero.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"posX\":1,")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"posX\":\"1\",\"posY\":2,\"posZ\":3}")]
    [InlineData("{\"posX\":1e39,\"posY\":2,\"posZ\":3}")]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"posX\":1,\"posY\":2}")]
    [InlineData("{\"posY\":2,\"posZ\":3,\"pos\":1}")]
    public void A_damaged_file_is_reported_set_aside_and_the_player_starts_at_the_initial_position(string content)
    {
        File.WriteAllText(FilePath, content);

        var player = Player();

        Assert.Equal(Initial, player.Transform.Position);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(FilePath));
        Assert.False(File.Exists(FilePath));
        // The set-aside copy must hold the content unchanged, including the empty file.
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// X and Z run from -10 to 10 and Y from -5 to 50. The rejected cases probe the edges: y =
    /// -5.01 is just below the floor, y = 80 above the top, and x = -10.5 past one side although z
    /// = 9 is inside.
    /// </summary>
    private static readonly WorldBounds Yard = new(new Vector3(-10f, -5f, -10f), new Vector3(10f, 50f, 10f));

    [Theory]
    [InlineData(1000f, 0f, 0f)]
    [InlineData(0f, -14541f, 0f)]
    [InlineData(0f, -5.01f, 0f)]
    [InlineData(1e30f, 1e30f, -1e30f)]
    [InlineData(0f, 80f, 0f)]
    [InlineData(-10.5f, 0f, 9f)]
    public void A_complete_record_outside_the_world_is_set_aside_and_the_player_starts_at_the_initial_position(float x, float y, float z)
    {
        string content = JsonRecord(x, y, z);
        File.WriteAllText(FilePath, content);

        var player = BoundedPlayer();

        // Initial itself lies outside Yard, with x = 908.398 against a limit of 10, so the bounds
        // apply to the record read from disk and not to the fallback.
        Assert.Equal(Initial, player.Transform.Position);
        // The word "outside" separates this warning from the one for a damaged file.
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(FilePath) && l.Text.Contains("outside"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData(9.9f, -4.9f, -9.9f)]
    [InlineData(0f, 49f, 0f)]
    public void A_record_inside_the_world_is_where_the_player_starts(float x, float y, float z)
    {
        File.WriteAllText(FilePath, JsonRecord(x, y, z));

        var player = BoundedPlayer();

        Assert.Equal(new Vector3(x, y, z), player.Transform.Position);
        // An accepted record must not log anything, not even at info level.
        Assert.Empty(_host.Log.Lines);
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    [Fact]
    public void Continue_faces_where_the_player_looked_and_the_file_keeps_only_the_position()
    {
        var (manager, view) = Walker();
        view.Yaw = 123.5f;
        view.Pitch = -20f;
        // One pause saves both halves: the angles go to the store, the position to the file.
        _host.App.SetPaused(true);

        Assert.False(_host.Store.HasUnsavedChanges);
        Assert.Equal(123.5f, _host.Store.GetFloat(PlayerPositionManager.ViewYawKey));
        Assert.Equal(-20f, _host.Store.GetFloat(PlayerPositionManager.ViewPitchKey));
        // The names are compared in order and in full, so an angle added to the file would fail
        // here.
        Assert.Equal(new[] { "posX", "posY", "posZ" }, MemberNames(File.ReadAllText(FilePath)));

        _host.Restart();
        var (_, again) = Walker();

        Assert.Equal(123.5f, again.Yaw, 3);
        Assert.Equal(-20f, again.Pitch, 3);
        Assert.Equal(123.5f, again.Transform.EulerAngles.Y, 2);
        // Euler angles are read back in the range from 0 to 360, so a pitch of -20 appears on the
        // camera as 340.
        Assert.Equal(340f, again.viewCamera.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(manager.savePath, FilePath);
    }

    [Fact]
    public void A_start_without_a_position_file_faces_the_authored_direction_whatever_view_is_stored()
    {
        // Angles are stored but no position file is written, and without that file they must be
        // ignored.
        _host.Store.SetFloat(PlayerPositionManager.ViewYawKey, 200f);
        _host.Store.SetFloat(PlayerPositionManager.ViewPitchKey, 40f);

        var (_, view) = Walker();

        Assert.Equal(StartYaw, view.Yaw, 3);
        Assert.Equal(0f, view.Pitch, 3);
    }

    [Theory]
    [InlineData(PlayerPositionManager.ViewYawKey, float.NaN)]
    [InlineData(PlayerPositionManager.ViewPitchKey, float.PositiveInfinity)]
    public void A_stored_view_that_is_not_finite_is_named_in_the_log_and_that_angle_stays_as_authored(string key, float value)
    {
        File.WriteAllText(FilePath, JsonRecord(1f, 2f, 3f));
        _host.Store.SetFloat(PlayerPositionManager.ViewYawKey, 90f);
        _host.Store.SetFloat(PlayerPositionManager.ViewPitchKey, 10f);
        // Overwrites one of the two good angles, so the test can show that each is judged alone: a
        // bad yaw falls back to 30 while the pitch of 10 is still applied.
        _host.Store.SetFloat(key, value);

        var (_, view) = Walker();

        bool badYaw = key == PlayerPositionManager.ViewYawKey;
        Assert.Equal(badYaw ? StartYaw : 90f, view.Yaw, 3);
        Assert.Equal(badYaw ? 10f : 0f, view.Pitch, 3);
        // A NaN angle would spread through the trigonometry into the camera's quaternion, so one
        // finite component shows that it was kept out.
        Assert.True(float.IsFinite(view.viewCamera.Transform.Rotation.W));
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"'{key}'"));
    }

    private const float StartYaw = 30f;

    /// <summary>
    /// The bounds have to be set before the step, because the record is read and checked in that
    /// first frame.
    /// </summary>
    private PlayerPositionManager BoundedPlayer()
    {
        var player = _host.Add<PlayerPositionManager>("Player");
        player.bounds = Yard;
        _host.Step();
        return player;
    }

    /// <summary>
    /// The manager sits on the same object as the controller, so it can find the view to save and
    /// restore. StartYaw is the authored direction that the fallback cases expect.
    /// </summary>
    private (PlayerPositionManager Manager, FirstPersonController View) Walker()
    {
        var view = FirstPersonController.Build(_host.Scene, Vector3.Zero, yawDegrees: StartYaw);
        var manager = view.Object.AddComponent<PlayerPositionManager>();
        _host.Step();
        return (manager, view);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on every machine, and R writes floats
    /// so that they parse back exactly. For 1000, 0, 0 the result is
    /// {"posX":1000,"posY":0,"posZ":0}.
    /// </summary>
    private static string JsonRecord(float x, float y, float z) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{\"posX\":{x:R},\"posY\":{y:R},\"posZ\":{z:R}}}");

    private static string[] MemberNames(string json)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }
}
