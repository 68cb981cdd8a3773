using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The village clock and what follows it: the sun and its light, the sky, the day and night music,
/// the clock on the HUD, the street lamps that burn at night and the houses' windows that glow then.
/// </summary>
public static class DayNightArea
{
    public const string ClockObjectName = "Clock";
    public const string SunObjectName = "Sun";
    public const string ClockTextName = "Clock text";

    /// <summary>A new game's first morning.</summary>
    public const int StartingHour = 9;

    /// <summary>Sixty game seconds a second: a village day lasts 24 minutes.</summary>
    public const float TimeSpeed = 60f;

    // Tilts the sun's path off the north-south plane, so walls get light at noon too: the noon sun comes from the east, onto the homes' fronts.
    private const float SunPathTilt = -25f;

    /// <summary>Street lamps (x, z from the village origin): both sides of the main street, then the cross street.</summary>
    private static readonly PanelRow ClockPanel = new("Clock panel", UiKit.TopLeft, new Vector2(30f, -230f), new Vector2(210f, 76f));

    /// <summary>The clock's time, written by the clock; it shows the starting hour until then.</summary>
    private static readonly TextRow ClockFace = new(ClockTextName, null, UiKit.Center, Vector2.Zero, ClockPanel.Size, 48f, Bold: true);

    private static readonly Vector2[] LampSpots =
    [
        new(0.8f, -30f), new(9f, -5f), new(0.8f, 22f), new(9f, 45f), new(0.8f, 72f), new(9f, 97f), new(0.8f, 122f), new(9f, 142f),
        new(-25f, 55.8f), new(-58f, 55.8f), new(-90f, 55.8f), new(30f, 64.2f), new(60f, 64.2f), new(82f, 64.2f),
    ];

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var render = scene.Render;
        render.Skybox ??= context.Palette.Sky;
        // The clock's ambient intensities are meant for light that comes from the sky: 1.1 under a night sky is still night.
        render.AmbientSource = AmbientSource.Sky;
        var root = scene.CreateObject("Day and night");

        var sun = scene.CreateObject(SunObjectName, root);
        var beam = sun.CreateChild("Sun light");
        beam.Transform.LocalRotation = VMath.Euler(0f, SunPathTilt, 0f);
        var sunLight = beam.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = new Color(1f, 0.95f, 0.84f);
        sunLight.Intensity = 1f;
        sunLight.CastShadows = true;
        // The sky follows this sun's height, also while the clock has its light switched off.
        render.Sun = sunLight;

        var clockObject = scene.CreateObject(ClockObjectName, root);
        var music = clockObject.AddComponent<AudioSource>();
        music.Loop = true;
        music.IsMusic = true;
        music.Volume = 0.3f;
        var clock = clockObject.AddComponent<TimeController>();
        clock.timeText = ClockText(context);
        clock.timeSpeed = TimeSpeed;
        clock.startingHour = StartingHour;
        clock.sun = sun.Transform;
        clock.sunLight = sunLight;
        clock.skyMaterial = render.Skybox;
        clock.audioSource = music;
        clock.dayMusic = DayMusic();
        clock.nightMusic = NightMusic();
        AuthorForResumedHour(scene, clock);

        BuildStreetLamps(context, clock, root);

