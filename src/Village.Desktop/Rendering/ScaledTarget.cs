using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>
/// The 3D picture at a share of the window's size (the lowest quality levels): drawn into a texture of
/// that size, panels in the world included, then stretched over the window before the screen's
/// interface is painted at full size. A software renderer's fragment work falls with the pixels.
/// </summary>
public sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _made;

    /// <summary>True between <see cref="Begin"/> with a scale under 1 and <see cref="Present"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>The size the picture is drawn at: the window's when not scaled.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The picture's size for a window and a scale (at least 64 pixels each way).</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        scale >= 1f ? (width, height) : (Math.Max(64, (int)MathF.Round(width * scale)), Math.Max(64, (int)MathF.Round(height * scale)));

    /// <summary>Starts drawing the 3D picture: into the smaller texture when <paramref name="scale"/> is under 1.</summary>
    public void Begin(int width, int height, float scale)
    {
        (Width, Height) = SizeFor(width, height, scale);
        Active = Width != width || Height != height;
        if (!Active)
            return;
        if (!_made || _target.Texture.Width != Width || _target.Texture.Height != Height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _made = true;
        }
        Raylib.BeginTextureMode(_target);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Stretches the picture over the window (nothing when it was drawn there directly).</summary>
    public void Present(int width, int height)
    {
        if (!Active)
            return;
        Active = false;
        Raylib.EndTextureMode();
        // Render textures are stored bottom up.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (!_made)
            return;
        Raylib.UnloadRenderTexture(_target);
        _made = false;
    }
}
