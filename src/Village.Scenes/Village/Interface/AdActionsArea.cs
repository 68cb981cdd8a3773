using Village.Engine.UI;

namespace Village.Scenes.Village;

/// <summary>
/// The player's actions in the world (take, put, open, fit, collect: every action button the areas built) each count
/// towards the advertising component's interstitial, one every <see cref="Village.Game.Ads.AdManager.ActionsPerInterstitial"/>.
/// Built after every area with an action button.
/// </summary>
public static class AdActionsArea
{
    public static void Build(VillageContext context)
    {
        var buttons = new List<Button>();
        context.Scene.FindAll(buttons, includeInactive: true);
        var ads = context.Ads;
        foreach (var button in buttons)
        {
            if (button.Role == ButtonRole.Action)
                button.OnClick.AddListener(ads.acionAd);
        }
    }
}
