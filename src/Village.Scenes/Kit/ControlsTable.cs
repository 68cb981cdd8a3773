namespace Village.Scenes.Kit;

/// <summary>One line of the controls: the key (named per language) and what it does.</summary>
public sealed record ControlRow(string KeyRu, string KeyEng, string ActionRu, string ActionEng);

/// <summary>The game's controls, as the settings' controls page and the F1 help both list them.</summary>
public static class ControlsTable
{
    public static readonly ControlRow[] Rows =
    [
        new("Мышь", "Mouse", "осмотреться", "look around"),
        new("W A S D", "W A S D", "идти; вести машину", "walk; drive a car"),
        new("Shift", "Shift", "бежать", "run"),
        new("Пробел", "Space", "прыжок", "jump"),
        new("E", "E", "действие: кнопка на экране", "action: the on-screen button"),
        new("F", "F", "сесть в машину или выйти", "get into or out of a car"),
        new("Tab", "Tab", "удерживать: свободный курсор", "hold: free the cursor"),
        new("Esc", "Esc", "закрыть окно; пауза", "close a window; pause"),
        new("F1", "F1", "показать управление", "show the controls"),
        new("F12", "F12", "снимок экрана", "screenshot"),
    ];
}
