/*
 * Holds the layout data that AdOverlayBuilder turns into objects: colours, service timings, and
 * one row per panel, picture shape, text and button. Object names come from the builder's
 * constants through the static using; being compile-time constants, they create no initialisation
 * loop between the two classes. Picture shapes are measured from the screen's centre with y
 * pointing up, and they assume a canvas 1920 wide and 1080 high. Some rows deliberately share a
 * place because they take turns on screen.
 */
using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using static Village.Scenes.Kit.AdOverlayBuilder;

namespace Village.Scenes.Kit;

/// <summary>
/// The advertisements' screens: a honey jar for the interstitial, a tractor for the rewarded video, drawn from
/// the kit's own rectangles and circles; the countdown, the close button and the reward line; the banner strip.
/// </summary>
internal static class AdOverlayContent
{
    /// <summary>
    /// Opaque, so the game stays hidden even when neither picture is active. Static fields
    /// initialise from top to bottom, so the colours must stay above the rows that use them; a row
    /// placed higher would capture an unset value.
    /// </summary>
    private static readonly Color Cover = new(0.1f, 0.08f, 0.05f, 1f);
    private static readonly Color Honey = new(0.96f, 0.68f, 0.12f);
    private static readonly Color HoneyDark = new(0.78f, 0.45f, 0.08f);
    private static readonly Color Lid = new(0.55f, 0.3f, 0.15f);
    /// <summary>
    /// Ground for both pictures, and its top edge must meet the sky's bottom edge. For the honey,
    /// the sky ends at 210 - 330 = -120 and the meadow starts at -330 + 210 = -120; for the
    /// tractor, both meet at -220.
    /// </summary>
    private static readonly Color Meadow = new(0.36f, 0.62f, 0.28f);
    /// <summary>
    /// Also fills the cab window, which makes the cab look see-through.
    /// </summary>
    private static readonly Color Sky = new(0.55f, 0.78f, 0.95f);
    private static readonly Color Tractor = new(0.82f, 0.2f, 0.16f);
    private static readonly Color Tyre = new(0.12f, 0.12f, 0.12f);
    private static readonly Color Cream = new(1f, 0.96f, 0.85f);
    private static readonly Color BannerBack = new(0.18f, 0.42f, 0.75f);

    /// <summary>A load answers in a second and a half and always fills; an interstitial can go after 3 seconds, a video runs 10.</summary>
    public static readonly AdSimulationRow Simulation = new(LoadDelaySeconds: 1.5f, FillRate: 1f, InterstitialCloseSeconds: 3f, RewardedVideoSeconds: 10f);

    /// <summary>
    /// Sized to the reference resolution rather than stretched, so the pictures' fixed coordinates
    /// line up with its edges.
    /// </summary>
    public static readonly PanelRow Screen = new(ScreenName, UiKit.Center, Vector2.Zero, Canvas.DefaultReferenceResolution, Cover, Modal: true);
    public static readonly TextRow AdLabel = new("Ad label", GameTexts.Ads.Label, UiKit.TopLeft, new Vector2(30f, -20f), new Vector2(360f, 50f), 30f,
        TextAlignment.MiddleLeft, new Color(1f, 1f, 1f, 0.7f));

    /// <summary>
    /// Takes the same corner and offset as the close button, so the two must not be visible
    /// together.
    /// </summary>
    public static readonly GroupRow Countdown = new(CountdownName, UiKit.TopRight, new Vector2(-30f, -24f), new Vector2(420f, 80f), UiKit.TopRight);
    /// <summary>
    /// Aligned right within its 260 units so that the words end beside the disc, whatever their
    /// length in either language.
    /// </summary>
    public static readonly TextRow CloseIn = new("Close in", GameTexts.Ads.CloseIn, UiKit.MiddleLeft, Vector2.Zero, new Vector2(260f, 80f), 34f,
        TextAlignment.MiddleRight, Pivot: UiKit.MiddleLeft);
    public static readonly ImageRow SecondsDisc = new("Seconds disc", UiKit.MiddleRight, new Vector2(-50f, 0f), new Vector2(80f, 80f), new Color(1f, 1f, 1f, 0.2f),
        ImageShape.Circle);
    /// <summary>
    /// Has the same anchor, position and size as the disc, so the number sits inside it; move the
    /// two together. The text is null because the figure is written at run time.
    /// </summary>
    public static readonly TextRow Seconds = new(SecondsName, null, UiKit.MiddleRight, new Vector2(-50f, 0f), new Vector2(80f, 80f), 44f, Bold: true);

    /// <summary>
    /// With its pivot in the top right corner, the button's edges stay 30 from the right and 24
    /// from the top if its size changes.
    /// </summary>
    public static readonly ButtonRow Close = new(CloseButtonName, GameTexts.Ads.Close, UiKit.TopRight, new Vector2(-30f, -24f), new Vector2(260f, 80f),
        UiKit.DangerColor, 34f, Pivot: UiKit.TopRight);
    public static readonly TextRow RewardLine = new(RewardLineName, GameTexts.Ads.RewardReceived, UiKit.BottomCenter, new Vector2(0f, 60f), new Vector2(900f, 90f), 60f,
        Color: new Color(1f, 0.86f, 0.3f), Bold: true);
    /// <summary>
    /// Shares the reward line's place, so only one of them may be active at a time; the builder
    /// starts with both hidden.
    /// </summary>
    public static readonly TextRow NoRewardLine = new(NoRewardLineName, GameTexts.Ads.NoReward, UiKit.BottomCenter, new Vector2(0f, 60f), new Vector2(1200f, 90f), 48f,
        Bold: true);

