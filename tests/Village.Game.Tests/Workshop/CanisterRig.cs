/*
 * Builds a FluidLevelUI with its controls, hand objects, animations and sounds, ready for tests of
 * pouring. A test creates the rig, adds cars with Car, aims at one of the returned fillers, and
 * then reads the service or the car's fluids. Each call to Car appends one filler to each of the
 * three lists, so as long as cars are added only this way, the same index in all three means the
 * same car.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Tests.World;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

/// <summary>The canister service with everything authored, a camera at the origin looking along +Z, and cars to serve.</summary>
internal sealed class CanisterRig
{
    private readonly TestHost _host;

    public CanisterRig(TestHost host)
    {
        _host = host;
        Camera = WorldScene.Camera(host, Vector3.Zero);
        Service = host.Add<FluidLevelUI>("Canisters");
        Service.mainCamera = Camera;
        Service.oilSlider = host.Add<Slider>("Oil slider");
        Service.fuelSlider = host.Add<Slider>("Fuel slider");
        Service.coolantSlider = host.Add<Slider>("Coolant slider");
        Service.oilText = host.Add<TextField>("Oil count");
        Service.fuelText = host.Add<TextField>("Fuel count");
        Service.coolantText = host.Add<TextField>("Coolant count");
        // Hung under the camera, as in the village: the hands hold them there.
        Service.oilObject = host.Create("Oil in hand", Camera.Object);
        Service.fuelObject = host.Create("Fuel in hand", Camera.Object);
        Service.coolantObject = host.Create("Coolant in hand", Camera.Object);
        // The null entry makes the service meet an empty place in a group.
        Service.oilGroup = [host.Create("Oil hand"), null];
        Service.oilButton = host.Add<Button>("Oil button");
        Service.fuelButton = host.Add<Button>("Fuel button");
        Service.coolantButton = host.Add<Button>("Coolant button");
        Service.animMaslo = host.Add<AnimationController>("Oil pour");
        // The parameter is declared under the service's own constant, so the controller and the
        // service agree on its name.
        Service.animMaslo.AddBool(FluidLevelUI.OilParameter);
        Service.animFuel = host.Add<AnimationController>("Fuel pour");
        Service.animFuel.AddBool(FluidLevelUI.FuelParameter);
        Service.animAnti = host.Add<AnimationController>("Coolant pour");
        Service.animAnti.AddBool(FluidLevelUI.CoolantParameter);
        Service.audioSource = host.Add<AudioSource>("Pour sound");
        // The three clips have different names, so a test can tell which fluid's sound was played.
        Service.oilSound = WorldScene.Clip("oil");
        Service.fuelSound = WorldScene.Clip("fuel");
        Service.coolantSound = WorldScene.Clip("coolant");
    }

    public Camera Camera { get; }

    public FluidLevelUI Service { get; }

    /// <summary>A car at <paramref name="x"/>, 2 m ahead, with its three filler points side by side on its front; it joins the service's lists.</summary>
    public ServedCar Car(string id, float x)
    {
        // The necks sit 0.5 m nearer than the car's root, which brings them from 2.5 m to 2 m
        // ahead of the camera. They span half a metre to each side of x, so cars need more than a
        // metre between them to keep their fillers apart.
        var o = _host.Create(id, position: new Vector3(x, 0f, 2.5f));
        // Stays inactive until the ID, body and necks are in place, so the components do not start
        // on a half-built car.
        o.SetActive(false);
        var car = o.AddComponent<CarController>();
        o.AddComponent<CarIdentifier>().carID = id;
        var fluids = o.AddComponent<CarFluids>();
        // Kinematic, so that gravity and contacts do not carry the fillers away from where a test
        // aims.
        o.AddComponent<PhysicsBody>().IsKinematic = true;
        var oil = Filler(o, "Oil neck", -0.4f);
        var fuel = Filler(o, "Fuel neck", 0f);
        var coolant = Filler(o, "Coolant neck", 0.4f);
        o.SetActive(true);
        // Makes a new array instead of growing the old one, so a reference to the list taken
        // before this call does not include the new car.
        Service.oilColliders = [.. Service.oilColliders, oil];
        Service.fuelColliders = [.. Service.fuelColliders, fuel];
        Service.coolantColliders = [.. Service.coolantColliders, coolant];
        return new ServedCar(car, fluids, oil, fuel, coolant);
    }

    public void Aim(Collider filler) => TestHost.Aim(Camera.Transform, filler.Transform.Position);

    /// <summary>
    /// The point is above and behind the camera, while the fillers are in front of it.
    /// </summary>
    public void AimAway() => TestHost.Aim(Camera.Transform, new Vector3(0f, 10f, -10f));

    private BoxCollider Filler(SceneObject car, string name, float x)
    {
        var neck = _host.Create(name, car);
        neck.Transform.LocalPosition = new Vector3(x, 0f, -0.5f);
        var box = neck.AddComponent<BoxCollider>();
        // One value sets all three sides. With necks 0.4 m apart, boxes of 0.2 m leave a gap of
        // 0.2 m between neighbours.
        box.Size = new Vector3(0.2f);
        return box;
    }
}

internal sealed record ServedCar(CarController Controller, CarFluids Fluids, Collider Oil, Collider Fuel, Collider Coolant);
