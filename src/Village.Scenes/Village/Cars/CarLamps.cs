/*
 * Measures a car body to find its nose and tail, draws a pair of lamp boxes at each end, and
 * places one dark light per shared row. Build sorts those lights into four lists by purpose and
 * side; Wire then hands the lists and the beam strengths to the car's light component. CarsArea
 * calls both while the car is still inactive.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.Vehicles;
using Village.Scenes.Kit;
using static Village.Scenes.Village.CarsContent;

namespace Village.Scenes.Village;

/// <summary>
/// A car's lamps: the drawn head and tail lamps, and the lights the renderer draws from them, placed
/// from <see cref="CarsContent.LampLights"/> at the body's nose and tail. All start dark; the car's
/// <see cref="CarLights"/> switches them.
/// </summary>
internal sealed class CarLamps
{
    private readonly List<Light> _head = new(), _brake = new(), _left = new(), _right = new();

    public static CarLamps Build(Scene scene, SceneObject car, BodyRow body)
    {
        var front = new Material("Head lamp", new Color(1f, 0.98f, 0.85f)) { Emission = new Color(0.4f, 0.38f, 0.3f) };
        var rear = new Material("Tail lamp", new Color(0.85f, 0.1f, 0.08f)) { Emission = new Color(0.3f, 0.02f, 0.02f) };
        // A solid's position is its centre, so half its depth reaches its face: 0 + 4.2 / 2 = 2.1
        // for a passenger car. A body without solids throws here.
        float nose = body.Solids.Select((p, i) => p.Z + body.SolidSizes[i].Z * 0.5f).Max();
        float tail = body.Solids.Select((p, i) => p.Z - body.SolidSizes[i].Z * 0.5f).Min();
        // Lamp height follows the first solid, so reordering a body's solids moves its lamps.
        float y = body.Solids[0].Y;
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Visual(scene, "Head lamp", PrimitiveMesh.Box, new Vector3(side * 0.6f, y, nose + 0.01f), new Vector3(0.3f, 0.14f, 0.04f), front, car, castShadows: false);
            Shapes.Visual(scene, "Tail lamp", PrimitiveMesh.Box, new Vector3(side * 0.6f, y, tail - 0.01f), new Vector3(0.3f, 0.12f, 0.04f), rear, car, castShadows: false);
        }

        var lamps = new CarLamps();
        foreach (var lamp in LampLights)
        {
            float z = lamp.Kind == LampKind.Head ? nose : tail;
            // The copy leaves the shared row unchanged for the next car; a passenger car's beam
            // lands at z 2.1 + 9 = 11.1.
            var row = lamp.Light with { Position = lamp.Light.Position + new Vector3(0f, y, z) };
            var light = Lights.Place(scene, row, car);
            light.Enabled = false;
            lamps.ListOf(lamp.Kind, lamp.Light.Position.X).Add(light);
        }
        return lamps;
    }

    public void Wire(CarLights lights)
    {
        lights.headlights = _head.ToArray();
        lights.brakeLights = _brake.ToArray();
        lights.leftIndicators = _left.ToArray();
        lights.rightIndicators = _right.ToArray();
        lights.lowBeamIntensity = LowBeam.Intensity;
        lights.lowBeamRange = LowBeam.Range;
        lights.highBeamIntensity = HighBeam.Intensity;
        lights.highBeamRange = HighBeam.Range;
    }

    /// <summary>
    /// Only indicators use x, and zero counts as right.
    /// </summary>
    private List<Light> ListOf(LampKind kind, float x) => kind switch
    {
        LampKind.Head => _head,
        LampKind.Brake => _brake,
        _ => x < 0f ? _left : _right,
    };
}
