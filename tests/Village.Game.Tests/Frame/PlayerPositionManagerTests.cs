using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Game.Frame;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class PlayerPositionManagerTests : IDisposable
{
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
        Assert.False(File.Exists(FilePath));

        _host.App.SetPaused(true);
        Assert.Equal("{\"posX\":908.398,\"posY\":10.763,\"posZ\":617.932}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_resume_writes_nothing()
    {
        Player();
        _host.App.SetPaused(true);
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

        _host.Restart();
        var player = Player();

        Assert.Equal(where, player.Transform.Position);
        Assert.Empty(Directory.GetFiles(_host.DataPath, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Any_number_form_and_member_order_is_read()
    {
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
        _host.Log.Clear();
        player.DeleteSavedPosition();
        Assert.Empty(_host.Log.Lines);

        _host.App.Destroy(player.Object);
        Assert.Equal(Initial, Player().Transform.Position);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"posX\":1,")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"posX\":\"1\",\"posY\":2,\"posZ\":3}")]
    [InlineData("{\"posX\":1e39,\"posY\":2,\"posZ\":3}")]
    [InlineData("")]
    public void A_damaged_file_is_reported_set_aside_and_the_player_starts_at_the_initial_position(string content)
    {
        File.WriteAllText(FilePath, content);

        var player = Player();

        Assert.Equal(Initial, player.Transform.Position);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(FilePath));
        Assert.False(File.Exists(FilePath));
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        Assert.Empty(_host.Errors);
    }
}
