/*
 * Drives the marker's scale from an iterator that advances one step per frame and overwrites
 * whatever scale was there; stopping it midway leaves the last scale written.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Game.Workshop;

/// <summary>A screen marker that grows to 1.2 and back over 1.2 s, eased, until its routine is stopped.</summary>
public static class IndicatorPulse
{
    public const float PhaseSeconds = 0.6f;
    public const float Peak = 1.2f;

    public static IEnumerator<Wait> Run(Component owner, RectLayout marker)
    {
        var small = Vector2.One;
        var large = new Vector2(Peak);
        while (true)
        {
            for (int phase = 0; phase < 2; phase++)
            {
                var from = phase == 0 ? small : large;
                var to = phase == 0 ? large : small;
                float timer = 0f;
                while (timer < PhaseSeconds)
                {
                    timer += owner.Time.DeltaTime;
                    // The frame that overruns the phase is held at 1, so it lands exactly on the
                    // end scale.
                    float t = Math.Clamp(timer / PhaseSeconds, 0f, 1f);
                    // Smoothstep: t = 0.25 gives 0.0625 * 2.5, about 0.156, so the growing marker
                    // is at about 1.03.
                    marker.Scale = Vector2.Lerp(from, to, t * t * (3f - 2f * t));
                    yield return Wait.NextFrame;
                }
            }
        }
    }
}
