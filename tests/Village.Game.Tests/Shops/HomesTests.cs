/*
 * Checks three kinds of scene switching: a home catalogue that wraps and saves its choice, a view
 * navigator that stops at its ends, and trigger volumes that show panels while the player is
 * inside. Each class owns a fresh host, builds its objects, and steps once or more so that
 * components set their starting visibility. Tests then press, browse or move a walker, and compare
 * which objects are active. The catalogue tests also use the host's store, which survives a
 * restart.
 */
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Shops;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Shops;

public sealed class BuyHomesTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a catalogue with the given numbers of entries and homes. The arrays are filled before
    /// the step, because that is when a saved choice is applied to the homes; calling this again
    /// after a restart therefore tests the restore.
    /// </summary>
    private BuyHomes Catalogue(int entries = 3, int homes = 3)
    {
        var catalogue = _host.Add<BuyHomes>("Catalogue");
        catalogue.shopItems = Enumerable.Range(0, entries).Select(i => _host.Create($"Entry {i}")).ToArray();
        // Home 1 is authored as the active one.
        catalogue.objectsToActivate = Enumerable.Range(0, homes).Select(i =>
        {
            var home = _host.Create($"Home {i}");
            // Only index 0 starts active, so a test can tell the authored state from a choice of 1
            // or 2.
            home.SetActive(i == 0);
            return home;
        }).ToArray();
        _host.Step();
        return catalogue;
    }

    /// <summary>
    /// Returns the indices of the active objects in ascending order, or an empty array when none is
    /// active, so an unexpected extra object also fails a comparison.
    /// </summary>
    private static int[] Shown(SceneObject[] objects) => objects.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i).ToArray();

    /// <summary>
    /// Browsing starts at 0 with three entries. Three steps forward go 1, 2, 0; four steps back go
    /// 2, 1, 0, 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 0 })]
    [InlineData(-1, new[] { 2 })]
    [InlineData(-4, new[] { 2 })]
    public void Browsing_the_catalogue_wraps_at_both_ends(int steps, int[] shown)
    {
        var catalogue = Catalogue();
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            if (steps > 0)
                catalogue.NextItem();
            else
                catalogue.PreviousItem();
        }
        Assert.Equal(shown, Shown(catalogue.shopItems));
    }

    /// <summary>
    /// Two calls take both the object index and the item index from 0 to 2, and a reset brings the
    /// shown entry back to 0.
    /// </summary>
    [Fact]
    public void Next_object_moves_both_indices_and_leaves_the_items_entry_shown()
    {
        var catalogue = Catalogue();
        catalogue.NextObject();
        catalogue.NextObject();
        Assert.Equal((2, 2), (catalogue.currentObjectIndex, catalogue.currentItemIndex));
        Assert.Equal([2], Shown(catalogue.shopItems));
        catalogue.ResetCurrentObject();
        Assert.Equal([0], Shown(catalogue.shopItems));
    }

    [Fact]
    public void The_chosen_home_is_saved_at_once_and_restored_after_a_restart()
    {
        var catalogue = Catalogue();
        catalogue.ActivateObject(2);
        Assert.Equal([2], Shown(catalogue.objectsToActivate));
        Assert.Equal(2, catalogue.currentIndex);

        // The store outlives the restart but the homes do not. The new ones are authored with
        // index 0 active, so seeing index 2 proves that the saved choice was applied.
        _host.Restart();
        var again = Catalogue();
        Assert.Equal([2], Shown(again.objectsToActivate));
        Assert.Equal(2, _host.Store.GetInt(BuyHomes.ActiveObjectIndexKey));
    }

    /// <summary>
    /// Starting up must not write a default: the key stays absent until a home is chosen.
    /// </summary>
    [Fact]
    public void With_no_choice_saved_the_homes_keep_their_authored_state()
    {
        var catalogue = Catalogue();
        Assert.Equal([0], Shown(catalogue.objectsToActivate));
        Assert.False(_host.Store.HasKey(BuyHomes.ActiveObjectIndexKey));
    }

    /// <summary>
    /// With three homes, 3 is just past the end and -2 is below the start. Valid choice 1 is saved
    /// first, so the store still reading 1 shows that the bad index was not written.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    public void An_index_outside_the_homes_hides_them_all_and_saves_nothing(int index)
    {
        var catalogue = Catalogue();
        catalogue.ActivateObject(1);
        catalogue.ActivateObject(index);
        Assert.Empty(Shown(catalogue.objectsToActivate));
        Assert.Equal(1, _host.Store.GetInt(BuyHomes.ActiveObjectIndexKey));
    }

    /// <summary>
    /// With no entries, wrapping by the length would divide by zero and index 0 would not exist, so
    /// each call has to do nothing, and choosing home 0 must save nothing.
    /// </summary>
    [Fact]
    public void An_empty_catalogue_browses_without_fault()
    {
        var catalogue = Catalogue(entries: 0, homes: 0);
        catalogue.NextObject();
        catalogue.PreviousItem();
        catalogue.ActivateObject(0);
        Assert.Empty(_host.Errors);
        Assert.False(_host.Store.HasKey(BuyHomes.ActiveObjectIndexKey));
    }
}

