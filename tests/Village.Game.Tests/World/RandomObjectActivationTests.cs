/*
 * Samples an object's visibility frame by frame while RandomObjectActivation shows and hides it,
 * and compares the times of the changes with the wait and display settings. The first test fixes
 * the pause to get exact times; the second leaves the limits at their defaults and checks range
 * and spread.
 */
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class RandomObjectActivationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void With_ten_second_pauses_the_object_shows_at_ten_twenty_three_and_thirty_six_for_three_seconds()
    {
        var random = _host.Add<RandomObjectActivation>("Random");
        random.objectToActivate = _host.Create("Flash");
        random.objectToActivate.SetActive(false);
        // Equal limits leave nothing to chance: each cycle is a 10 s pause plus 3 s shown, which
        // gives 10, 23 and 36.
        random.minWaitTime = 10f;
        random.maxWaitTime = 10f;

        // One frame runs before the clock is read, so times count from the component's start.
        _host.Step(1, 0.05f);
        double started = _host.App.Time.GameTime;
        var shownAt = new List<double>();
        var hiddenAt = new List<double>();
        bool wasShown = false;
        // Stopping at 37 falls between the third showing at 36 and its end at 39, hence three
        // shows but two hides.
        while (_host.App.Time.GameTime - started < 37.0)
        {
            _host.Step(1, 0.05f);
            bool shown = random.objectToActivate.ActiveSelf;
            if (shown != wasShown)
                (shown ? shownAt : hiddenAt).Add(Math.Round(_host.App.Time.GameTime - started, 2));
            wasShown = shown;
        }

        Assert.Equal([10.0, 23.0, 36.0], shownAt);
        Assert.Equal([13.0, 26.0], hiddenAt);
    }

    [Fact]
    public void Pauses_are_drawn_between_the_shortest_and_the_longest()
    {
        var random = _host.Add<RandomObjectActivation>("Random");
        random.objectToActivate = _host.Create("Flash");
        random.objectToActivate.SetActive(false);
        random.activeTime = 1f;

        var pauses = new List<double>();
        // The object starts hidden, so the first pause is measured from time zero.
        double hiddenSince = 0;
        bool wasShown = false;
        // 12000 frames of 0.1 s make 1200 s. Even the longest accepted pause plus 1 s shown leaves
        // room for about 16 cycles, well above the 10 required below.
        for (int frame = 0; frame < 20 * 60 * 10; frame++)
        {
            _host.Step(1, 0.1f);
            bool shown = random.objectToActivate.ActiveSelf;
            if (shown && !wasShown)
                pauses.Add(_host.App.Time.GameTime - hiddenSince);
            if (!shown && wasShown)
                hiddenSince = _host.App.Time.GameTime;
            wasShown = shown;
        }

        Assert.True(pauses.Count > 10);
        Assert.All(pauses, p => Assert.InRange(p, 47.9, 72.2));
        // A constant pause inside the range would pass the check above; the spread of over 5 s
        // shows that the pauses vary.
        Assert.True(pauses.Max() - pauses.Min() > 5.0);
    }
}
