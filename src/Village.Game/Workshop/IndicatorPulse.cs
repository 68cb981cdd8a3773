using System.Numerics;
using Village.Engine.UI;

namespace Village.Game.Workshop;

/// <summary>
/// A screen marker that grows to 1.2 and back over 1.2 s, eased, stepped each frame while it shows. A
/// kept value rather than a routine started each time the marker comes on screen, so a view turning
/// past it again and again allocates nothing.
/// </summary>
public sealed class IndicatorPulse
{
    public const float PhaseSeconds = 0.6f;
    public const float Peak = 1.2f;

    private float _timer;
    private int _phase;

    /// <summary>Starts growing from 1 again (the marker has just come on screen).</summary>
    public void Restart()
    {
        _timer = 0f;
        _phase = 0;
    }

    /// <summary>One frame of the pulse: sets the marker's scale.</summary>
    public void Step(RectLayout marker, float deltaTime)
    {
        if (_timer >= PhaseSeconds)
        {
            _timer = 0f;
            _phase ^= 1;
        }
        _timer += deltaTime;
        var small = Vector2.One;
        var large = new Vector2(Peak);
        float t = Math.Clamp(_timer / PhaseSeconds, 0f, 1f);
        marker.Scale = Vector2.Lerp(_phase == 0 ? small : large, _phase == 0 ? large : small, t * t * (3f - 2f * t));
    }
}
