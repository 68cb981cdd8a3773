/*
 * Drives FarmCharacter through a FarmYardScene: a test aims the camera, steps the host so the
 * component sees the new aim, clicks a button, then reads object states, saved integers and the
 * last sound. The order matters, because a click acts on what the latest frames found, not on
 * where the camera points at that instant. Saved values live in the host's store, so a test can
 * fill it before building a yard, or restart and build a second yard on the same data. xUnit makes
 * a new instance for each case, so cases do not share a host.
 */
using System.Numerics;
using Village.Game.Farm;
using Village.Testing;

namespace Village.Game.Tests.Farm;

public sealed class FarmCharacterTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the yard and runs one frame, so FarmCharacter has started and read the store before a
    /// test looks at it. Values to be loaded must therefore be stored before this call.
    /// </summary>
    private FarmYardScene Yard(float gateDistance = 5f)
    {
        var yard = new FarmYardScene(_host, gateDistance);
        _host.Step();
        return yard;
    }

    /// <summary>
    /// Clears one piece by its index in Pieces. The step between aiming and clicking lets the
    /// component pick up the target; without it the click would act on the previous aim.
    /// </summary>
    private void Clear(FarmYardScene yard, int piece)
    {
        yard.AimAt(yard.Pieces[piece]);
        _host.Step();
        yard.Farm.actionButton.Click();
    }

    /// <summary>
    /// Piece 0 carries the bath tag, piece 1 the fence tag and piece 2 neither, so the last row
    /// expects no fixture to appear.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void Clearing_a_piece_hides_and_saves_it_and_restores_only_its_own_fixture(int piece, bool bath, bool fence)
    {
        var yard = Yard();
        Assert.False(yard.Farm.vannaVos.ActiveSelf);
        Assert.False(yard.Farm.FenceVos.ActiveSelf);

        Clear(yard, piece);

        Assert.False(yard.Pieces[piece].ActiveSelf);
        Assert.Null(yard.Farm.currentObject);
        // The default of -1 tells a missing key from a stored 0, so clearing one piece must also
        // write 0 for the pieces still standing.
        for (int i = 0; i < yard.Pieces.Length; i++)
            Assert.Equal(i == piece ? 1 : 0, _host.Store.GetInt(FarmCharacter.PieceKey(i), -1));
        Assert.Equal(bath, yard.Farm.vannaVos.ActiveSelf);
        Assert.Equal(bath ? 1 : 0, _host.Store.GetInt(FarmCharacter.VannaVosKey));
        Assert.Equal(fence, yard.Farm.FenceVos.ActiveSelf);
        Assert.Equal(fence ? 1 : 0, _host.Store.GetInt(FarmCharacter.FenceVosKey));
        Assert.Equal(fence, yard.Farm.j1ov.ActiveSelf);
        Assert.Equal(fence ? "fence" : null, _host.TakeLastOneShot()?.Name);
        Assert.False(yard.Farm.colBuy.ActiveSelf);
    }

    [Fact]
    public void The_fence_notice_stays_three_seconds()
    {
        var yard = Yard();
        Clear(yard, 1);

        // Checks 0.1 s before and 0.1 s after the notice time, so the result does not hang on the
        // exact frame in which it ends.
        _host.RunSeconds(FarmCharacter.FenceNoticeSeconds - 0.1f);
        Assert.True(yard.Farm.j1ov.ActiveSelf);
        _host.RunSeconds(0.2f);
        Assert.False(yard.Farm.j1ov.ActiveSelf);
    }

    [Fact]
    public void A_clear_yard_shows_the_purchase_spot_and_a_restart_keeps_everything_but_the_gate()
    {
        var yard = Yard();
        for (int i = 0; i < yard.Pieces.Length; i++)
        {
            // Checked before each clearing, so the spot must stay hidden with three, two and one
            // pieces left. After the third it shows without a further step.
            Assert.False(yard.Farm.colBuy.ActiveSelf);
            Clear(yard, i);
        }
        Assert.True(yard.Farm.colBuy.ActiveSelf);
        Assert.True(yard.Farm.colBuyPermanentlyActive);
        yard.AimAt(yard.Gate);
        _host.Step();
        yard.Farm.actionDoor.Click();
        Assert.True(yard.Farm.farmOpen);

        // The restart keeps the store but not the scene, so the second yard can only know the
        // cleared pieces and fixtures from saved values. The gate was open before and must come
        // back closed.
        _host.Restart();
        var again = Yard();

        Assert.All(again.Pieces, p => Assert.False(p.ActiveSelf));
        Assert.True(again.Farm.colBuy.ActiveSelf);
        Assert.True(again.Farm.vannaVos.ActiveSelf);
        Assert.True(again.Farm.FenceVos.ActiveSelf);
        Assert.False(again.Farm.farmOpen);
        Assert.False(again.Farm.farmAnimator.GetBool(FarmCharacter.OpenParameter));
    }

    [Theory]
    [InlineData(new[] { 1, 0, 0 })]
    [InlineData(new[] { 0, 1, 1 })]
    [InlineData(new[] { 1, 1, 1 })]
    public void Stored_pieces_start_hidden_and_the_spot_shows_only_when_none_is_left(int[] stored)
    {
        // Stored before the yard is built. With 1, 0, 0 the first piece starts hidden, the other
        // two stand and the purchase spot stays hidden.
        for (int i = 0; i < stored.Length; i++)
            _host.Store.SetInt(FarmCharacter.PieceKey(i), stored[i]);

        var yard = Yard();

        for (int i = 0; i < stored.Length; i++)
            Assert.Equal(stored[i] == 0, yard.Pieces[i].ActiveSelf);
        Assert.Equal(stored.All(s => s == 1), yard.Farm.colBuy.ActiveSelf);
    }

    [Fact]
    public void Turning_from_rubbish_to_the_gate_keeps_the_rubbish_prompt_and_the_press_clears_that_piece()
    {
        var yard = Yard();
        yard.AimAt(yard.Pieces[2]);
        _host.Step();
        Assert.True(yard.Farm.txtMusor.Object.ActiveSelf);

        // The ray to the gate passes over the rubbish, yet piece 2 stays the button's target and
        // both prompts show together.
        yard.AimAt(yard.Gate);
        _host.Step();
        Assert.True(yard.Farm.txtDoor.Object.ActiveSelf);
        Assert.True(yard.Farm.txtMusor.Object.ActiveSelf);
        yard.Farm.actionButton.Click();

        Assert.False(yard.Pieces[2].ActiveSelf);
        yard.AimAway();
        _host.Step();
        Assert.False(yard.Farm.txtMusor.Object.ActiveSelf);
        Assert.False(yard.Farm.txtDoor.Object.ActiveSelf);
    }

    [Fact]
    public void Pressing_with_nothing_aimed_at_clears_nothing()
    {
        var yard = Yard();
        yard.AimAway();
        _host.Step();

        yard.Farm.actionButton.Click();

        Assert.All(yard.Pieces, p => Assert.True(p.ActiveSelf));
        // A press without a target must not write the store at all, not even a 0.
        Assert.False(_host.Store.HasKey(FarmCharacter.PieceKey(0)));
    }

    /// <summary>
    /// The distance is only the gate's Z. With its X of 8 and Y of 2, the centre is about 13 units
    /// away for 10 and about 21.6 for 20.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(20f, false)]
    public void The_gate_toggles_with_its_sound_only_within_reach(float distance, bool works)
    {
        var yard = Yard(gateDistance: distance);
        yard.AimAt(yard.Gate);
        _host.Step();

        yard.Farm.actionDoor.Click();
        Assert.Equal(works, yard.Farm.farmOpen);
        Assert.Equal(works, yard.Farm.farmAnimator.GetBool(FarmCharacter.OpenParameter));
        Assert.Equal(works ? "gate" : null, _host.TakeLastOneShot()?.Name);
        // The second click closes an opened gate with a second sound. Out of reach both clicks do
        // nothing, so the gate ends closed in either case.
        yard.Farm.actionDoor.Click();

        Assert.False(yard.Farm.farmOpen);
        Assert.Equal(works ? "gate" : null, _host.TakeLastOneShot()?.Name);
    }

    [Fact]
    public void The_gate_button_does_nothing_while_rubbish_is_aimed_at()
    {
        var yard = Yard();
        yard.AimAt(yard.Pieces[0]);
        _host.Step();

        yard.Farm.actionDoor.Click();

        Assert.False(yard.Farm.farmOpen);
        Assert.True(yard.Pieces[0].ActiveSelf);
    }
}
