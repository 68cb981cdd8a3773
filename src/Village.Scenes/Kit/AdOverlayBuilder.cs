/*
 * Builds the advertisement canvas from the rows in AdOverlayContent and hands its parts to an
 * AdOverlay component. Build first sets the timings of the app's advertising service, then makes
 * the banner and the full-screen panel, storing in the overlay's fields the objects it will switch
 * on and off. Art and BuildBanner return their groups already hidden, so a finished overlay shows
 * nothing until something activates its parts. Worded elements go through one LanguageTexts on the
 * canvas root; the seconds figure, which has no table text, goes through UiKit directly.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Game.Ads;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>
/// Builds the <see cref="AdOverlay"/> on a canvas of its own over every other: the full-screen advertisement
/// (hidden until one is shown; it takes every click) and the banner strip where the scene wants it.
/// </summary>
public static class AdOverlayBuilder
{
    public const string CanvasName = "Advertisements";
    public const int SortOrder = 50;
    public const string ScreenName = "Advertisement";
    public const string InterstitialArtName = "Interstitial art";
    public const string RewardedArtName = "Rewarded art";
    public const string CountdownName = "Countdown";
    public const string SecondsName = "Seconds";
    public const string CloseButtonName = "Advertisement close button";
    public const string RewardLineName = "Reward line";
    public const string NoRewardLineName = "No reward line";
    public const string BannerName = "Banner";

    /// <summary>
    /// Replaces whatever size the caller's banner place carries; AdOverlayContent.BannerStrip
    /// repeats these figures, so change both together or the strip stops filling its holder.
    /// </summary>
    public static readonly Vector2 BannerSize = new(728f, 90f);

    /// <summary>The colour of every button that asks for an advertisement, so they read as one kind.</summary>
    public static readonly Engine.Rendering.Color AdButtonColor = new(0.62f, 0.32f, 0.78f);

    /// <param name="bannerPlace">Where the banner strip sits; its size is <see cref="BannerSize"/>.</param>
    public static AdOverlay Build(Scene scene, in GroupRow bannerPlace)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The settings land on the app's service, not on this overlay, so each Build overwrites
        // them for every user of that service.
        AdOverlayContent.Simulation.ApplyTo(scene.App.Ads);
        var canvas = UiKit.ScreenCanvas(scene, CanvasName, SortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var root = canvas.Object;
        var texts = new LanguageTexts(root);
        var overlay = root.AddComponent<AdOverlay>();

        overlay.banner = BuildBanner(root, texts, bannerPlace);

        var screen = UiKit.Panel(root, AdOverlayContent.Screen).Object;
        overlay.screen = screen;
        // Both pictures are built before the label, countdown and buttons, because later siblings
        // are drawn on top and the art covers the whole screen.
        overlay.interstitialArt = Art(screen, texts, InterstitialArtName, AdOverlayContent.HoneyArt, AdOverlayContent.HoneyName, AdOverlayContent.HoneySlogan);
        overlay.rewardedArt = Art(screen, texts, RewardedArtName, AdOverlayContent.TractorArt, AdOverlayContent.TractorName, AdOverlayContent.TractorSlogan);
        texts.Text(screen, AdOverlayContent.AdLabel);

        var countdown = UiKit.Group(screen, AdOverlayContent.Countdown).Object;
        texts.Text(countdown, AdOverlayContent.CloseIn);
        UiKit.Image(countdown, AdOverlayContent.SecondsDisc);
        overlay.countdown = UiKit.Text(countdown, AdOverlayContent.Seconds);
        overlay.countdownGroup = countdown;
        overlay.closeButton = texts.Button(screen, AdOverlayContent.Close);
        overlay.rewardLine = texts.Text(screen, AdOverlayContent.RewardLine).Object;
        overlay.noRewardLine = texts.Text(screen, AdOverlayContent.NoRewardLine).Object;
        overlay.noRewardLine.SetActive(false);

        overlay.closeButton.Object.SetActive(false);
        overlay.rewardLine.SetActive(false);
        // The label and countdown group stay active in themselves, so activating the screen alone
        // brings them up; the art, close button and reward lines each need switching on
        // separately.
        screen.SetActive(false);
        return overlay;
    }

    private static SceneObject BuildBanner(SceneObject root, LanguageTexts texts, in GroupRow place)
    {
        // The copy keeps the caller's name, anchor, position and pivot.
        var holder = UiKit.Group(root, place with { Size = BannerSize }).Object;
        var strip = UiKit.Image(holder, AdOverlayContent.BannerStrip).Object;
        UiKit.Image(strip, AdOverlayContent.BannerBottle);
        texts.Text(strip, AdOverlayContent.BannerText);
        holder.SetActive(false);
        return holder;
    }

    private static SceneObject Art(SceneObject screen, LanguageTexts texts, string name, ImageRow[] shapes, in TextRow productName, in TextRow slogan)
    {
        var art = UiKit.Fill(screen, name).Object;
        // Array order is drawing order, backdrop first.
        foreach (var shape in shapes)
            UiKit.Image(art, shape);
        texts.Text(art, productName);
        texts.Text(art, slogan);
        art.SetActive(false);
        return art;
    }
}
