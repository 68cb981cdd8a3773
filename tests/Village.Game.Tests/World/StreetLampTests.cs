/*
 * Checks that a street lamp follows the village clock, burning from 19:00 until 6:00. Clock
 * resumes a saved time and Lamp wires a light, a bulb and two materials to it; stepping the host
 * then lets the lamp read the clock's hour. The light, the isLit flag and the bulb's material have
 * to change together.
 */
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class StreetLampTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Material _lit = new("Lit", Color.White);
    private readonly Material _unlit = new("Unlit", Color.Black);

    public void Dispose() => _host.Dispose();

    private TimeController Clock(float savedTime, float timeSpeed = 1f) => WorldScene.Clock(_host, savedTime, timeSpeed);

    /// <summary>
    /// The light's starting state is passed in so that a test can begin with the wrong one and see
    /// the lamp correct it.
    /// </summary>
    private StreetLamp Lamp(TimeController clock, bool litAsBuilt)
    {
        var lamp = _host.Add<StreetLamp>("Lamp");
        lamp.clock = clock;
        lamp.lampLight = _host.Add<Light>("Lamp light");
        lamp.lampLight.Enabled = litAsBuilt;
        lamp.bulb = _host.Add<MeshRenderer>("Bulb");
        lamp.litMaterial = _lit;
        lamp.unlitMaterial = _unlit;
        return lamp;
    }

    /// <summary>
    /// In each row but the noon one the light starts opposite to what the hour calls for, so doing
    /// nothing would fail. The rows sit on both sides of each switch: 18:59 and 19:00, 5:59 and
    /// 6:00.
    /// </summary>
    [Theory]
    [InlineData(12 * 3600, false, false)]
    [InlineData(18 * 3600 + 59 * 60, true, false)]
    [InlineData(19 * 3600, false, true)]
    [InlineData(23 * 3600 + 30 * 60, false, true)]
    [InlineData(0, false, true)]
    [InlineData(5 * 3600 + 59 * 60, false, true)]
    [InlineData(6 * 3600, true, false)]
    public void Burns_from_nineteen_until_six_whatever_it_was_built_as(int savedTime, bool litAsBuilt, bool lit)
    {
        var lamp = Lamp(Clock(savedTime), litAsBuilt);

        _host.Step();

        Assert.Equal(lit, lamp.lampLight.Enabled);
        Assert.Equal(lit, lamp.isLit);
        Assert.Same(lit ? _lit : _unlit, lamp.bulb!.Material);
    }

    [Fact]
    public void Comes_on_with_the_clock_at_nineteen_and_goes_out_at_six()
    {
        // A minute of game time a frame, from 18:58.
        var clock = Clock(18 * 3600 + 58 * 60, timeSpeed: 3600f);
        var lamp = Lamp(clock, litAsBuilt: false);

        _host.Step();
        Assert.False(lamp.lampLight.Enabled);
        _host.Step();
        Assert.Equal(19, clock.currentHour);
        Assert.True(lamp.lampLight.Enabled);

        // From 19:00 to 6:00 takes 660 frames, and the limit is a whole day of them. No frame runs
        // after the hour turns 6, so the lamp must have gone out in that same frame.
        Assert.True(_host.StepUntil(() => clock.currentHour == 6, maxFrames: 24 * 60));
        Assert.False(lamp.lampLight.Enabled);
        Assert.Same(_unlit, lamp.bulb!.Material);
    }

    /// <summary>
    /// Asks IsLampHour directly for all 24 hours without running a frame, which ties the lamp's
    /// default hours to the clock's night: changing one alone fails here.
    /// </summary>
    [Fact]
    public void By_default_it_burns_through_the_clocks_night()
    {
        var lamp = Lamp(Clock(0f), litAsBuilt: false);
        for (int hour = 0; hour < 24; hour++)
            Assert.Equal(TimeController.IsNightHour(hour), lamp.IsLampHour(hour));
    }
}
