using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>Picks the lights a frame is drawn with: the brightest sun and the point lights nearest the view.</summary>
public static class SceneLights
{
    /// <summary>The brightest enabled directional light, or null.</summary>
    public static Light? Sun(IReadOnlyList<Light> lights)
    {
        Light? best = null;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional && l.Intensity > 0f && (best is null || l.Intensity > best.Intensity))
                best = l;
        }
        return best;
    }

    /// <summary>
    /// The light <paramref name="sun"/> brings to the ground, as linear light for the shader: its colour and intensity
    /// through the air at its height (warm when low, none once set); zero without a sun.
    /// </summary>
    public static Vector3 SunColor(Light? sun)
    {
        if (sun is null)
            return Vector3.Zero;
        var through = SkyPalette.SunTransmission(SkyPalette.SunHeight(sun));
        var colour = new Color(sun.Color.R * through.R, sun.Color.G * through.G, sun.Color.B * through.B);
        return ColorConvert.ToLight(colour, Math.Max(0f, sun.Intensity));
    }

    /// <summary>
    /// Fills <paramref name="chosen"/> with the point lights whose reach comes closest to
    /// <paramref name="viewPoint"/>, nearest first; returns how many. Lights that cannot light anything are left out.
    /// </summary>
    public static int NearestPoints(IReadOnlyList<Light> lights, Vector3 viewPoint, Span<Light?> chosen)
    {
        Span<float> keys = stackalloc float[chosen.Length];
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Point || l.Intensity <= 0f || l.Range <= 0f)
                continue;
            float key = Vector3.Distance(l.Transform.Position, viewPoint) - l.Range;
            // Insertion into a short sorted list; the longest list here is a handful of lights.
            int at = count;
            while (at > 0 && keys[at - 1] > key)
                at--;
            if (at >= chosen.Length)
                continue;
            int last = Math.Min(count, chosen.Length - 1);
            for (int j = last; j > at; j--)
            {
                keys[j] = keys[j - 1];
                chosen[j] = chosen[j - 1];
            }
            keys[at] = key;
            chosen[at] = l;
            if (count < chosen.Length)
                count++;
        }
        return count;
    }

    /// <summary>
    /// The point lights a frame is lit by: the <paramref name="most"/> nearest (<see cref="NearestPoints"/>; a quality level's
    /// <c>PointLights</c>), less those whose reach lies outside <paramref name="view"/> (<see cref="KeepInView"/>), in
    /// <paramref name="chosen"/>'s first places; returns how many.
    /// </summary>
    public static int ForFrame(IReadOnlyList<Light> lights, Vector3 viewPoint, Span<Light?> chosen, int most, in ViewFrustum view)
    {
        var nearest = chosen[..Math.Clamp(most, 0, chosen.Length)];
        return KeepInView(nearest, NearestPoints(lights, viewPoint, nearest), view);
    }

    /// <summary>
    /// Drops from the first <paramref name="count"/> of <paramref name="chosen"/> the lights whose reach lies wholly outside
    /// <paramref name="view"/>: no fragment in view is within their range, so they would add nothing but their cost to every
    /// lit fragment. Their places are not given to lights further away (those were not drawn before either). Keeps the order;
    /// returns how many are left.
    /// </summary>
    public static int KeepInView(Span<Light?> chosen, int count, in ViewFrustum view)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var l = chosen[i]!;
            if (!view.MayContain(l.Transform.Position, l.Range))
                continue;
            chosen[kept++] = l;
        }
        for (int i = kept; i < count; i++)
            chosen[i] = null;
        return kept;
    }
}
