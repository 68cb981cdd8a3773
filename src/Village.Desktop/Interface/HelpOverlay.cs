using System.Numerics;
using Raylib_cs;

namespace Village.Desktop.Interface;

/// <summary>The controls, shown while F1 has it open, in Russian and English.</summary>
public sealed class HelpOverlay
{
    private static readonly (string Keys, string Action)[] Lines =
    [
        ("Мышь / Mouse", "Осмотреться / Look around"),
        ("W A S D", "Идти, ехать / Walk, drive"),
        ("Shift", "Бежать / Run"),
        ("Space", "Прыжок / Jump"),
        ("E", "Действие (кнопка на экране) / Action (on-screen button)"),
        ("F", "Сесть в машину, выйти / Get in or out of a car"),
        ("Tab", "Освободить курсор (держать) / Free the cursor (hold)"),
        ("Esc", "Пауза / Pause menu"),
        ("F1", "Управление / Controls"),
        ("F12", "Снимок экрана / Screenshot"),
    ];

    private static readonly Raylib_cs.Color Panel = new(20, 24, 32, 242);
    private static readonly Raylib_cs.Color Title = new(255, 214, 102, 255);
    private static readonly Raylib_cs.Color KeyColor = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color ActionColor = new(210, 220, 235, 255);

    private readonly TextCache _text;

    public HelpOverlay(TextCache text)
    {
        _text = text;
    }

    public bool Open { get; set; }

    public void Toggle() => Open = !Open;

    public void Draw(int width, int height)
    {
        if (!Open)
            return;
        float s = Math.Max(0.5f, height / 720f);
        float size = 20f * s;
        float line = size * 1.45f;
        var panelSize = new Vector2(760f * s, (Lines.Length + 2.2f) * line + 24f * s);
        var at = new Vector2((width - panelSize.X) * 0.5f, (height - panelSize.Y) * 0.5f);
        Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, panelSize.X, panelSize.Y), 0.04f, 8, Panel);
        float x = at.X + 28f * s;
        float y = at.Y + 18f * s;
        _text.Draw("Управление / Controls (F1)", new Vector2(x, y), size * 1.2f, Title);
        y += line * 1.6f;
        for (int i = 0; i < Lines.Length; i++)
        {
            _text.Draw(Lines[i].Keys, new Vector2(x, y), size, KeyColor);
            _text.Draw(Lines[i].Action, new Vector2(x + 190f * s, y), size, ActionColor);
            y += line;
        }
    }
}
