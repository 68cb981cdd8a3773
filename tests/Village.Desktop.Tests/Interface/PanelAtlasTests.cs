/*
 * Paints one small scene twice into an off-screen target and compares the two results pixel by
 * pixel: first with raylib's shapes texture put back to its default after the text, then with it
 * left as the text drawing set it. The shapes texture is global raylib state, so the shared
 * painting runs second and the test can read afterwards which texture is in use. Paint draws,
 * reads back and returns a managed array, so each result outlives its render target. Loading fonts
 * and textures needs a graphics context, which is why a hidden window is opened first and closed
 * last.
 */
using System.Numerics;
using Raylib_cs;
using Village.Desktop.Hosting;
using Village.Desktop.Interface;
using Village.Desktop.Tests.Smoke;
using Village.Engine.Diagnostics;

namespace Village.Desktop.Tests.Interface;

/// <summary>
/// Panels drawn after a text take their white from that text's atlas (one draw for both); they must come out
/// exactly as on raylib's own white texture, the small triangles of rounded corners and circles included.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class PanelAtlasTests
{
    private const int Size = 96;

    [DisplayFact]
    public void Panels_after_a_text_share_its_atlas_and_keep_every_pixel_they_had_on_raylibs_white()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Panel atlas");
        try
        {
            var log = new Log();
            var problems = new MemoryLogSink();
            log.AddSink(problems);
            // Declared inside the try, so the fonts are disposed before the finally closes the
            // window whose context holds their textures.
            using var fonts = new FontLibrary(DesktopHost.AssetsFolder, log);
            Assert.Empty(problems.Errors);

            var onRaylibsWhite = Paint(fonts, shareAtlas: false);
            var onTheAtlas = Paint(fonts, shareAtlas: true);

            // Proves the second painting really used the atlas; without this, two paintings on the
            // same default white would match and the test would show nothing. The size, 12, has to
            // be the one Paint draws its text at.
            Assert.Equal(fonts.For(12f).Texture.Id, Raylib.GetShapesTexture().Id);
            int differing = 0;
            for (int i = 0; i < onRaylibsWhite.Length; i++)
            {
                if (!onRaylibsWhite[i].Equals(onTheAtlas[i]))
                    differing++;
            }
            Assert.True(differing == 0, $"{differing} of {onRaylibsWhite.Length} pixels differ");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A text, then opaque and see-through panels (square, rounded, a circle) over and beside it; the pixels read back.</summary>
    private static unsafe Raylib_cs.Color[] Paint(FontLibrary fonts, bool shareAtlas)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(120, 170, 230, 255));
            // A u8 literal's span leaves out its terminating zero, so one is appended for the
            // pointer-based Draw, which gets no length.
            var text = "Жажда 9"u8.ToArray().Append((byte)0).ToArray();
            fixed (byte* utf8 = text)
                fonts.Draw(utf8, new Vector2(4f, 4f), 12f, new Raylib_cs.Color(250, 250, 250, 255));
            // An empty texture makes raylib fall back to its own white. This has to follow the
            // text, whose drawing is what selects the atlas.
            if (!shareAtlas)
                Raylib.SetShapesTexture(default, default);
            Raylib.DrawRectangleRec(new Rectangle(2f, 20f, 60f, 14f), new Raylib_cs.Color(26, 30, 43, 255));
            Raylib.DrawRectangleRounded(new Rectangle(6f, 24f, 50f, 7f), 0.5f, 8, new Raylib_cs.Color(138, 94, 45, 255));
            Raylib.DrawRectangleRounded(new Rectangle(10f, 40f, 70f, 30f), 0.25f, 8, new Raylib_cs.Color(52, 168, 83, 200));
            Raylib.DrawRectangleRec(new Rectangle(0f, 2f, 40f, 12f), new Raylib_cs.Color(0, 0, 0, 90));
            Raylib.DrawCircleV(new Vector2(70f, 80f), 9.5f, new Raylib_cs.Color(255, 214, 64, 255));
            Raylib.DrawRectangleRec(new Rectangle(84f, 10f, 2f, 6f), new Raylib_cs.Color(255, 255, 255, 230));
            Raylib.EndTextureMode();
            // Read back after EndTextureMode, which flushes the batched draws into the target.
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var colours = Raylib.LoadImageColors(image);
                try
                {
                    // Copied into managed memory before the finally blocks free the native
                    // colours.
                    return new ReadOnlySpan<Raylib_cs.Color>(colours, Size * Size).ToArray();
                }
                finally
                {
                    Raylib.UnloadImageColors(colours);
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
