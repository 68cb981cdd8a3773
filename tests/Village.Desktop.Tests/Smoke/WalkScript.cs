using System.Globalization;
using System.Numerics;
using Village.Game.Player;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// Writes an input script for a walk on foot: turns as mouse moves, walks and side-steps as held keys for
/// the frames the distance takes at walking pace, presses and clicks. It keeps where the player should
/// be and where the view points, so a turn is aimed from there; with the script's fixed step the game
/// follows it to a few centimetres.
/// </summary>
internal sealed class WalkScript
{
    private const float FramesPerSecond = 60f;
    private readonly List<string> _lines = [];
    private readonly float _degreesPerPixel;
    private readonly float _walkSpeed;
    private float _yaw;
    private float _pitch;

    public WalkScript(Vector3 feet, int firstFrame, float yaw = 0f, float pitch = 0f)
    {
        var controller = new FirstPersonController();
        _degreesPerPixel = controller.lookSensitivity;
        _walkSpeed = controller.walkSpeed;
        Feet = feet;
        Frame = firstFrame;
        _yaw = yaw;
        _pitch = pitch;
    }

    /// <summary>Where the player's feet should be now.</summary>
    public Vector3 Feet { get; private set; }

    /// <summary>The next free frame.</summary>
    public int Frame { get; private set; }

    private Vector3 Eye => Feet + new Vector3(0f, FirstPersonController.EyeHeight, 0f);

    public string Text => string.Join('\n', _lines);

    public WalkScript Wait(int frames)
    {
        Frame += frames;
        return this;
    }

    /// <summary>Turns to <paramref name="yaw"/> (degrees, 0 along +Z, 90 along +X) and <paramref name="pitch"/> (positive looks down).</summary>
    public WalkScript Face(float yaw, float pitch = 0f)
    {
        float turn = ((yaw - _yaw) % 360f + 540f) % 360f - 180f;
        int dx = (int)MathF.Round(turn / _degreesPerPixel);
        int dy = (int)MathF.Round(-(pitch - _pitch) / _degreesPerPixel);
        if (dx != 0 || dy != 0)
            Add($"mouse {dx} {dy}");
        _yaw += dx * _degreesPerPixel;
        _pitch -= dy * _degreesPerPixel;
        return Wait(2);
    }

    /// <summary>Turns the view onto <paramref name="point"/>.</summary>
    public WalkScript LookAt(Vector3 point)
    {
        var to = point - Eye;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        return Face(yaw, pitch);
    }

    /// <summary>Faces <paramref name="to"/> along the ground and walks there.</summary>
    public WalkScript WalkTo(Vector3 to)
    {
        var flat = new Vector3(to.X - Feet.X, 0f, to.Z - Feet.Z);
        Face(MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI);
        return Hold("W", flat.Length(), new Vector3(to.X, Feet.Y, to.Z));
    }

    /// <summary>
    /// Faces <paramref name="yaw"/> and walks on until something stops the body at <paramref name="stop"/>:
    /// a known place again, however short of its reckoning the walk so far fell.
    /// </summary>
    public WalkScript WalkInto(float yaw, Vector3 stop, float beyond = 0.4f)
    {
        Face(yaw);
        float rad = yaw * MathF.PI / 180f;
        var ahead = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        return Hold("W", MathF.Max(0f, Vector3.Dot(stop - Feet, ahead)) + beyond, stop with { Y = Feet.Y });
    }

    /// <summary>Steps sideways by <paramref name="metres"/> (right for positive) without turning.</summary>
    public WalkScript Sidestep(float metres)
    {
        float rad = _yaw * MathF.PI / 180f;
        var right = new Vector3(MathF.Cos(rad), 0f, -MathF.Sin(rad));
        return Hold(metres > 0f ? "D" : "A", MathF.Abs(metres), Feet + right * metres);
    }

    /// <summary>Steps back by <paramref name="metres"/> without turning.</summary>
    public WalkScript Back(float metres)
    {
        float rad = _yaw * MathF.PI / 180f;
        var ahead = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        return Hold("S", metres, Feet - ahead * metres);
    }

    public WalkScript Press(string key)
    {
        Add($"key {key}");
        return Wait(8);
    }

    public WalkScript Click(int x, int y)
    {
        Add($"click {x} {y}");
        return Wait(8);
    }

    public WalkScript Screenshot(string file)
    {
        Add($"screenshot {file}");
        return Wait(1);
    }

    /// <summary>
    /// Plays a script of fixed frames (written from frame 0 with the player standing still, facing where this walk faces)
    /// from the next free frame; where it leaves the player is its own, so only a press, a click or the quit follows.
    /// </summary>
    public WalkScript Then(string script)
    {
        int last = 0;
        foreach (var line in script.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int space = line.IndexOf(' ');
            int frame = int.Parse(line[..space], CultureInfo.InvariantCulture);
            last = Math.Max(last, frame);
            _lines.Add((Frame + frame).ToString(CultureInfo.InvariantCulture) + line[space..]);
        }
        return Wait(last + 1);
    }

    public WalkScript Quit()
    {
        Add("quit");
        return this;
    }

    private WalkScript Hold(string key, float metres, Vector3 end)
    {
        int frames = (int)MathF.Round(metres / _walkSpeed * FramesPerSecond);
        Add($"down {key}");
        Frame += Math.Max(1, frames);
        Add($"up {key}");
        Feet = end;
        return Wait(20);
    }

    private void Add(string command) => _lines.Add(Frame.ToString(CultureInfo.InvariantCulture) + " " + command);
}
