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

    public void Draw(byte* utf8, Vector2 topLeft, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(For(size), (sbyte*)utf8, topLeft, size, Spacing * size, color);

    public void Dispose()
    {
        if (!_loaded)
            return;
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
