/*
 * Loads the village and three menu screens and fails if TextOverlaps.Find reports overlapping
 * texts in the scene as it stands after loading, listing every overlap in the message.
 */
using Village.Scenes.Menu;
using Village.Scenes.Tests.Kit;
using Village.Scenes.Tests.Menu;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The texts of every built panel, each in a box of its own.</summary>
public sealed class PanelTextTests
{
    [Fact]
    public void No_two_texts_shown_together_in_a_village_panel_overlap()
    {
        using var village = new LivingVillage();
        village.Load();
        var overlaps = TextOverlaps.Find(village.Scene);
        Assert.True(overlaps.Count == 0, "Overlapping texts:\n" + string.Join("\n", overlaps));
    }

    [Theory]
    [InlineData(MenuScene.Name)]
    [InlineData(LoadingScene.Name)]
    [InlineData(LoadingPercentScene.Name)]
    public void No_two_texts_shown_together_on_a_menu_screen_overlap(string sceneName)
    {
        // The menu screens run in their own host, one scene for each case, so no village is built
        // here.
        using var game = new MenuHost();
        game.Host.LoadScene(sceneName);
        game.Host.Step(2);
        var overlaps = TextOverlaps.Find(game.Host.Scene);
        Assert.True(overlaps.Count == 0, "Overlapping texts:\n" + string.Join("\n", overlaps));
    }
}
