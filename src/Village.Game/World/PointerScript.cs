using System.Globalization;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Game.World;

/// <summary>
/// A 3D arrow that turns to face <see cref="target"/> and shows the distance to it, in the chosen language.
/// An arrow carried in front of the player measures from <see cref="origin"/> (the player), so turning
/// on the spot does not change the distance shown.
/// </summary>
public sealed class PointerScript : LanguageFollower
{
    public TextField distanceText = null!;
    public Transform target = null!;

    /// <summary>Where the distance is measured from; this object when not set.</summary>
    public Transform? origin;

    public float distance;

    protected override void Update()
    {
        distance = System.Numerics.Vector3.Distance((origin ?? Transform).Position, target.Position);
        string prefix = GameTexts.Guide.Distance.In(English);
        string suffix = GameTexts.Guide.Metres.In(English);

        Span<char> buffer = stackalloc char[64];
        prefix.CopyTo(buffer);
        int length = prefix.Length;
        if (distance.TryFormat(buffer[length..], out int written, "0.00", CultureInfo.CurrentCulture)
            && length + written + suffix.Length <= buffer.Length)
        {
            length += written;
            suffix.CopyTo(buffer[length..]);
            TextWriting.SetIfChanged(distanceText, buffer[..(length + suffix.Length)]);
        }
        else
        {
            // Too far for the buffer: rare enough to build the string.
            distanceText.Text = prefix + distance.ToString("0.00", CultureInfo.CurrentCulture) + suffix;
        }

        Transform.LookAt(target.Position);
    }
}
