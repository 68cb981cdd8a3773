using Village.Engine.Core;
using Village.Engine.Storage;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>
/// Tells the player, in their language, that progress is not being kept while the store cannot
/// reach its file (opened in memory, or its last save failed), and why; hidden while saves get through.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    private const string LanguageKey = "Language";
    private const string EnglishLanguage = "Eng";

    /// <summary>The player's reason for each problem: English and Russian, one row each.</summary>
    private static readonly Dictionary<StoreProblem, (string Eng, string Ru)> Reasons = new()
    {
        [StoreProblem.DiskFull] = ("the disk is full", "диск заполнен"),
        [StoreProblem.ReadOnly] = ("the data folder cannot be written", "папка с данными закрыта для записи"),
        [StoreProblem.InUse] = ("the save file is in use by another program", "файл сохранения занят другой программой"),
        [StoreProblem.NotAFile] = ("a folder stands where the save file belongs", "на месте файла сохранения лежит папка"),
        [StoreProblem.Failed] = ("the save file cannot be used", "файл сохранения недоступен"),
    };

    /// <summary>The notice's panel, shown only while there is a problem.</summary>
    public SceneObject panel = null!;

    public TextField text = null!;

    private StoreProblem _shown = StoreProblem.None;
    private string? _shownLanguage;

    /// <summary>The notice for <paramref name="problem"/> in <paramref name="language"/> ("Eng" is English, every other value Russian).</summary>
    public static string TextFor(StoreProblem problem, string language)
    {
        var reason = Reasons.TryGetValue(problem, out var r) ? r : Reasons[StoreProblem.Failed];
        return language == EnglishLanguage
            ? $"Progress will not be saved: {reason.Eng}"
            : $"Прогресс не сохранится: {reason.Ru}";
    }

    protected override void Start()
    {
        panel.SetActive(false);
        Refresh();
    }

    protected override void Update() => Refresh();

    // Checked every frame, rebuilt only when the problem or the language changes.
    private void Refresh()
    {
        var problem = Store.Problem;
        var language = Store.GetString(LanguageKey, "");
        if (problem == _shown && ReferenceEquals(language, _shownLanguage))
            return;
        _shown = problem;
        _shownLanguage = language;
        if (problem == StoreProblem.None)
        {
            panel.SetActive(false);
            return;
        }

        text.Text = TextFor(problem, language);
        panel.SetActive(true);
        Log.Info($"On screen: \"{text.Text}\"");
    }
}
