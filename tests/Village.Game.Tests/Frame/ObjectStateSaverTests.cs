/*
 * Tests that ObjectStateSaver applies a stored 0 or 1 to its target at start, and that enabling or
 * disabling the target saves the new state at once. Saver() builds the target and runs the first
 * frame, so a stored state must be set before it is called.
 */
using Village.Game.Frame;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class ObjectStateSaverTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private ObjectStateSaver Saver(bool authoredShown)
    {
        var target = _host.Create("Lamp");
        target.SetActive(authoredShown);
        var saver = _host.Add<ObjectStateSaver>("Saver");
        saver.targetObject = target;
        saver.objectKey = "LampState";
        _host.Step();
        return saver;
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    public void Start_applies_the_saved_state_or_keeps_the_authored_one(int? saved, bool authored, bool shown)
    {
        // Only 1 means shown: a stored 2 hides a lamp that was authored visible.
        if (saved is int value)
            _host.Store.SetInt("LampState", value);

        var saver = Saver(authored);

        Assert.Equal(shown, saver.targetObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Enable_and_disable_show_or_hide_and_save_the_flag(bool enable, int stored)
    {
        // The lamp starts in the opposite state, so the call has to change it.
        var saver = Saver(authoredShown: !enable);

        if (enable)
            saver.EnableObject();
        else
            saver.DisableObject();

        Assert.Equal(enable, saver.targetObject.ActiveSelf);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(stored, _host.Store.GetInt("LampState", -1));
        Assert.False(_host.Store.HasUnsavedChanges);
    }
}
