using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Tests.World;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

/// <summary>
/// The ordered rebuild: a camera at the origin looking along +Z, and per position a loose part (a small free
/// box a metre below eye level, two metres ahead), its target marker a metre above it and its placed version
/// there, spaced 0.3 m across the view; the unfinished and finished cars; two screen markers on a canvas.
/// The component is woken once its fields are set, as a scene would.
/// </summary>
internal sealed class OrderedScene
{
    public const float Ahead = 2f;

    public OrderedScene(TestHost host, int parts = 12, bool[]? emptyPlaced = null, Action<CameraCollider>? beforeWake = null, bool camera = true)
    {
        Host = host;
        Camera = WorldScene.Camera(host, Vector3.Zero);
        if (!camera)
            Camera.Object.Tag = SceneObject.Untagged;
        var holder = host.Create("Rebuild");
        holder.SetActive(false);
        Rebuild = holder.AddComponent<CameraCollider>();
        Rebuild.cameraTransform = camera ? Camera.Transform : null;
        Rebuild.uiButton = host.Add<Button>("Rebuild button");
        Rebuild.takeText = WorldScene.Label(host, "Take prompt");
        Rebuild.placeText = WorldScene.Label(host, "Place prompt");
        Rebuild.dropText = WorldScene.Label(host, "Drop prompt");
        var canvas = host.Create("Hud");
        canvas.AddComponent<Canvas>();
        Rebuild.nextPickupIndicator = Marker(canvas, "Next part marker");
        Rebuild.placeObjectIndicator = Marker(canvas, "Place marker");
        Rebuild.kirpichCar = host.Create("Unfinished car");
        Rebuild.engineCar = host.Create("Finished car");
        Rebuild.objectsToPickUp = new SceneObject?[parts];
        Rebuild.objectsToActivateOnPickup = new SceneObject?[parts];
        Rebuild.objectsToActivateOnSecondPickup = new SceneObject?[parts];
        Rebuild.pickupObjectHints = new GameText?[parts];
        for (int i = 0; i < parts; i++)
        {
            float x = (i - (parts - 1) * 0.5f) * 0.3f;
            var loose = host.Create($"Part {i}", position: new Vector3(x, -1f, Ahead));
            loose.AddComponent<PhysicsBody>().UseGravity = false;
            loose.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            var marker = WorldScene.Box(host, $"Marker {i}", SceneObject.Untagged, new Vector3(x, 1f, Ahead), new Vector3(0.2f), isTrigger: true).Object;
            Rebuild.objectsToPickUp[i] = loose;
            Rebuild.objectsToActivateOnPickup[i] = marker;
            if (emptyPlaced is null || !emptyPlaced[i])
            {
                var placed = host.Create($"Placed {i}", position: marker.Transform.Position);
                placed.SetActive(false);
                Rebuild.objectsToActivateOnSecondPickup[i] = placed;
            }
            Rebuild.pickupObjectHints[i] = new GameText($"test.hint.{i}", $"Деталь {i}", $"Part {i}");
        }
        beforeWake?.Invoke(Rebuild);
        holder.SetActive(true);
        host.Step();
    }

    public TestHost Host { get; }

    public Camera Camera { get; }

    public CameraCollider Rebuild { get; }

    public SceneObject Loose(int i) => Rebuild.objectsToPickUp[i]!;

    public SceneObject Marker(int i) => Rebuild.objectsToActivateOnPickup[i]!;

    public SceneObject? Placed(int i) => Rebuild.objectsToActivateOnSecondPickup[i];

    public void Look(Vector3 point)
    {
        TestHost.Aim(Camera.Transform, point);
        Host.Step();
    }

    public void PressAt(Vector3 point)
    {
        Look(point);
        Rebuild.HandlePickupButton();
    }

    public void Take(int i) => PressAt(Loose(i).Transform.Position);

    public void Place(int i) => PressAt(Marker(i).Transform.Position);

    /// <summary>Takes and places positions 0 up to <paramref name="count"/> − 1, waiting out any automatic take.</summary>
    public void PlaceFirst(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (Rebuild.CarriedIndex != i)
                Take(i);
            Place(i);
            Host.RunSeconds(0.2f);
        }
    }

    private Image Marker(SceneObject canvas, string name)
    {
        var obj = Host.Create(name, canvas);
        obj.AddComponent<RectLayout>().SizeDelta = new Vector2(40f, 40f);
        obj.SetActive(false);
        return obj.AddComponent<Image>();
    }
}
