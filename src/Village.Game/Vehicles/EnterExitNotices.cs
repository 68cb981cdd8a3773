using Village.Engine.Core;
using Village.Engine.UI;
using Village.Engine.Vehicles;

namespace Village.Game.Vehicles;

/// <summary>
/// Tells the player about F: the get-in prompt while F would get them into a car (unless a car panel
/// already says so), and for a short while after a press that did nothing, why: too far from the door,
/// or no room to get out.
/// </summary>
public sealed class EnterExitNotices : Component
{
    public const float DefaultNoticeSeconds = 2.5f;

    public VehicleEnterExit enterExit = null!;
    public TextField getInPrompt = null!;
    public TextField tooFarNotice = null!;
    public TextField noRoomNotice = null!;

    /// <summary>While any of these is up, the get-in prompt stays away: it says the same.</summary>
    public SceneObject?[] hideWhile = [];

    public float noticeSeconds = DefaultNoticeSeconds;

    private TextField? _shown;
    private float _shownFor;
    private Action<PlayerVehicle>? _tooFar, _noRoom;
    private Action<PlayerVehicle, bool>? _switched;

    protected override void OnEnable()
    {
        _tooFar ??= _ => Show(tooFarNotice);
        _noRoom ??= _ => Show(noRoomNotice);
        _switched ??= (_, _) => HideNotice();
        if (enterExit is null)
            return;
        enterExit.EnterRefused += _tooFar;
        enterExit.ExitRefused += _noRoom;
        enterExit.Switched += _switched;
    }

    protected override void OnDisable()
    {
        if (enterExit is null || _tooFar is null)
            return;
        enterExit.EnterRefused -= _tooFar;
        enterExit.ExitRefused -= _noRoom;
        enterExit.Switched -= _switched;
    }

    protected override void Start()
    {
        Show(getInPrompt, false);
        Show(tooFarNotice, false);
        Show(noRoomNotice, false);
    }

    protected override void Update()
    {
        Show(getInPrompt, enterExit.EnterableVehicle() is not null && !Hidden());
        if (_shown is null)
            return;
        _shownFor -= Time.DeltaTime;
        if (_shownFor <= 0f)
            HideNotice();
    }

    private void Show(TextField notice)
    {
        if (_shown is not null && _shown != notice)
            Show(_shown, false);
        _shown = notice;
        _shownFor = noticeSeconds;
        Show(notice, true);
    }

    // Getting in or out ends a notice at once: it was about the press before.
    private void HideNotice()
    {
        if (_shown is null)
            return;
        Show(_shown, false);
        _shown = null;
    }

    private bool Hidden()
    {
        for (int i = 0; i < hideWhile.Length; i++)
            if (hideWhile[i] is { ActiveInHierarchy: true })
                return true;
        return false;
    }

    private static void Show(TextField text, bool on)
    {
        if (text.Object.ActiveSelf != on)
            text.Object.SetActive(on);
    }
}
