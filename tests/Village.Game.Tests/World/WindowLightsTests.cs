/*
 * Checks that window panes glow while the clock says it is night. The component writes the glow
 * into the emission colour of a material, so the tests hold on to that material and read the
 * result from it after stepping the host. Black emission means the glow is out.
 */
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class WindowLightsTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Made anew for each case, because the component changes the material itself and a shared one
    /// would carry its glow into the next case.
    /// </summary>
    private readonly Material _panes = new("Window glass", new Color(0.6f, 0.8f, 0.95f, 0.6f));

    public void Dispose() => _host.Dispose();

    private WindowLights Windows(TimeController clock)
    {
        var windows = _host.Add<WindowLights>("Window lights");
        windows.clock = clock;
        windows.panes = _panes;
        return windows;
    }

    [Theory]
    [InlineData(12 * 3600, false)]
    [InlineData(18 * 3600 + 59 * 60, false)]
    [InlineData(19 * 3600, true)]
    [InlineData(0, true)]
    [InlineData(5 * 3600 + 59 * 60, true)]
    [InlineData(6 * 3600, false)]
    public void The_panes_glow_through_the_clocks_night_only(int savedTime, bool lit)
    {
        // Built glowing, so a day hour has to put the glow out too.
        _panes.Emission = Color.White;
        var windows = Windows(WorldScene.Clock(_host, savedTime));

        _host.Step();

        Assert.Equal(lit, windows.isLit);
        Assert.Equal(lit ? windows.glow : Color.Black, _panes.Emission);
    }

    /// <summary>
    /// The second frame reaches 19:00 and the glow must be there in that frame. The same holds in
    /// the morning: nothing is stepped between the hour turning and the last check.
    /// </summary>
    [Fact]
    public void They_come_on_with_the_evening_switch_and_go_out_with_the_morning_one()
    {
        // A minute of game time a frame, from 18:58.
        var clock = WorldScene.Clock(_host, 18 * 3600 + 58 * 60, timeSpeed: 3600f);
        Windows(clock);

        _host.Step();
        Assert.Equal(Color.Black, _panes.Emission);
        _host.Step();
        Assert.Equal(TimeController.NightStartHour, clock.currentHour);
        Assert.NotEqual(Color.Black, _panes.Emission);

        Assert.True(_host.StepUntil(() => clock.currentHour == TimeController.DayStartHour, maxFrames: 24 * 60));
        Assert.Equal(Color.Black, _panes.Emission);
    }
}
