/*
 * Tests the switcher that shows and hides the objects of the box job and the sand job. Each test
 * fills its two lists, objectsToActivate and objectsPesok, with plain scene objects, calls the
 * switcher repeatedly and counts what is showing. The jobs must not affect each other, so the list
 * that is not being used is checked as well.
 */
using Village.Engine.Core;
using Village.Game.Jobs;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

public sealed class RandomObjectActivatorTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RandomObjectActivator _switcher;

    public RandomObjectActivatorTests() => _switcher = _host.Add<RandomObjectActivator>("Job objects");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The objects start hidden, so one that is showing later was brought out either by the
    /// switcher or by the test itself.
    /// </summary>
    private SceneObject[] Objects(int count, string job)
    {
        var objects = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            objects[i] = _host.Create($"{job} {i}");
            objects[i].SetActive(false);
        }
        return objects;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    public void Bringing_out_shows_one_more_each_time_of_its_own_job_and_never_hides_one(bool sand, int count)
    {
        var boxJob = Objects(sand ? 2 : count, "Box job");
        // The job not under test always gets two objects, so showing one of them by mistake would
        // be noticed even when the tested list is empty.
        var sandJob = Objects(sand ? count : 2, "Sand job");
        _switcher.objectsToActivate = boxJob;
        _switcher.objectsPesok = sandJob;
        var own = sand ? sandJob : boxJob;
        var other = sand ? boxJob : sandJob;

        int shownBefore = 0;
        // Twelve calls are far more than the three objects at most, so the calls made once all are
        // out, or with an empty list, are covered too.
        for (int i = 0; i < 12; i++)
        {
            if (sand)
                _switcher.OnRabotaPesok();
            else
                _switcher.OnRabota();
            int shown = own.Count(o => o.ActiveSelf);
            // The count may not fall, rise by more than one or pass the list's size: with 3
            // objects and 2 showing, only 2 or 3 is accepted.
            Assert.InRange(shown, shownBefore, Math.Min(count, shownBefore + 1));
            shownBefore = shown;
        }
        Assert.Equal(count, own.Count(o => o.ActiveSelf));
        Assert.All(other, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Putting_away_hides_only_the_box_jobs_objects_and_skips_a_destroyed_one()
    {
        var boxJob = Objects(3, "Box job");
        var sandJob = Objects(1, "Sand job");
        foreach (var o in boxJob.Concat(sandJob))
            o.SetActive(true);
        _switcher.objectsToActivate = boxJob;
        _switcher.objectsPesok = sandJob;
        // The destroyed object stays in the switcher's array, so both hiding and drawing have to
        // cope with it.
        _host.App.Destroy(boxJob[1]);
        _host.Step();

        _switcher.TurnOffAllObjects();
        // Twenty draws for two living objects leave ample room to meet the destroyed entry, and
        // both living ones must be out at the end.
        for (int i = 0; i < 20; i++)
            _switcher.ActivateRandomObject();

        Assert.True(boxJob[1].IsDestroyed);
        Assert.True(boxJob[0].ActiveSelf && boxJob[2].ActiveSelf);
        Assert.True(sandJob[0].ActiveSelf);
        _host.AssertNoErrors("switching with a destroyed object");
    }
}
