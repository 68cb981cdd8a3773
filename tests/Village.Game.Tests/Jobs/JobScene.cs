using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Jobs;
using Village.Game.Tests.Economy;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

/// <summary>
/// The jobs' fixture: a camera at the origin looking along +Z with a hand under it, a started wallet
/// and the job switcher with two objects per job, all shown as the scene authors them.
/// </summary>
internal sealed class JobScene
{
    public JobScene(TestHost host)
    {
        Host = host;
        Wallet = WalletScene.Start(host);
        Camera = host.Create("Camera");
        Hand = host.Create("Hand", Camera);
        Switcher = host.Add<RandomObjectActivator>("Job objects");
        Switcher.objectsToActivate = [host.Create("Box job object 1"), host.Create("Box job object 2")];
        Switcher.objectsPesok = [host.Create("Sand job object")];
    }

    public TestHost Host { get; }

    public WalletScene Wallet { get; }

    public SceneObject Camera { get; }

    public SceneObject Hand { get; }

    public RandomObjectActivator Switcher { get; }

    public int BoxJobObjectsShown => Switcher.objectsToActivate.Count(o => o.ActiveSelf);

    /// <summary>Gives a carrier of the hand its camera, button and prompts.</summary>
    public T Carrier<T>() where T : HandCarrier, new()
    {
        var carrier = Hand.AddComponent<T>();
        carrier.camera = Camera;
        carrier.vzat = Host.Add<Button>("Take button");
        carrier.vzat.Object.SetActive(false);
        carrier.interactionText = WorldScene.Label(Host, "Take prompt", active: false);
        carrier.interactionText1 = WorldScene.Label(Host, "Place prompt", active: false);
        carrier.dropText = WorldScene.Label(Host, "Drop prompt", active: false);
        return carrier;
    }

    /// <summary>A loose thing with a body, tagged for a hand, its middle at <paramref name="at"/>.</summary>
    public SceneObject Loose(string tag, Vector3 at, string name = "Box", bool gravity = false)
    {
        var o = Host.Create(name, position: at);
        o.Tag = tag;
        o.AddComponent<PhysicsBody>().UseGravity = gravity;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        return o;
    }

    /// <summary>A collecting volume of the given kind, two metres each way, at <paramref name="at"/>.</summary>
    public T Collector<T>(Vector3 at) where T : BoxCollector, new()
    {
        var volume = WorldScene.Box(Host, typeof(T).Name, SceneObject.Untagged, at, new Vector3(2f), isTrigger: true);
        var collector = volume.Object.AddComponent<T>();
        collector.falseCoins = Host.Create("Hint");
        return collector;
    }

    public void Look(Vector3 point) => TestHost.Aim(Camera.Transform, point);

    public static bool Shown(TextField label) => label.Object.ActiveSelf;
}