        var windows = root.CreateChild("Window lights").AddComponent<WindowLights>();
        windows.clock = clock;
        windows.panes = context.Palette.WindowGlass;
    }

    /// <summary>
    /// The clock switches the sun light and the sky only during hours 19 and 6 and leaves them as authored
    /// between them; so they are authored for the hour the game will resume at, and a game resumed at night opens in the dark.
    /// </summary>
    private static void AuthorForResumedHour(Scene scene, TimeController clock)
    {
        int hour = TimeController.HourOf(TimeController.StartingTime(scene.App.Store, clock.startingHour));
        bool night = TimeController.IsNightHour(hour);
        clock.sunLight.Enabled = !night;
        clock.skyMaterial.SetFloat(RenderSettings.ExposureProperty, night ? clock.nightExposure : clock.dayExposure);
    }

    private static TextField ClockText(VillageContext context)
    {
        // Under the needs, top left; the middle of the top is where the messages show.
        var panel = UiKit.Panel(context.Hud, ClockPanel);
        var text = UiKit.Text(panel.Object, ClockFace);
        text.Text = $"{StartingHour:00}:00";
        return text;
    }

    /// <summary>A bright pentatonic tune, looped through the day.</summary>
    private static AudioClip DayMusic()
    {
        int[] tune =
        [
            72, 76, 79, 76, 74, 72, 69, 72, 74, 76, 79, 81, 79, 76, 74, 76,
            72, 76, 79, 84, 81, 79, 76, 74, 72, 74, 76, 74, 72, 69, 67, 72,
        ];
        var notes = new List<Note>(tune.Length + 1);
        for (int i = 0; i < tune.Length; i++)
            notes.Add(Note.Midi(tune[i], i % 8 == 7 ? 0.5f : 0.25f));
        notes.Add(Note.Rest(0.5f));
        return ClipSynth.Melody("day music", notes, Waveform.Triangle, volume: 0.3f);
    }

    /// <summary>A slow tune in a minor key, soft sine notes with room between them.</summary>
    private static AudioClip NightMusic()
    {
        int[] tune = [57, 60, 64, 62, 60, 57, 55, 57, 60, 64, 67, 64, 62, 60, 59, 57];
        var notes = new List<Note>(tune.Length * 2);
        for (int i = 0; i < tune.Length; i++)
        {
            notes.Add(Note.Midi(tune[i], 0.7f));
            if (i % 4 == 3)
                notes.Add(Note.Rest(0.7f));
        }
        return ClipSynth.Melody("night music", notes, Waveform.Sine, volume: 0.28f, noteEnvelope: new Envelope(0.08f, 0.4f, 0.4f, 0.2f));
    }

    private static void BuildStreetLamps(VillageContext context, TimeController clock, SceneObject root)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var glass = new Material("Lamp glass", new Color(0.78f, 0.8f, 0.78f));
        var lamps = scene.CreateObject("Street lamps", root);
        for (int i = 0; i < LampSpots.Length; i++)
        {
            var spot = LampSpots[i];
            // Each arm reaches over the road it stands by.
            var towardsRoad = MathF.Abs(spot.Y - VillageLayout.CrossStreetZ) < 6f
                ? new Vector3(0f, 0f, spot.Y < VillageLayout.CrossStreetZ ? 1f : -1f)
                : new Vector3(spot.X < VillageLayout.StreetX ? 1f : -1f, 0f, 0f);
            StreetLampAt(scene, palette, glass, lamps, clock, $"Street lamp {i + 1}", VillageLayout.At(spot.X, spot.Y), towardsRoad);
        }
    }

    private static void StreetLampAt(Scene scene, Palette palette, Material glass, SceneObject parent, TimeController clock,
        string name, Vector3 foot, Vector3 towardsRoad)
    {
        var lamp = scene.CreateObject(name, parent);
        lamp.Transform.LocalPosition = foot;
        var pole = Shapes.Visual(scene, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(0.16f, 2.5f, 0.16f), palette.Metal, lamp);
        pole.Object.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        var armEnd = towardsRoad * 1.1f + new Vector3(0f, 4.9f, 0f);
        var armSize = new Vector3(MathF.Abs(towardsRoad.X) * 1.1f + 0.08f, 0.08f, MathF.Abs(towardsRoad.Z) * 1.1f + 0.08f);
        Shapes.Visual(scene, "Arm", PrimitiveMesh.Box, towardsRoad * 0.55f + new Vector3(0f, 4.95f, 0f), armSize, palette.Metal, lamp);
        Shapes.Visual(scene, "Shade", PrimitiveMesh.Cone, armEnd + new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.25f, 0.5f), palette.DarkWood, lamp);
        var bulb = Shapes.Visual(scene, "Bulb", PrimitiveMesh.Sphere, armEnd - new Vector3(0f, 0.18f, 0f), new Vector3(0.3f), glass, lamp, castShadows: false);

        var glow = lamp.CreateChild("Glow");
        glow.Transform.LocalPosition = armEnd - new Vector3(0f, 0.4f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.82f, 0.5f);
        light.Intensity = 2f;
        light.Range = 16f;
        light.Enabled = false;

        var switcher = lamp.AddComponent<StreetLamp>();
        switcher.clock = clock;
        switcher.lampLight = light;
        switcher.bulb = bulb;
        switcher.litMaterial = palette.Bulb;
        switcher.unlitMaterial = glass;
    }
}
