/*
 * Drives the built village and the main menu through real clicks and key taps, and checks that the
 * ad banner and an open window are not shown together. Two of the tests open windows one at a time
 * and read the active state of the banner and the window after each step. The third opens nothing:
 * it compares screen rectangles and accepts an overlap only where the overlay lists that window,
 * or a parent of it, among those it gives way to.
 */
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Scenes.Kit;
using Village.Scenes.Menu;
using Village.Scenes.Tests.Menu;
using Village.Scenes.Tests.Village;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Ads;

/// <summary>The banner strip gives way to every window the player opens, and comes back when it closes.</summary>
public sealed class BannerAndWindowsTests
{
    /// <summary>
    /// A name with a slash is matched against the end of the object's path, and Single throws when
    /// no object or more than one fits. ActiveInHierarchy makes an object under a hidden parent
    /// count as not shown.
    /// </summary>
    private static bool Shown(TestHost host, string name) =>
        (name.Contains('/') ? host.Scene.AllObjects().Single(o => o.Path.EndsWith("/" + name, StringComparison.Ordinal)) : host.Scene.Named(name)).ActiveInHierarchy;

    /// <summary>
    /// Clicks the centre of the element through the UI, so the test fails if nothing there takes
    /// the click. The step afterwards lets the scene react before the caller's next check.
    /// </summary>
    private static void ClickOn(TestHost host, string name)
    {
        var rect = host.Scene.Named(name).GetComponent<RectLayout>()!.GetScreenRect();
        Assert.True(host.App.Ui.Click(rect.Center), $"Nothing answered a click on {name}.");
        host.Step();
    }

    [Fact]
    public void In_the_village_the_banner_never_covers_the_settings_or_the_pause_menu()
    {
        using var village = new LivingVillage();
        var host = village.Host;
        village.Load();
        host.RunSeconds(3f);
        Assert.True(Shown(host, AdOverlayBuilder.BannerName));

        ClickOn(host, HudArea.SettingsButtonName);
        Assert.True(Shown(host, SettingsPanelBuilder.PanelName));
        Assert.False(Shown(host, AdOverlayBuilder.BannerName), "The banner stays over the open settings.");
        ClickOn(host, SettingsPanelBuilder.CloseButtonName);
        Assert.True(Shown(host, AdOverlayBuilder.BannerName));

        host.Tap(Key.Escape);
        host.Step();
        Assert.True(Shown(host, PauseMenuBuilder.PanelName));
        Assert.False(Shown(host, AdOverlayBuilder.BannerName), "The banner stays over the pause menu.");
        host.AssertNoErrors("opening the village's windows");
    }

    [Fact]
    public void Every_window_of_the_village_stands_clear_of_the_banner_or_the_banner_gives_way_to_it()
    {
        using var village = new LivingVillage();
        village.Load();
        var overlay = village.Scene.One<Game.Ads.AdOverlay>();
        var banner = village.Scene.Named(AdOverlayBuilder.BannerName).GetComponent<RectLayout>()!.GetScreenRect();
        // A window: a panel that frees the pointer, with its title line.
        var windows = village.Scene.All<RectLayout>().Where(r => r.NeedsPointer && r.Object.FindChild("Title") is not null).ToList();
        // Without this, an empty list would let the loop below pass having checked nothing.
        Assert.NotEmpty(windows);
        foreach (var window in windows)
        {
            var rect = window.GetScreenRect();
            // The comparisons are strict, so touching edges are no overlap: a window starting at Y
            // 100 is clear of a banner that ends at Y 100.
            bool covers = rect.Min.X < banner.Max.X && banner.Min.X < rect.Max.X && rect.Min.Y < banner.Max.Y && banner.Min.Y < rect.Max.Y;
            Assert.False(covers && !overlay.windows.Any(w => window.Transform.IsChildOf(w.Transform)),
                $"The banner {banner} would cover {window.Object.Path} at {rect}.");
        }
    }

    /// <summary>
    /// The second row names its window by a path ending, because the name "Panel" alone may not
    /// pick out one object.
    /// </summary>
    [Theory]
    [InlineData(MenuScene.SettingsButtonName, SettingsPanelBuilder.PanelName)]
    [InlineData(MenuScene.ClearButtonName, MenuScene.ClearConfirmName + "/Panel")]
    public void In_the_menu_the_banner_never_covers_an_open_window(string button, string window)
    {
        using var menu = new MenuHost();
        var host = menu.Host;
        menu.OpenMenu();
        host.RunSeconds(3f);
        Assert.True(Shown(host, AdOverlayBuilder.BannerName));

        ClickOn(host, button);
        Assert.True(Shown(host, window));
        Assert.False(Shown(host, AdOverlayBuilder.BannerName), $"The banner stays over {window}.");
        host.Tap(Key.Escape);
        host.Step();
        Assert.False(Shown(host, window));
        Assert.True(Shown(host, AdOverlayBuilder.BannerName));
    }
}
