using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Tests.World;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

/// <summary>
/// A car for a take-carry-fit component: a camera at the origin looking along +Z with the hold point under
/// it, and per row a loose copy (a small free box, 1.5 m below eye level, 5 m ahead) and its placeholder and
/// fitted part 1.5 m above it, spaced a metre apart across the view. Loose copies start shown, the rest hidden.
/// </summary>
internal sealed class FittingScene<T> where T : PartFitter, new()
{
    public const float LooseY = -1.5f;
    public const float PlaceholderY = 1.5f;
    public const float Ahead = 5f;

    public FittingScene(TestHost host, Vector3? holdOffset = null)
    {
        Host = host;
        Camera = WorldScene.Camera(host, Vector3.Zero);
        Hold = host.Create("Hold point", Camera.Object);
        Hold.Transform.LocalPosition = holdOffset ?? Vector3.Zero;
        Fitter = host.Add<T>("Car");
        Fitter.mainCamera = Camera;
        Fitter.positionIns = Hold;
        Fitter.actionButton = host.Add<Button>("Action button");
        Fitter.txt = WorldScene.Label(host, "Take prompt", active: false);
        Fitter.txt1 = WorldScene.Label(host, "Fit prompt", active: false);
        var rows = Fitter.Rows;
        Fitter.parts = new PartSlot[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            float x = i - (rows.Count - 1) * 0.5f;
            var loose = WorldScene.Box(host, rows[i].Loose, SceneObject.Untagged, new Vector3(x, LooseY, Ahead), new Vector3(0.4f));
            loose.Object.AddComponent<PhysicsBody>().UseGravity = false;
            var placeholder = WorldScene.Box(host, rows[i].Placeholder, SceneObject.Untagged, new Vector3(x, PlaceholderY, Ahead), new Vector3(0.4f), isTrigger: true);
            placeholder.Object.SetActive(false);
            var fitted = host.Create(rows[i].Fitted, position: new Vector3(x, PlaceholderY, Ahead));
            fitted.SetActive(false);
            Fitter.parts[i] = new PartSlot
            {
                loose = loose.Object,
                pickupCollider = loose,
                placeholder = placeholder.Object,
                placeholderCollider = placeholder,
                fitted = fitted,
            };
        }
    }

    public TestHost Host { get; }

    public Camera Camera { get; }

    public SceneObject Hold { get; }

    public T Fitter { get; }

    public PartSlot Slot(int row) => Fitter.parts[row];

    public void Look(Vector3 point)
    {
        TestHost.Aim(Camera.Transform, point);
        Host.Step();
    }

    public void LookAtLoose(int row) => Look(new Vector3(Slot(row).loose.Transform.Position.X, LooseY, Ahead));

    public void LookAtPlaceholder(int row) => Look(Slot(row).placeholder.Transform.Position);

    /// <summary>Looks at something and presses the action button, as the player would.</summary>
    public void PressAt(Vector3 point)
    {
        Look(point);
        Fitter.OnActionButtonClick();
    }

    public void Take(int row)
    {
        LookAtLoose(row);
        Fitter.OnActionButtonClick();
    }

    public void Fit(int row)
    {
        LookAtPlaceholder(row);
        Fitter.OnActionButtonClick();
    }
}
