using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>One line of the controls: the key (named per language) and what it does.</summary>
public sealed record ControlRow(GameText Key, GameText Action);

/// <summary>The game's controls, as the settings' controls page and the F1 help both list them.</summary>
public static class ControlsTable
{
    public static readonly ControlRow[] Rows =
    [
        new(GameTexts.Controls.Mouse, GameTexts.Controls.Look),
        new(GameTexts.Controls.Wasd, GameTexts.Controls.Walk),
        new(GameTexts.Controls.Shift, GameTexts.Controls.Run),
        new(GameTexts.Controls.Space, GameTexts.Controls.JumpKey),
        new(GameTexts.Controls.E, GameTexts.Controls.Action),
        new(GameTexts.Controls.F, GameTexts.Controls.Car),
        new(GameTexts.Controls.M, GameTexts.Controls.Map),
        new(GameTexts.Controls.Tab, GameTexts.Controls.Cursor),
        new(GameTexts.Controls.Esc, GameTexts.Controls.Pause),
        new(GameTexts.Controls.F1, GameTexts.Controls.Help),
        new(GameTexts.Controls.F12, GameTexts.Controls.Screenshot),
    ];
}
