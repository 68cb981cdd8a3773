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
    private Action<EnterExitRefusal>? _onRefused;

    protected override void OnEnable()
    {
        _onRefused ??= OnRefused;
        if (enterExit is not null)
            enterExit.Refused += _onRefused;
    }

    protected override void OnDisable()
    {
        if (enterExit is not null && _onRefused is not null)
            enterExit.Refused -= _onRefused;
    }

    protected override void Start()
    {
        Show(getInPrompt, false);
        Show(tooFarNotice, false);
        Show(noRoomNotice, false);
    }

    protected override void Update()
    {
        bool prompt = enterExit.EnterableVehicle() is not null && !Hidden();
        Show(getInPrompt, prompt);
        if (_shown is null)
            return;
        _shownFor -= Time.DeltaTime;
        // Getting in or out ends the notice at once: it was about the press before.
        if (_shownFor <= 0f || enterExit.Refusal == EnterExitRefusal.None)
        {
            Show(_shown, false);
            _shown = null;
        }
    }

    private void OnRefused(EnterExitRefusal why)
    {
        var notice = why == EnterExitRefusal.NoRoom ? noRoomNotice : tooFarNotice;
        if (_shown is not null && _shown != notice)
            Show(_shown, false);
        _shown = notice;
        _shownFor = noticeSeconds;
        Show(notice, true);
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
