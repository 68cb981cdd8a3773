using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Testing;

namespace Village.Scenes.Tests.Kit;

/// <summary>What a built screen's texts must satisfy: each fixed text switches language, and from a row of the table.</summary>
internal static class PlayerTexts
{
    /// <summary>Text fields with letters in them that no language entry fills, except those <paramref name="exempt"/> names.</summary>
    public static List<string> Unswitched(Scene scene, Func<TextField, bool>? exempt = null)
    {
        var switched = scene.All<TextLanguage>().SelectMany(l => l.localizedTexts).Select(e => e.targetText).ToHashSet();
        return scene.All<TextField>()
            // A text with no letters (a number, a value still to be written) has nothing to translate.
            .Where(t => t.Text.Any(char.IsLetter) && !switched.Contains(t) && exempt?.Invoke(t) != true)
            .Select(t => $"{t.Object.Path}: \"{t.Text}\"")
            .ToList();
    }

    /// <summary>Language entries whose two forms are not the two forms of one row of <see cref="GameTexts"/>.</summary>
    public static List<string> NotFromTable(Scene scene) =>
        scene.All<TextLanguage>()
            .SelectMany(l => l.localizedTexts)
            .Where(e => !GameTexts.IsRow(e.ru, e.eng))
            .Select(e => $"{e.targetText?.Object.Path ?? "(no field)"}: \"{e.ru}\" / \"{e.eng}\"")
            .ToList();

    /// <summary>Fails with every offending text listed.</summary>
    public static void AssertAllFromTable(Scene scene, Func<TextField, bool>? exempt = null)
    {
        var unswitched = Unswitched(scene, exempt);
        Assert.True(unswitched.Count == 0, "Texts with no Russian and English entry:\n" + string.Join("\n", unswitched));
        var adHoc = NotFromTable(scene);
        Assert.True(adHoc.Count == 0, "Texts not from the text table:\n" + string.Join("\n", adHoc));
    }
}