    /// <summary>The interstitial: a jar of honey on a meadow under a warm sky.</summary>
    public static readonly ImageRow[] HoneyArt =
    [
        new("Warm sky", UiKit.Center, new Vector2(0f, 210f), new Vector2(1920f, 660f), new Color(0.99f, 0.87f, 0.62f)),
        new("Meadow", UiKit.Center, new Vector2(0f, -330f), new Vector2(1920f, 420f), Meadow),
        new("Sun", UiKit.Center, new Vector2(560f, 260f), new Vector2(220f, 220f), Honey, ImageShape.Circle),
        new("Jar", UiKit.Center, new Vector2(-380f, -40f), new Vector2(360f, 420f), Honey),
        new("Jar shine", UiKit.Center, new Vector2(-470f, -20f), new Vector2(50f, 300f), new Color(1f, 0.9f, 0.55f)),
        new("Jar label", UiKit.Center, new Vector2(-380f, -60f), new Vector2(300f, 150f), Cream),
        new("Jar lid", UiKit.Center, new Vector2(-380f, 200f), new Vector2(390f, 70f), Lid),
        new("Drip", UiKit.Center, new Vector2(-300f, 150f), new Vector2(40f, 60f), HoneyDark, ImageShape.Circle),
    ];

    /// <summary>
    /// The box runs from 320 - 450 = -130 to 770, which clears the jar lid's right edge at -380 +
    /// 195 = -185. Its top, at 115, stays below the sun, which reaches down to 150.
    /// </summary>
    public static readonly TextRow HoneyName = new("Product name", GameTexts.Ads.HoneyName, UiKit.Center, new Vector2(320f, 60f), new Vector2(900f, 110f), 76f,
        Color: HoneyDark, Bold: true);
    public static readonly TextRow HoneySlogan = new("Product slogan", GameTexts.Ads.HoneySlogan, UiKit.Center, new Vector2(320f, -50f), new Vector2(900f, 70f), 38f,
        Color: Lid);

    /// <summary>The rewarded video: a red tractor in a field under the sky.</summary>
    public static readonly ImageRow[] TractorArt =
    [
        new("Sky", UiKit.Center, new Vector2(0f, 160f), new Vector2(1920f, 760f), Sky),
        new("Field", UiKit.Center, new Vector2(0f, -380f), new Vector2(1920f, 320f), Meadow),
        new("Body", UiKit.Center, new Vector2(-300f, -60f), new Vector2(520f, 180f), Tractor),
        new("Cab", UiKit.Center, new Vector2(-390f, 110f), new Vector2(240f, 220f), Tractor),
        new("Cab window", UiKit.Center, new Vector2(-390f, 130f), new Vector2(170f, 130f), Sky),
        new("Exhaust", UiKit.Center, new Vector2(-140f, 90f), new Vector2(30f, 140f), Tyre),
        new("Back wheel", UiKit.Center, new Vector2(-430f, -190f), new Vector2(280f, 280f), Tyre, ImageShape.Circle),
        new("Back hub", UiKit.Center, new Vector2(-430f, -190f), new Vector2(100f, 100f), Honey, ImageShape.Circle),
        new("Front wheel", UiKit.Center, new Vector2(-110f, -220f), new Vector2(180f, 180f), Tyre, ImageShape.Circle),
        new("Front hub", UiKit.Center, new Vector2(-110f, -220f), new Vector2(64f, 64f), Honey, ImageShape.Circle),
    ];

    /// <summary>
    /// Starts at 420 - 450 = -30, just past the tractor body's right edge at -40. The object names
    /// repeat those of the honey rows, so a search by name has to begin inside one picture's group.
    /// </summary>
    public static readonly TextRow TractorName = new("Product name", GameTexts.Ads.TractorName, UiKit.Center, new Vector2(420f, 120f), new Vector2(900f, 110f), 76f,
        Color: Tractor, Bold: true);
    public static readonly TextRow TractorSlogan = new("Product slogan", GameTexts.Ads.TractorSlogan, UiKit.Center, new Vector2(420f, 10f), new Vector2(900f, 70f), 38f,
        Color: new Color(0.1f, 0.15f, 0.25f));

    /// <summary>
    /// Centred in the holder, which carries the position the scene chose, so the strip needs no
    /// offset of its own.
    /// </summary>
    public static readonly ImageRow BannerStrip = new(BannerName, UiKit.Center, Vector2.Zero, new Vector2(728f, 90f), BannerBack);
    public static readonly ImageRow BannerBottle = new("Bottle", UiKit.MiddleLeft, new Vector2(50f, 0f), new Vector2(40f, 70f), Cream);
    /// <summary>
    /// Shifted 30 to the right to leave room for the bottle: the box spans -280 to 340 within a
    /// strip reaching 364 either side, so a longer text has little space to grow.
    /// </summary>
    public static readonly TextRow BannerText = new("Banner text", GameTexts.Ads.MilkBanner, UiKit.Center, new Vector2(30f, 0f), new Vector2(620f, 80f), 30f,
        Color: Cream, Bold: true);
}
