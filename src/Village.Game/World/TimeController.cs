using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Storage;
using Village.Engine.UI;
using Village.Game.Frame;

namespace Village.Game.World;

/// <summary>
/// The village clock: a day of 86400 game seconds, the clock text, the sun's turn, the night switch
/// in hours 19 and 6, and the scene's reflection and ambient intensities easing towards the hour's targets.
/// </summary>
public sealed class TimeController : Component
{
    public const float SecondsPerDay = 86400f;
    public const string DayMusicName = "dayMusic";
    public const string NightMusicName = "nightMusic";

    public const string SavedTimeKey = "SavedTime";
    public const string ReflectionKey = "currentReflectionIntensity";
    public const string AmbientKey = "currentAmbientIntensity";
    public const string MusicKey = "CurrentMusic";

    /// <summary>The hour in which the clock puts the night on: sun light off, night sky, night music.</summary>
    public const int NightStartHour = 19;

    /// <summary>The hour in which the clock puts the day back on.</summary>
    public const int DayStartHour = 6;

    // "HH:mm" for every minute of the day, so the clock never builds a string per frame.
    private static readonly string[] ClockFaces = BuildClockFaces();

    public TextField timeText = null!;
    public float timeSpeed = 1f;
    public Transform sun = null!;
    public AudioSource audioSource = null!;
    public AudioClip dayMusic = null!;
    public AudioClip nightMusic = null!;
    public Material skyMaterial = null!;
    public Light sunLight = null!;
    public float dayExposure = 1f;
    public float nightExposure = 0.12f;

    // Kept for the scene's authoring; the switch hours are fixed at 19 and 6.
    public float sunriseStartHour = 5f;
    public float sunsetStartHour = 19f;

    public float currentTime;
    public int currentHour;
    public int currentMinute;
    public int startingHour;
    public string currentMusicName = "";
    public float currentReflectionIntensity;
    public float currentAmbientIntensity;

    /// <summary>True for the hours the clock keeps as night: from its switch at 19 until its switch at 6.</summary>
    public static bool IsNightHour(int hour) => hour >= NightStartHour || hour < DayStartHour;

    /// <summary>The hour of a time of day in game seconds.</summary>
    public static int HourOf(float time) => (int)MathF.Floor(time / 3600f) % 24;

    /// <summary>
    /// The time a clock starting on <paramref name="store"/> begins at: the saved time, or
    /// <paramref name="startingHour"/> for a new game and for a saved value that is no time of day.
    /// </summary>
    public static float StartingTime(KeyValueStore store, int startingHour)
    {
        if (!store.HasKey(SavedTimeKey))
            return startingHour * 3600f;
        float saved = store.GetFloat(SavedTimeKey);
        return IsTimeOfDay(saved) ? saved : startingHour * 3600f;
    }

    /// <summary>Reflection intensity the scene eases towards at <paramref name="hour"/>:<paramref name="minute"/>.</summary>
    public static float ReflectionTarget(int hour, int minute)
    {
        float x = hour + minute / 60f;
        if (hour <= 6)
            return 0.9f;
        if (hour <= 18)
            return 1f - VMath.Clamp01((x - 6.9f) / 12.1f);
        return VMath.Clamp01((x - 24f) / -17f);
    }

    /// <summary>Ambient intensity the scene eases towards at <paramref name="hour"/>:<paramref name="minute"/>.</summary>
    public static float AmbientTarget(int hour, int minute)
    {
        float x = hour + minute / 60f;
        if (hour <= 6)
            return 1.1f;
        if (hour <= 18)
            return 1.1f - 0.9f * VMath.Clamp01((x - 7f) / 12f);
        return 0.2f;
    }

    public void PlayDayMusic() => SwitchMusic(dayMusic, DayMusicName);

    public void PlayNightMusic() => SwitchMusic(nightMusic, NightMusicName);

    public void UpdateReflectionIntensity()
    {
        currentReflectionIntensity = Ease(currentReflectionIntensity, ReflectionTarget(currentHour, currentMinute));
        Object.Scene.Render.ReflectionIntensity = currentReflectionIntensity;
    }

