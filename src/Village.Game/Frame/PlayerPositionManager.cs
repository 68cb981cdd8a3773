using System.Numerics;
using System.Text.Json.Serialization;
using Village.Engine.Core;
using Village.Engine.Storage;
using Village.Engine.Vehicles;
using Village.Game.Player;

namespace Village.Game.Frame;

/// <summary>
/// Keeps the player's position in "player_position.json" in the data folder: read at start, written
/// on every save notice (autosave, pause, focus loss, quit) in which it moved. The view (the body's
/// yaw and the camera's pitch) goes into the store beside it, so Continue faces where the player looked.
/// </summary>
public sealed class PlayerPositionManager : Component
{
    public const string FileName = "player_position.json";
    private const string BadSuffix = ".bad";

    public const string ViewYawKey = "PlayerViewYaw";
    public const string ViewPitchKey = "PlayerViewPitch";

    public Vector3 initialPosition = new(908.398f, 10.763f, 617.932f);
    public string savePath = "";

    /// <summary>Where a saved position may put the player; a file outside it is set aside. None: any finite position.</summary>
    public WorldBounds? bounds;

    /// <summary>Seats the player in the cars; while driving, the spot beside the door is kept rather than the seat.</summary>
    public VehicleEnterExit? vehicles;

    // What the file holds, so a save notice with the player standing still writes nothing.
    private Vector3? _inFile;
    private bool _writeFailing;

    /// <summary>The record written to the file; a file missing a member is not a record.</summary>
    public sealed class PlayerPositionData
    {
        [JsonRequired] public float posX;
        [JsonRequired] public float posY;
        [JsonRequired] public float posZ;
    }

    protected override void Start()
    {
        savePath = App.Data?.PathOf(FileName) ?? FileName;
        LoadPlayerPosition();
    }

    public void LoadPlayerPosition()
    {
        var data = App.Data;
        string? text = data is null ? null : ReadFile(data);
        if (text is null)
        {
            Transform.Position = initialPosition;
            return;
        }
        if (!TryParse(text, out var position))
        {
            SetAside(data!, "is not a valid position record");
        }
        else if (bounds is { } area && !area.Contains(position))
        {
            SetAside(data!, $"puts the player at {WorldBounds.Format(position)}, outside the world ({area})");
        }
        else
        {
            Transform.Position = position;
            _inFile = position;
            RestoreView();
            return;
        }
        Transform.Position = initialPosition;
    }

    /// <summary>Writes the position now and waits for the disk.</summary>
    public void SavePlayerPosition()
    {
        var data = App.Data;
        if (data is null)
            return;
        Queue(data);
        data.Background.Finish();
        ReportFailedWrite(data);
        SaveView();
        Store.Save();
    }

    public void DeleteSavedPosition()
    {
        var data = App.Data;
        if (data is null)
            return;
        // A queued write must not bring the file back.
        data.Background.Finish();
        if (!data.Exists(FileName))
            return;
        try
        {
            data.Delete(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete the player position file '{savePath}' ({e.Message}).");
            return;
        }
        Log.Info("Сохранение игрока удален");
    }

    /// <summary>Queues the write (the frame does not wait for the disk) when the player moved or the last write failed.</summary>
    protected override void OnSave()
    {
        var data = App.Data;
        if (data is null)
            return;
        ReportFailedWrite(data);
        if (_inFile != Kept)
            Queue(data);
        SaveView();
    }

    // A restart must not find the player inside the car they sat in.
    private Vector3 Kept => vehicles?.CurrentVehicle is not null ? vehicles.StandingSpot() : Transform.Position;

    private void Queue(DataFolder data)
    {
        var position = Kept;
        var record = new PlayerPositionData { posX = position.X, posY = position.Y, posZ = position.Z };
        data.Background.Write(FileName, JsonFiles.Write(record));
        _inFile = position;
    }

    private void ReportFailedWrite(DataFolder data)
    {
        var failure = data.Background.TakeFailure(FileName);
        if (failure is null)
        {
            _writeFailing = false;
            return;
        }

        // Saves come every few seconds: tell the first failure of a run, not each one.
        if (!_writeFailing)
            Log.Error($"Could not save the player position to '{savePath}' ({failure}); the previous file is kept.");
        _writeFailing = true;
        _inFile = null;
    }

    /// <summary>The file's text; null when there is none or it cannot be read.</summary>
    private string? ReadFile(DataFolder data)
    {
        try
        {
            return data.ReadAllText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Player position file '{savePath}' could not be read ({e.Message}); starting at the initial position.");
            return null;
        }
    }

    private static bool TryParse(string text, out Vector3 position)
    {
        position = default;
        if (!JsonFiles.TryRead<PlayerPositionData>(text, out var record))
            return false;
        position = new Vector3(record.posX, record.posY, record.posZ);
        return float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z);
    }

    private void SetAside(DataFolder data, string why)
    {
        try
        {
            data.MoveAside(FileName, BadSuffix);
            Log.Warning($"Player position file '{savePath}' {why}; kept it as '{savePath}{BadSuffix}' and started at the initial position.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Player position file '{savePath}' {why} and could not be set aside ({e.Message}); started at the initial position.");
        }
    }

    /// <summary>Only with a restored position: a new start faces the authored direction.</summary>
    private void RestoreView()
    {
        var view = GetComponent<FirstPersonController>();
        if (view is null)
            return;
        if (StoredNumbers.TryReadFinite(Store, Log, ViewYawKey, out float yaw))
            view.Yaw = yaw;
        if (StoredNumbers.TryReadFinite(Store, Log, ViewPitchKey, out float pitch))
            view.Pitch = pitch;
    }

    // Unchanged values write nothing; whoever asked for the save saves the store.
    private void SaveView()
    {
        var view = GetComponent<FirstPersonController>();
        if (view is null)
            return;
        Store.SetFloat(ViewYawKey, view.Yaw);
        Store.SetFloat(ViewPitchKey, view.Pitch);
    }
}
