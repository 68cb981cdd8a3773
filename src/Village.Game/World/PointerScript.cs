using System.Globalization;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>A 3D arrow that turns to face <see cref="target"/> and shows the distance to it.</summary>
public sealed class PointerScript : Component
{
    private const string Prefix = "Расстояние: ";
    private const string Suffix = " м";

    public TextField distanceText = null!;
    public Transform target = null!;
    public float distance;

    protected override void Update()
    {
        distance = System.Numerics.Vector3.Distance(Transform.Position, target.Position);

        Span<char> buffer = stackalloc char[64];
        Prefix.CopyTo(buffer);
        int length = Prefix.Length;
        if (distance.TryFormat(buffer[length..], out int written, "0.00", CultureInfo.CurrentCulture)
            && length + written + Suffix.Length <= buffer.Length)
        {
            length += written;
            Suffix.CopyTo(buffer[length..]);
            TextWriting.SetIfChanged(distanceText, buffer[..(length + Suffix.Length)]);
        }
        else
        {
            // Too far for the buffer: rare enough to build the string.
            distanceText.Text = Prefix + distance.ToString("0.00", CultureInfo.CurrentCulture) + Suffix;
        }

        Transform.LookAt(target.Position);
    }
}
