using System.Numerics;
using Raylib_cs;
using Village.Engine.Diagnostics;

namespace Village.Desktop.Interface;

/// <summary>
/// DejaVu Sans from assets/fonts, rasterised once at a few sizes with Latin and Cyrillic letters;
/// text is drawn from the smallest atlas at least as large as asked, so it stays sharp at any scale.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    public const string FontFile = "DejaVuSans.ttf";

    private static readonly int[] AtlasSizes = [16, 24, 34, 48, 72, 104];
    private readonly Font[] _fonts;
    private readonly bool _loaded;

    public FontLibrary(string assetsFolder, Log log)
    {
        var path = Path.Combine(assetsFolder, "fonts", FontFile);
        _fonts = new Font[AtlasSizes.Length];
        if (!File.Exists(path))
        {
            log.Error($"Font not found: {path}; Cyrillic text cannot be shown.");
            for (int i = 0; i < _fonts.Length; i++)
                _fonts[i] = Raylib.GetFontDefault();
            return;
        }
        var codepoints = Codepoints();
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            _fonts[i] = Raylib.LoadFontEx(path, AtlasSizes[i], codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref _fonts[i].Texture);
            Raylib.SetTextureFilter(_fonts[i].Texture, TextureFilter.Trilinear);
        }
        _loaded = true;
    }

    /// <summary>Space between letters, as a share of the font size.</summary>
    public const float Spacing = 0.0f;

    public Font For(float size)
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= size)
                return _fonts[i];
        }
        return _fonts[^1];
    }

    public Vector2 Measure(byte* utf8, float size) => Raylib.MeasureTextEx(For(size), (sbyte*)utf8, size, Spacing * size);

    /// <summary>The width of one line of text without keeping it anywhere (for trying line breaks).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        int length = System.Text.Encoding.UTF8.GetByteCount(text);
        byte[]? rented = length < 1024 ? null : System.Buffers.ArrayPool<byte>.Shared.Rent(length + 1);
        Span<byte> buffer = rented ?? stackalloc byte[1024];
        System.Text.Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        try
        {
            fixed (byte* p = buffer)
                return Measure(p, size).X;
        }
        finally
        {
            if (rented is not null)
                System.Buffers.ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// Draws one line; the shapes drawn after it (panels, bars) then take their white from the same atlas, so
    /// text and panels go to OpenGL in one draw until the next text of another size: on a software renderer
    /// every draw costs the main thread its state checks.
    /// </summary>
    public void Draw(byte* utf8, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var font = For(size);
        Raylib.DrawTextEx(font, (sbyte*)utf8, topLeft, size, Spacing * size, color);
        if (_loaded && Raylib.GetShapesTexture().Id != font.Texture.Id)
            Raylib.SetShapesTexture(font.Texture, WhiteTexel(font.Texture));
    }

    /// <summary>
    /// A speck at the centre of the 3×3 white square raylib leaves in an atlas's bottom-right corner: a filtered
    /// sample there reaches only the square's white, and the speck is so small that even a shape's tiniest
    /// triangle (a rounded corner's) magnifies it, never reaching the smaller mipmaps, where the white is
    /// averaged with its neighbours. (A speck of no size would make raylib fall back to its own white texture.)
    /// </summary>
    public static Rectangle WhiteTexel(Texture2D atlas) =>
        new(atlas.Width - 1.5f - WhiteSpeck * 0.5f, atlas.Height - 1.5f - WhiteSpeck * 0.5f, WhiteSpeck, WhiteSpeck);

    private const float WhiteSpeck = 1f / 256f;

    public void Dispose()
    {
        if (!_loaded)
            return;
        // Shapes drawn after this go back to raylib's own white texture.
        Raylib.SetShapesTexture(default, default);
        for (int i = 0; i < _fonts.Length; i++)
            Raylib.UnloadFont(_fonts[i]);
    }

    /// <summary>Printable ASCII, Latin-1, Cyrillic and the punctuation the game's texts use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++)
            list.Add(c);
        // Ukrainian letters beyond the basic block, dashes, quotes, ellipsis, numero, ruble sign, bullets, arrows.
        list.AddRange([0x490, 0x491, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20AC, 0x20BD, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x25B2, 0x25BC]);
        return list.ToArray();
    }
}
