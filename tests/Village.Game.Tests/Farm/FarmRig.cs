using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Tests.Economy;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Farm;

/// <summary>Farm fixtures: a wallet, a camera at the origin looking along +Z, and stations with their things.</summary>
internal sealed class FarmRig : IDisposable
{
    public FarmRig(int coins = 0)
    {
        CoinsMoney.coins = coins;
        Wallet = WalletScene.Start(Host).Wallet;
        Camera = WorldScene.Camera(Host, Vector3.Zero);
    }

    public TestHost Host { get; } = new();

    public CoinsMoney Wallet { get; private set; }

    public Camera Camera { get; private set; }

    /// <summary>Quits and launches again on the same data folder, with a new wallet and camera.</summary>
    public void Restart()
    {
        Host.Restart();
        Wallet = WalletScene.Start(Host).Wallet;
        Camera = WorldScene.Camera(Host, Vector3.Zero);
    }

    public void Look(SceneObject target) => TestHost.Aim(Camera.Transform, target);

    public void LookAway() => Camera.Transform.LookAt(new Vector3(0f, 0f, -50f));

    /// <summary>A station of kind <typeparamref name="T"/> at <paramref name="at"/> with one item and one spot per delivery before its limit and one more.</summary>
    public StationRig<T> Station<T>(Vector3 at, int things = 7) where T : AnimalStation, new() => new(this, at, things);

    /// <summary>A small tagged box under <paramref name="parent"/> at the world point <paramref name="at"/>.</summary>
    public BoxCollider Thing(string name, string tag, SceneObject parent, Vector3 at, float size = 0.3f)
    {
        var o = Host.Create(name, parent);
        o.Transform.Position = at;
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        return box;
    }

    public TextField Label(string name, bool active = false) => WorldScene.Label(Host, name, active);

    public Button Button(string name, bool active = false)
    {
        var b = Host.Add<Button>(name);
        b.Object.SetActive(active);
        return b;
    }

    public AudioSource Sound(string name) => Host.Add<AudioSource>(name);

    /// <summary>One-shot sounds asked for since the last call.</summary>
    public int OneShots()
    {
        int n = 0;
        while (Host.App.Audio.TryTakeOneShot(out _))
            n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>
/// One animal station placed at a spot along +Z from the camera: its items in a row one unit ahead,
/// its drop spots a little to the side. Deliver() takes the next item and puts it on the next spot.
/// </summary>
internal sealed class StationRig<T> where T : AnimalStation, new()
{
    private readonly FarmRig _rig;
    private int _next;

    public StationRig(FarmRig rig, Vector3 at, int things)
    {
        _rig = rig;
        var host = rig.Host;
        Station = host.Add<T>(typeof(T).Name);
        Station.Transform.Position = at;
        var s = Station;
        s.cameraCam = rig.Camera;
        s.button = rig.Button(typeof(T).Name + " action");
        s.buttonSel = rig.Button(typeof(T).Name + " start");
        s.buttonVzat = rig.Label("take");
        s.buttonPolojit = rig.Label("put");
        s.shitat = rig.Label("counter");
        s.disableTrue = rig.Label("notice");
        s.disableInteractionTimerText = rig.Label("timer");
        s.setCam = host.Create("carried");
        s.setCam.SetActive(false);
        s.matCol = host.Create("marker");
        s.matCol.SetActive(false);
        s.coinSoundEgg = rig.Sound("delivery");
        s.openSoundm = ClipSynth.Click("drop");
        Items = new BoxCollider[things];
        Spots = new BoxCollider[things];
        for (int i = 0; i < things; i++)
        {
            Items[i] = rig.Thing("item " + i, s.Row.ItemTag, Station.Object, at + new Vector3(-0.4f, 0f, 1f + 0.01f * i));
            Items[i].Enabled = false;
            Spots[i] = rig.Thing("spot " + i, s.Row.DropSpotTag, Station.Object, at + new Vector3(0.4f, 0f, 1f));
            Spots[i].Object.SetActive(false);
        }
        s.eggColliders = Items;
        s.kormSetPar = Array.ConvertAll(Items, c => c.Object);
        host.Step();
    }

    public T Station { get; }

    public BoxCollider[] Items { get; }

    public BoxCollider[] Spots { get; }

    public void Start()
    {
        Station.EggTrue();
        _rig.Host.Step();
    }

    /// <summary>Takes item n and puts it on spot n, through the action button, as a player would.</summary>
    public void Deliver()
    {
        int n = _next++;
        Take(n);
        Spots[n].Object.SetActive(true);
        _rig.Look(Spots[n].Object);
        _rig.Host.Step();
        Station.button.Click();
    }

    public void Take(int n)
    {
        _rig.Look(Items[n].Object);
        _rig.Host.Step();
        Station.button.Click();
    }
}
