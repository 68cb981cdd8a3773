/*
 * Checks the workshop hand, CameraColliderDetector, which takes loose car parts, carries them and
 * fits them at their placeholders, and which remembers fitted parts in the store. Its Table has
 * one row per part, and a row's index also picks the matching slot in the scene that FittingScene
 * builds. A part goes from loose, to carried with its placeholder shown, to fitted with the loose
 * object hidden. Restart tests build the same scene again over the kept store and look at which
 * objects are active.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

public sealed class CameraColliderDetectorTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Not readonly, because a restart replaces the whole scene; parts fetched from the earlier one
    /// must not be used after that.
    /// </summary>
    private FittingScene<CameraColliderDetector> _car;

    public CameraColliderDetectorTests()
    {
        _car = new FittingScene<CameraColliderDetector>(_host);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rows are passed as indices, so a part added to the table gets its own case without a change
    /// here. An index is one less than the row's Code.
    /// </summary>
    public static TheoryData<int> EveryRow() => [.. Enumerable.Range(0, CameraColliderDetector.Table.Length)];

    private bool Logged(string line) => _host.Log.Contains(LogLevel.Info, line);

    private void RestartWithTheSameCar()
    {
        _host.Restart();
        _car = new FittingScene<CameraColliderDetector>(_host);
        // Stored states are applied to the new scene in this step, so the parts are not ready to
        // be checked before it.
        _host.Step();
    }

    /// <summary>
    /// The codes are also the values saved for fitted parts, and the prefixes name their keys.
    /// Reordering the rows or sharing a prefix would make existing saves show the wrong parts, so
    /// both are pinned here. Only code 22 is carried at an offset of its own.
    /// </summary>
    [Fact]
    public void The_table_has_twenty_three_rows_coded_in_order_with_their_own_keys()
    {
        var rows = CameraColliderDetector.Table;
        Assert.Equal(Enumerable.Range(1, 23), rows.Select(r => r.Code));
        Assert.Equal(23, rows.Select(r => r.KeyPrefix).Distinct().Count());
        Assert.Equal(("TrunkActive", "TrunkInsActive", "TrunkMatActive"), (rows[0].ActiveKey, rows[0].InsActiveKey, rows[0].MatActiveKey));
        Assert.Equal(("DoorActive", "DoorPlMat", "DoorPlIns", "DoorPlc"), (rows[2].ActiveKey, rows[2].Placeholder, rows[2].Loose, rows[2].PickupCollider));
        Assert.All(rows, r => Assert.Equal(r.Code == 22 ? new Vector3(0.5f, -0.05f, 0.15f) : new Vector3(0.4f, -0.3f, 0.55f), r.CarryOffset));
    }

    /// <summary>
    /// Taking stores the row's Code under MatActiveKey. Fitting stores Code under ActiveKey and
    /// Code - 1 under InsActiveKey, so the hood, code 2, leaves 2 and 1. After the restart exactly
    /// this row may be fitted, which also shows that no row reads another's keys.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryRow))]
    public void Each_row_is_taken_carried_fitted_and_kept_across_a_restart(int index)
    {
        var row = CameraColliderDetector.Table[index];
        var slot = _car.Slot(index);

        _car.Take(index);

        Assert.Same(_car.Hold, slot.loose.Parent);
        Assert.Same(slot.loose, _car.Fitter.currentWeaponn);
        Assert.True(slot.placeholder.ActiveSelf);
        Assert.True(slot.loose.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(slot.pickupCollider.IsTrigger);
        Assert.Equal(row.CarryOffset, slot.loose.Transform.LocalPosition);
        Assert.Equal(row.Code, _host.Store.GetInt(row.MatActiveKey));
        Assert.True(Logged("Объект взят!"));

        _car.Fit(index);

        // The loose part is not destroyed but released and hidden, with its body and collider put
        // back as they were before it was carried.
        Assert.Null(slot.loose.Parent);
        Assert.False(slot.loose.ActiveSelf);
        Assert.False(slot.placeholder.ActiveSelf);
        Assert.True(slot.fitted.ActiveSelf);
        Assert.False(slot.loose.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(slot.pickupCollider.IsTrigger);
        Assert.Equal(row.Code, _host.Store.GetInt(row.ActiveKey));
        Assert.Equal(row.Code - 1, _host.Store.GetInt(row.InsActiveKey));
        Assert.True(Logged("Объект взят111!"));

        RestartWithTheSameCar();

        for (int i = 0; i < CameraColliderDetector.Table.Length; i++)
        {
            Assert.Equal(i == index, _car.Slot(i).fitted.ActiveSelf);
            Assert.Equal(i != index, _car.Slot(i).loose.ActiveSelf);
            Assert.False(_car.Slot(i).placeholder.ActiveSelf);
        }
    }

    [Fact]
    public void AFirstLaunchKeepsTheAuthoredStatesAndSaysThereIsNoRecord()
    {
        Assert.All(_car.Fitter.parts, s => Assert.True(s.loose.ActiveSelf && !s.fitted.ActiveSelf && !s.placeholder.ActiveSelf));
        Assert.True(Logged("ZapisiCars"));
    }

    /// <summary>
    /// The hood's two keys are judged separately and by exact value. ActiveKey shows the fitted
    /// hood only at 2, its code; 1 and 7 do nothing. InsActiveKey hides the loose hood only at 1,
    /// the code less one. The first row therefore shows both hoods and the fourth shows neither.
    /// </summary>
    [Theory]
    [InlineData(2, null, true, true)]
    [InlineData(1, null, false, true)]
    [InlineData(7, null, false, true)]
    [InlineData(null, 1, false, false)]
    [InlineData(null, 2, false, true)]
    [InlineData(2, 1, true, false)]
    public void The_hood_starts_as_its_stored_values_say(int? active, int? insActive, bool fittedShown, bool looseShown)
    {
        var hood = CameraColliderDetector.Table[1];
        if (active is { } a)
            _host.Store.SetInt(hood.ActiveKey, a);
        if (insActive is { } b)
            _host.Store.SetInt(hood.InsActiveKey, b);
        _host.Store.Save();

        RestartWithTheSameCar();

        Assert.Equal(fittedShown, _car.Slot(1).fitted.ActiveSelf);
        Assert.Equal(looseShown, _car.Slot(1).loose.ActiveSelf);
    }

    /// <summary>
    /// Taking a part writes MatActiveKey, but that value must not bring it back into the hand or
    /// show its placeholder. The place is read before the part is taken, since carrying moves it.
    /// </summary>
    [Fact]
    public void APartCarriedAtARestartIsBackLooseAtItsPlaceWithItsPlaceholderHidden()
    {
        var place = _car.Slot(15).loose.Transform.Position;
        _car.Take(15);

        RestartWithTheSameCar();

        var engine = _car.Slot(15);
        Assert.True(engine.loose.ActiveSelf);
        Assert.Null(engine.loose.Parent);
        Assert.Equal(place, engine.loose.Transform.Position);
        Assert.False(engine.placeholder.ActiveSelf);
        Assert.False(engine.fitted.ActiveSelf);
    }

    [Fact]
    public void Two_parts_taken_one_after_the_other_are_both_carried_and_fit_in_either_order()
    {
        _car.Take(0);
        _car.Take(1);
        Assert.True(_car.Fitter.IsCarried(0) && _car.Fitter.IsCarried(1));
        Assert.True(_car.Slot(0).placeholder.ActiveSelf && _car.Slot(1).placeholder.ActiveSelf);

        // Fitting in reverse order shows that a placeholder picks its own part out of those
        // carried, not simply the last one taken.
        _car.Fit(1);
        _car.Fit(0);

        Assert.True(_car.Slot(0).fitted.ActiveSelf && _car.Slot(1).fitted.ActiveSelf);
        Assert.Empty(_car.Hold.Transform.Children);
    }

    public enum Aim { Sky, Wall, LastLoose, FirstLoose }

    /// <summary>
    /// The line CarZapchasti appears both for the wall, where nothing is taken, and for the first
    /// part, where something is. The log alone therefore does not prove a take, so the hold point's
    /// children are counted too. CarInstrument belongs only to a press that meets nothing.
    /// </summary>
    [Theory]
    [InlineData(Aim.Sky, "CarInstrument", false)]
    [InlineData(Aim.Wall, "CarZapchasti", false)]
    [InlineData(Aim.FirstLoose, "CarZapchasti", true)]
    [InlineData(Aim.LastLoose, "Объект взят!", true)]
    public void APressLogsWhatItMet(Aim aim, string line, bool takes)
    {
        var wall = World.WorldScene.Box(_host, "Wall", SceneObject.Untagged, new Vector3(0f, 10f, 5f), new Vector3(2f, 1f, 0.2f));
        var point = aim switch
        {
            Aim.Sky => new Vector3(0f, 20f, -5f),
            Aim.Wall => wall.Transform.Position,
            Aim.LastLoose => _car.Slot(22).loose.Transform.Position,
            _ => _car.Slot(0).loose.Transform.Position,
        };

        _car.PressAt(point);

        Assert.True(Logged(line));
        Assert.Equal(takes, _car.Hold.Transform.Children.Count == 1);
        Assert.Equal(aim != Aim.Sky, !Logged("CarInstrument"));
    }

    public enum Seen { Loose, Placeholder, Nothing, Wall }

    /// <summary>
    /// The take prompt, txt, goes with a loose part and the fit prompt, txt1, with a placeholder.
    /// The action button serves both, so it shows whenever either prompt does.
    /// </summary>
    [Theory]
    [InlineData(Seen.Loose, true, false)]
    [InlineData(Seen.Placeholder, false, true)]
    [InlineData(Seen.Nothing, false, false)]
    [InlineData(Seen.Wall, false, false)]
    public void The_prompts_and_the_action_button_show_only_while_a_part_or_placeholder_is_looked_at(Seen seen, bool take, bool fit)
    {
        // Part 4 has to be in hand first, because a placeholder is active only while its part is
        // carried; part 3 stays loose for the other case.
        _car.Take(4);
        World.WorldScene.Box(_host, "Wall", SceneObject.Untagged, new Vector3(0f, 10f, 5f), new Vector3(2f, 1f, 0.2f));
        var point = seen switch
        {
            Seen.Loose => _car.Slot(3).loose.Transform.Position,
            Seen.Placeholder => _car.Slot(4).placeholder.Transform.Position,
            Seen.Wall => new Vector3(0f, 10f, 5f),
            _ => new Vector3(0f, 0f, -10f),
        };

        _car.Look(point);

        Assert.Equal(take, _car.Fitter.txt.Object.ActiveSelf);
        Assert.Equal(fit, _car.Fitter.txt1.Object.ActiveSelf);
        Assert.Equal(take || fit, _car.Fitter.actionButton.Object.ActiveSelf);
    }
}

/// <summary>A part carried right across the look-at line must not hide its own placeholder.</summary>
public sealed class CarriedPartOnTheLookLineTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_placeholder_behind_a_carried_part_is_still_seen_and_fitted()
    {
        // The hold point puts a carried part's middle on the camera's centre line.
        var car = new FittingScene<CameraColliderDetector>(_host, holdOffset: new Vector3(-0.4f, 0.3f, 0f));
        _host.Step();
        car.Take(6);
        var carried = car.Slot(6).loose;
        car.LookAtPlaceholder(6);
        var eye = car.Camera.Transform;
        // Confirms that the part really is in the way, 0.55 ahead of the eye; without this the
        // prompt checks could pass with nothing blocking the view.
        Assert.True(Vector3.Distance(eye.Position + eye.Forward * 0.55f, carried.Transform.Position) < 1e-3f);
        Assert.True(car.Fitter.txt1.Object.ActiveSelf);
        Assert.False(car.Fitter.txt.Object.ActiveSelf);
        car.Fitter.OnActionButtonClick();

        Assert.True(car.Slot(6).fitted.ActiveSelf);
        // Whatever layer the part is on while carried, fitting must leave it on the default one.
        Assert.Equal(Layers.Default, carried.Layer);
    }
}
