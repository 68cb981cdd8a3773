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
    private static bool Shown(TestHost host, string name) =>
        (name.Contains('/') ? host.Scene.AllObjects().Single(o => o.Path.EndsWith("/" + name, StringComparison.Ordinal)) : host.Scene.Named(name)).ActiveInHierarchy;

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
