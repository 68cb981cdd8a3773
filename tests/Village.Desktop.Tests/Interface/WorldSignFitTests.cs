using System.Numerics;
using Raylib_cs;
using Village.Desktop.Hosting;
using Village.Desktop.Interface;
using Village.Desktop.Tests.Smoke;
using Village.Engine.Diagnostics;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Desktop.Tests.Interface;

/// <summary>
/// The village's signs as the desktop paints them: each text laid out by the painter, measured with the
/// game's own font, stands inside its plate in either language. The font's atlases need a window, so one
/// is opened hidden.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class WorldSignFitTests
{
    [DisplayTheory]
    [InlineData(LocalizationManager.Russian)]
    [InlineData(LocalizationManager.English)]
    public void Every_sign_in_the_village_keeps_its_text_inside_its_plate(string language)
    {
        using var fonts = new HiddenWindowFonts();
        using var host = new TestHost(registerScenes: GameScenes.RegisterAll);
        host.Store.SetString(LocalizationManager.LanguageKey, language);
        host.LoadScene(VillageScene.Name);
        host.AssertNoErrors("The village did not build");
        host.Step(3);
        var painter = new UiItemPainter(new TextBlocks((s, size) => fonts.Library.MeasureWidth(s, size)));

        var checkedSigns = new List<string>();
        var overflowing = new List<string>();
        foreach (var canvas in host.Scene.All<Canvas>())
        {
            if (canvas.RenderMode != RenderMode.WorldSpace || canvas.GetComponent<TextField>() is not { Text.Length: > 0 } text)
                continue;
            // The plate is the canvas's whole face; a sign waiting to be shown is checked as it will be.
            var plate = new UiRect(Vector2.Zero, canvas.ReferenceResolution);
            var block = painter.LayOut(text, plate, pixelScale: 1f);
            checkedSigns.Add(canvas.Object.Name);
            if (!TextLayout.Fits(block, plate.Size))
                overflowing.Add($"{canvas.Object.Path} \"{text.Text}\": {block.LineCount} line(s), {block.Width:0}x{block.Height:0} on a {plate.Width:0}x{plate.Height:0} plate");
        }

        Assert.Contains("Dispatch sign", checkedSigns);
        Assert.Contains("Lot sign", checkedSigns);
        Assert.True(overflowing.Count == 0, "Signs whose letters run off their plate:\n" + string.Join("\n", overflowing));
    }

    /// <summary>The game's fonts, loaded into a hidden window's context and let go with it.</summary>
    private sealed class HiddenWindowFonts : IDisposable
    {
        public HiddenWindowFonts()
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "Sign fit");
            var log = new Log();
            log.AddSink(Problems);
            Library = new FontLibrary(DesktopHost.AssetsFolder, log);
            Assert.Empty(Problems.Errors);
        }

        public MemoryLogSink Problems { get; } = new();

        public FontLibrary Library { get; }

        public void Dispose()
        {
            Library.Dispose();
            Raylib.CloseWindow();
        }
    }
}
