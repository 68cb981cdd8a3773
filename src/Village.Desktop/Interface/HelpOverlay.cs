/*
 * Draws a centred panel with a title and one line per row of ControlsTable, key on the left and
 * action on the right. Toggle flips visibility and stores the language, and Draw reads both each
 * frame, so a language change elsewhere shows only after the next Toggle. All sizes are designed
 * for a window 720 pixels high and scaled from there.
 */
using System.Numerics;
using Raylib_cs;
using Village.Scenes.Kit;

namespace Village.Desktop.Interface;

/// <summary>The controls, shown while F1 has it open, in the language chosen when it was opened.</summary>
public sealed class HelpOverlay
{
    private const string TitleRu = "Управление (F1)";
    private const string TitleEng = "Controls (F1)";

    private static readonly Raylib_cs.Color Panel = new(20, 24, 32, 255);
    private static readonly Raylib_cs.Color TitleColor = new(255, 214, 102, 255);
    private static readonly Raylib_cs.Color KeyColor = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color ActionColor = new(210, 220, 235, 255);

    private readonly TextCache _text;

    public HelpOverlay(TextCache text)
    {
        _text = text;
    }

    public bool Open { get; set; }

    /// <summary>English texts rather than Russian; set as the overlay opens.</summary>
    public bool English { get; private set; }

    public void Toggle(bool english)
    {
        // Setting Open directly shows the panel in whatever language the last Toggle stored.
        Open = !Open;
        English = english;
    }

    public static string Title(bool english) => english ? TitleEng : TitleRu;

    /// <summary>One line of the help in one language: the key and what it does.</summary>
    public static (string Key, string Action) Line(ControlRow row, bool english) =>
        english ? (row.KeyEng, row.ActionEng) : (row.KeyRu, row.ActionRu);

    public void Draw(int width, int height)
    {
        if (!Open)
            return;
        // Below 360 pixels of height the scale stops at 0.5 to keep the text readable, and the
        // panel no longer shrinks with the window.
        float s = Math.Max(0.5f, height / 720f);
        float size = 20f * s;
        float line = size * 1.45f;
        var rows = ControlsTable.Rows;
        // The extra 2.2 lines hold the title, which takes 1.6, and some room at the bottom. With
        // 10 rows at 720 pixels a line is 29, so the panel is 12.2 * 29 + 24 = 377.8 high.
        var panelSize = new Vector2(640f * s, (rows.Length + 2.2f) * line + 24f * s);
        var at = new Vector2((width - panelSize.X) * 0.5f, (height - panelSize.Y) * 0.5f);
        Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, panelSize.X, panelSize.Y), 0.04f, 8, Panel);
        float x = at.X + 28f * s;
        float y = at.Y + 18f * s;
        _text.Draw(Title(English), new Vector2(x, y), size * 1.2f, TitleColor);
        y += line * 1.6f;
        for (int i = 0; i < rows.Length; i++)
        {
            var (key, action) = Line(rows[i], English);
            _text.Draw(key, new Vector2(x, y), size, KeyColor);
            // The action column starts at a fixed offset and the key text is not measured, so a
            // long key label would run into it.
            _text.Draw(action, new Vector2(x + 150f * s, y), size, ActionColor);
            y += line;
        }
    }
}