public sealed class ObjectNavigatorTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Starting from view 0, four presses of next go 1, 2, 2, 2, and a single press of previous
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 1, 1, 1 }, 2)]
    [InlineData(new[] { -1 }, 0)]
    [InlineData(new[] { 1, 1, -1 }, 1)]
    public void The_buttons_step_without_wrapping(int[] presses, int shown)
    {
        var navigator = _host.Add<ObjectNavigator>("Views");
        navigator.objects = [_host.Create("View 0"), _host.Create("View 1"), _host.Create("View 2")];
        navigator.prevButton = _host.Add<Button>("Previous");
        navigator.nextButton = _host.Add<Button>("Next");
        // The buttons are assigned before this step and pressed after it, so the navigator has a
        // chance to listen to them.
        _host.Step();
        foreach (int press in presses)
            (press > 0 ? navigator.nextButton : navigator.prevButton).Click();
        Assert.Equal(shown, navigator.currentIndex);
        // Compares the state of the three views in order, so exactly one may be visible and it
        // must be the current one.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), navigator.objects.Select(o => o.ActiveSelf));
    }
}

public sealed class ShopVolumeTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The volume is a box of size 4 around the origin, so a walker at z 10 is outside. It enters,
    /// leaves and enters again, which shows that the panel is not a one-time effect and that an
    /// untagged body never opens it.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void The_shop_panel_shows_while_the_player_is_inside_only(string tag, bool shows)
    {
        var volume = WorldScene.Box(_host, "Shop floor", "Untagged", System.Numerics.Vector3.Zero, new System.Numerics.Vector3(4f), isTrigger: true);
        var shop = volume.Object.AddComponent<TrueTriggerMagazin>();
        shop.canvas = _host.Create("Shop panel");
        var walker = WorldScene.Walker(_host, tag, new System.Numerics.Vector3(0f, 0f, 10f));
        // The test does not hide the panel itself, so the check after this step proves that the
        // shop does.
        _host.Step(2, 0.02f);
        Assert.False(shop.canvas.ActiveSelf);

        walker.Transform.Position = System.Numerics.Vector3.Zero;
        _host.Step(2, 0.02f);
        Assert.Equal(shows, shop.canvas.ActiveSelf);
        walker.Transform.Position = new System.Numerics.Vector3(0f, 0f, 10f);
        _host.Step(2, 0.02f);
        Assert.False(shop.canvas.ActiveSelf);
        walker.Transform.Position = System.Numerics.Vector3.Zero;
        _host.Step(2, 0.02f);
        Assert.Equal(shows, shop.canvas.ActiveSelf);
    }

    [Fact]
    public void The_home_panel_and_camera_come_and_go_together()
    {
        var volume = WorldScene.Box(_host, "Board front", "Untagged", System.Numerics.Vector3.Zero, new System.Numerics.Vector3(4f), isTrigger: true);
        var board = volume.Object.AddComponent<TriggerHomeTrue>();
        board.canvasHome = _host.Create("Home panel");
        board.camHome = _host.Create("Home camera");
        var player = WorldScene.Walker(_host, "Player", new System.Numerics.Vector3(0f, 0f, 10f));
        _host.Step(2, 0.02f);
        // Asserting that neither is active requires both to be hidden, while the check inside the
        // volume requires both to be shown, so a panel without its camera fails either way.
        Assert.False(board.canvasHome.ActiveSelf || board.camHome.ActiveSelf);
        player.Transform.Position = System.Numerics.Vector3.Zero;
        _host.Step(2, 0.02f);
        Assert.True(board.canvasHome.ActiveSelf && board.camHome.ActiveSelf);
        player.Transform.Position = new System.Numerics.Vector3(0f, 0f, 10f);
        _host.Step(2, 0.02f);
        Assert.False(board.canvasHome.ActiveSelf || board.camHome.ActiveSelf);
    }
}
