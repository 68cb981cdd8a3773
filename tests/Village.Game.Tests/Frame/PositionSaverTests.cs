/*
 * Tests that PositionSaver restores listed objects from three float keys per object, numbered by
 * their place in the list, and writes them back when they move or the game pauses. Crates() sets
 * up two objects and runs the first frame; Save() must come before it to seed a restore. Saved()
 * reads one position back, and ForgetAll() empties the store between steps so that any key found
 * later was written after that point.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Game.Frame;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class PositionSaverTests : IDisposable
{
    private static readonly Vector3 AuthoredA = new(1f, 2f, 3f);
    private static readonly Vector3 AuthoredB = new(-4f, 0.5f, 8f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Crate A has index 0 and crate B index 1. On return the first frame has run, so stored
    /// positions are already applied.
    /// </summary>
    private (PositionSaver Saver, SceneObject A, SceneObject B) Crates()
    {
        var a = _host.Create("CrateA", position: AuthoredA);
        var b = _host.Create("CrateB", position: AuthoredB);
        var saver = _host.Add<PositionSaver>("Saver");
        saver.objectsToSave = [a, b];
        _host.Step();
        return (saver, a, b);
    }

    /// <summary>
    /// Spells the keys out by hand instead of using the saver's constants, so a renamed key would
    /// fail the tests.
    /// </summary>
    private void Save(int index, Vector3 p)
    {
        _host.Store.SetFloat($"PositionX_{index}", p.X);
        _host.Store.SetFloat($"PositionY_{index}", p.Y);
        _host.Store.SetFloat($"PositionZ_{index}", p.Z);
    }

    /// <summary>
    /// Null unless all three keys exist, so a partly written position does not pass as saved.
    /// </summary>
    private Vector3? Saved(int index) =>
        _host.Store.HasKey($"PositionX_{index}") && _host.Store.HasKey($"PositionY_{index}") && _host.Store.HasKey($"PositionZ_{index}")
            ? new Vector3(_host.Store.GetFloat($"PositionX_{index}"), _host.Store.GetFloat($"PositionY_{index}"), _host.Store.GetFloat($"PositionZ_{index}"))
            : null;

    /// <summary>
    /// The keys are copied first, since the loop deletes from the collection it would otherwise be
    /// walking.
    /// </summary>
    private void ForgetAll()
    {
        foreach (var key in _host.Store.Keys.ToArray())
            _host.Store.DeleteKey(key);
    }

    [Fact]
    public void Saved_positions_are_restored_and_written_again_on_the_first_frame_only()
    {
        var restored = new Vector3(10f, 20f, 30f);
        Save(0, restored);

        var (saver, a, b) = Crates();

        Assert.Equal(restored, a.Transform.Position);
        Assert.Equal(AuthoredB, b.Transform.Position);
        // The saver's reference positions are taken after the restore: A has the stored value, B
        // its authored one. Later movement is measured from these.
        Assert.Equal(new[] { restored, AuthoredB }, saver.startPositions);
        Assert.Equal(restored, Saved(0));
        Assert.Null(Saved(1));

        // With the store emptied, ten idle frames must leave it empty.
        ForgetAll();
        _host.Step(10);
        Assert.Empty(_host.Store.Keys);
    }

    [Fact]
    public void A_pushed_object_is_written_and_saved_in_every_frame_it_moves()
    {
        var (_, a, _) = Crates();

        for (int frame = 1; frame <= 5; frame++)
        {
            // Clearing in every round means a value found after the step can only come from that
            // frame.
            ForgetAll();
            a.Transform.Position += new Vector3(0.01f, 0f, 0f);
            _host.Step();
            Assert.Equal(a.Transform.Position, Saved(0));
            Assert.Null(Saved(1));
            Assert.False(_host.Store.HasUnsavedChanges);
        }

        // Once the crate rests, writing has to stop.
        ForgetAll();
        _host.Step(5);
        Assert.Empty(_host.Store.Keys);
    }

    [Theory]
    [InlineData(0.000005f, false)]
    [InlineData(0.00002f, true)]
    [InlineData(-0.5f, true)]
    public void Only_a_move_of_about_0_00001_or_more_counts(float dz, bool written)
    {
        var o = _host.Create("Crate", position: Vector3.Zero);
        _host.Add<PositionSaver>("Saver").objectsToSave = [o];
        _host.Step();

        // The move is measured by size and not by sign: 0.000005 is below the limit, while 0.00002
        // and -0.5 are above it.
        o.Transform.Position = new Vector3(0f, 0f, dz);
        _host.Step();

        Assert.Equal(written, Saved(0).HasValue);
    }

    [Theory]
    [InlineData("X")]
    [InlineData("Y")]
    [InlineData("Z")]
    public void An_object_missing_one_of_its_keys_keeps_its_authored_position(string missing)
    {
        Save(0, new Vector3(7f, 7f, 7f));
        // Two of the three coordinates remain, yet neither may be applied: a crate at (7, 2, 7)
        // would be a position it never had.
        _host.Store.DeleteKey($"Position{missing}_0");

        var (_, a, _) = Crates();

        Assert.Equal(AuthoredA, a.Transform.Position);
    }

    [Theory]
    [InlineData("X", float.NaN)]
    [InlineData("Y", float.PositiveInfinity)]
    [InlineData("Z", float.NegativeInfinity)]
    public void A_crate_saved_with_a_coordinate_that_is_not_finite_stays_authored_and_keeps_falling_normally(string bad, float value)
    {
        var floor = _host.Create("Floor", position: new Vector3(0f, -0.5f, 0f));
        // The floor is 1 thick and centred at y = -0.5, so its top is at 0 and a crate of height 1
        // comes to rest with its centre at 0.5.
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var crate = _host.Create("Crate", position: new Vector3(1f, 2f, 3f));
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        crate.AddComponent<PhysicsBody>().Mass = 8f;
        _host.Add<PositionSaver>("Saver").objectsToSave = [crate];
        Save(0, new Vector3(5f, 5f, 5f));
        // Spoils one of three good coordinates; the crate must then ignore the other two fives as
        // well.
        _host.Store.SetFloat($"Position{bad}_0", value);

        _host.RunSeconds(2f);

        Assert.Empty(_host.Errors);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"'Position{bad}_0'"));
        var at = crate.Transform.Position;
        // X and Z still match the authored 1 and 3, and Y has gone from 2 to the resting height,
        // so the physics ran on finite numbers.
        Assert.Equal(1f, at.X, 2);
        Assert.Equal(0.5f, at.Y, 1);
        Assert.Equal(3f, at.Z, 2);
        // Written again once the crate settled, so the next start has three good keys.
        Assert.Equal(at.X, Saved(0)!.Value.X, 2);
    }

    [Fact]
    public void Pause_writes_every_object_and_a_restart_brings_them_back()
    {
        var (_, a, b) = Crates();
        var moved = new Vector3(5f, 6f, 7f);
        a.Transform.Position = moved;

        _host.App.SetPaused(true);

        Assert.Equal(moved, Saved(0));
        // B never moved, so the per-frame check would not write it; a pause writes the whole list
        // regardless.
        Assert.Equal(AuthoredB, Saved(1));
        Assert.False(_host.Store.HasUnsavedChanges);

        _host.Restart();
        // The crates are created at their authored places again, so A can only reach its moved
        // position through the store.
        var (_, a2, b2) = Crates();
        Assert.Equal(moved, a2.Transform.Position);
        Assert.Equal(AuthoredB, b2.Transform.Position);
    }
}
