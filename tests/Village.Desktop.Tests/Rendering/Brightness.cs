using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Desktop.Tests.Rendering;

/// <summary>How bright a colour or a light looks: its luma, green counting most.</summary>
internal static class Brightness
{
    public static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    public static float Luma(Vector3 light) => 0.3f * light.X + 0.59f * light.Y + 0.11f * light.Z;
}
