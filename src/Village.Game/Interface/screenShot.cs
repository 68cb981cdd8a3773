using System.Globalization;
using Village.Engine.Core;
using Village.Engine.Input;

namespace Village.Game.Interface;

/// <summary>
/// The screenshot tool. For the player, F12 (or <see cref="TakePhoto"/>) captures the screen as it is; as a
/// development tool (<see cref="takeScreenshots"/>) the secondary mouse button pauses the game, sets each of
/// <see cref="resolutions"/> in turn and captures the screen at each, 2 s of real time apart. Every file
/// goes to <see cref="screenshotLocation"/> as "vorel" + resolution + "_" + time stamp + ".png".
/// One instance lives across scene loads.
/// </summary>
public sealed class screenShot : Component
{
    private const string DefaultFolderName = "screenshots";
    private const string FilePrefix = "vorel";

    /// <summary>The key of the player's photo.</summary>
    public const Key PhotoKey = Key.F12;
    private const float StepSeconds = 2f;

    public static screenShot? instance;

    public bool takeScreenshots;

    /// <summary>Folder for the files; empty means a "screenshots" folder in the data folder.</summary>
    public string screenshotLocation = "";

    public string[] resolutions = [];
    public int width;
    public int height;
    public int screenN;
    public bool scalingScreen;
    public bool takingScreens;
    public float waitF;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(Object);
            return;
        }
        instance = this;
        App.MarkSurvive(Object);
        if (string.IsNullOrEmpty(screenshotLocation) && App.Data is { } data)
            screenshotLocation = Path.Combine(data.Root, DefaultFolderName);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(PhotoKey))
            TakePhoto();
        if (!takeScreenshots)
            return;
        if (!takingScreens)
        {
            if (Input.GetMouseButtonDown(MouseButton.Right))
                BeginSequence();
            return;
        }
        if (Time.RealTime <= waitF)
            return;
        if (scalingScreen)
        {
            setXY(resolutions[screenN]);
            waitF = (float)(Time.RealTime + StepSeconds);
            scalingScreen = false;
            return;
        }
        takeScreenshot(screenN);
        if (screenN >= resolutions.Length - 1)
        {
            takingScreens = false;
            Time.TimeScale = 1f;
            return;
        }
        screenN++;
        scalingScreen = true;
        waitF = (float)(Time.RealTime + StepSeconds);
    }

    public void setXY(string _res)
    {
        var parts = _res.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            Log.Warning($"screenShot: '{_res}' is not a resolution like 1920x1080; the resolution is left as it is.");
            return;
        }
        width = w;
        height = h;
        App.Display.SetResolution(width, height, false);
    }

    private void BeginSequence()
    {
        // With nothing to capture the sequence would keep the game paused for good.
        if (resolutions.Length == 0)
        {
            Log.Warning("screenShot: no resolutions are set; nothing to capture.");
            return;
        }
        screenN = 0;
        scalingScreen = true;
        takingScreens = true;
        Time.TimeScale = 0f;
    }

    /// <summary>Captures the screen at the size it has now, under the tool's folder and name scheme.</summary>
    public void TakePhoto()
    {
        var display = App.Display;
        Capture(display.Width.ToString(CultureInfo.InvariantCulture) + "x" + display.Height.ToString(CultureInfo.InvariantCulture));
    }

    private void takeScreenshot(int _num) => Capture(resolutions[_num]);

    private void Capture(string resolution)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(screenshotLocation, FilePrefix + resolution + "_" + stamp + ".png");
        try
        {
            Directory.CreateDirectory(screenshotLocation);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"screenShot: the folder '{screenshotLocation}' cannot be created ({e.Message}); no screenshot taken.");
            return;
        }
        App.Capture.CaptureScreenshot(path);
    }
}
