namespace Village.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) as raylib's bytes, as shader vectors and as linear light.</summary>
public static class ColorConvert
{
    /// <summary>Colours are display values; light adds up in linear values, this many powers apart.</summary>
    public const float DisplayGamma = 2.2f;

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static System.Numerics.Vector3 ToVector3(Engine.Rendering.Color c, float scale = 1f) =>
        new(c.R * scale, c.G * scale, c.B * scale);

    /// <summary>A light of display colour <paramref name="c"/> at <paramref name="intensity"/>, in linear values for the shader.</summary>
    public static System.Numerics.Vector3 ToLight(Engine.Rendering.Color c, float intensity = 1f) =>
        new(Linear(c.R) * intensity, Linear(c.G) * intensity, Linear(c.B) * intensity);

    /// <summary>One display channel as linear light.</summary>
    public static float Linear(float channel) => channel <= 0f ? 0f : MathF.Pow(channel, DisplayGamma);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
