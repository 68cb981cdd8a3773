using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The pig pen's countdown as a player standing in the pen reads it.</summary>
public sealed class PigPenCountdownTests
{
    /// <summary>A generous average advance of the interface's font, bold, in ems: a box this wide holds the line.</summary>
    private const float BoldAdvance = 0.62f;

    [Theory]
    [InlineData(LocalizationManager.English, "Come back in: 360")]
    [InlineData(LocalizationManager.Russian, "Вернитесь через: 360")]
    public void The_pig_pens_countdown_is_in_the_players_language_on_one_line_of_its_box(string language, string expected)
    {
        using var village = new LivingVillage();
        village.Host.Store.SetString(LocalizationManager.LanguageKey, language);
        village.Load();
        var pen = village.Scene.One<SvinyaVzat>();
        village.Host.Player.PutAt(pen.GetComponent<Engine.Physics.BoxCollider>()!.Bounds.Center with { Y = VillageLayout.GroundY + 0.05f });
        village.Host.Step(3);

        var countdown = pen.disableInteractionTimerText;
        Assert.True(countdown.Object.ActiveInHierarchy, "The countdown is not shown in the pen.");
        Assert.Equal(expected, countdown.Text);
        float width = countdown.GetComponent<RectLayout>()!.SizeDelta.X;
        float needed = countdown.Text.Length * countdown.FontSize * BoldAdvance;
        Assert.True(needed <= width, $"\"{countdown.Text}\" needs about {needed} of its box's {width} to stay on one line.");
    }
}
