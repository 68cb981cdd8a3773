namespace Village.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) as raylib's bytes and as shader vectors.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static System.Numerics.Vector3 ToVector3(Engine.Rendering.Color c, float scale = 1f) =>
        new(c.R * scale, c.G * scale, c.B * scale);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