    public void UpdateAmbientIntensity()
    {
        currentAmbientIntensity = Ease(currentAmbientIntensity, AmbientTarget(currentHour, currentMinute));
        Object.Scene.Render.AmbientIntensity = currentAmbientIntensity;
    }

    protected override void Start()
    {
        // A non-finite saved time is dropped from the store with a warning; a negative one is no time of day either.
        currentTime = StoredNumbers.ReadFinite(Store, Log, SavedTimeKey, startingHour * 3600f);
        if (!IsTimeOfDay(currentTime))
        {
            Log.Warning($"TimeController: saved time {currentTime} is not a time of day; the day starts at hour {startingHour}.");
            currentTime = startingHour * 3600f;
        }

        if (Store.HasKey(MusicKey))
        {
            currentMusicName = Store.GetString(MusicKey);
            if (currentMusicName == DayMusicName)
                PlayDayMusic();
            else if (currentMusicName == NightMusicName)
                PlayNightMusic();
        }

        if (Store.HasKey(ReflectionKey))
        {
            currentReflectionIntensity = StoredNumbers.ReadFinite(Store, Log, ReflectionKey, 0f);
            currentAmbientIntensity = StoredNumbers.ReadFinite(Store, Log, AmbientKey, 0f);
        }
        else
        {
            currentMusicName = DayMusicName;
            PlayDayMusic();
        }
    }

    protected override void Update()
    {
        currentTime += Time.DeltaTime * timeSpeed;

        // Read before the midnight wrap, so the frame that passes midnight shows 00:00.
        currentHour = HourOf(currentTime);
        currentMinute = (int)MathF.Floor(currentTime % 3600f / 60f);
        timeText.Text = ClockFace(currentHour, currentMinute);

        float dayShare = VMath.Clamp01(currentTime / SecondsPerDay);
        sun.Rotation = VMath.Euler(dayShare * 360f - 90f, 0f, 0f);

        if (currentHour == NightStartHour)
        {
            sunLight.Enabled = false;
            PlayNightMusic();
            skyMaterial.SetFloat(RenderSettings.ExposureProperty, nightExposure);
        }
        else if (currentHour == DayStartHour)
        {
            sunLight.Enabled = true;
            PlayDayMusic();
            skyMaterial.SetFloat(RenderSettings.ExposureProperty, dayExposure);
        }

        if (currentTime >= SecondsPerDay)
            currentTime = 0f;

        UpdateReflectionIntensity();
        UpdateAmbientIntensity();
    }

    /// <summary>Autosave, pause, focus loss and quit, and a scene change: the clock is kept when it is destroyed too.</summary>
    protected override void OnSave() => WriteClock();

    protected override bool SavesWhenDestroyed => true;

    private static bool IsTimeOfDay(float time) => float.IsFinite(time) && time >= 0f;

    private static string ClockFace(int hour, int minute)
    {
        // Guards against a clock driven negative by a bad saved value.
        int index = hour * 60 + minute;
        return index >= 0 && index < ClockFaces.Length ? ClockFaces[index] : $"{hour:00}:{minute:00}";
    }

    private static string[] BuildClockFaces()
    {
        var faces = new string[24 * 60];
        for (int h = 0; h < 24; h++)
        {
            for (int m = 0; m < 60; m++)
                faces[h * 60 + m] = $"{h:00}:{m:00}";
        }
        return faces;
    }

    private float Ease(float current, float target) => current + (target - current) * VMath.Clamp01(Time.DeltaTime);

    private void SwitchMusic(AudioClip clip, string name)
    {
        if (ReferenceEquals(audioSource.Clip, clip))
            return;
        audioSource.Stop();
        audioSource.Clip = clip;
        currentMusicName = name;
        audioSource.Play();
    }

    // All four together, so they are either all present or all absent; the engine saves the store after.
    private void WriteClock()
    {
        Store.SetFloat(SavedTimeKey, currentTime);
        Store.SetFloat(ReflectionKey, currentReflectionIntensity);
        Store.SetFloat(AmbientKey, currentAmbientIntensity);
        Store.SetString(MusicKey, currentMusicName);
    }
}
