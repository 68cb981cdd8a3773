using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// One frame's sky: the gradient drawn behind the world (display colours: zenith at the top, horizon
/// below, also the fog), and the ambient light from above and from below (linear light, intensity included).
/// </summary>
public readonly record struct SkyColors(Color Zenith, Color Horizon, Vector3 AmbientAbove, Vector3 AmbientBelow);
