/*
 * Tests that LoadObjects activates its objects one by one, in array order, 0.1 s apart, and that
 * an empty list leaves no routine running. Each test owns a host and drives time with fixed
 * frames.
 */
using Village.Engine.Core;
using Village.Game.Frame;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class LoadObjectsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 3)]
    [InlineData(20, 3)]
    public void Shows_one_object_every_tenth_of_a_second_in_order(int framesAfterStart, int shown)
    {
        using var host = new TestHost();
        var objects = new SceneObject[3];
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i] = host.Create($"Part{i}");
            objects[i].SetActive(false);
        }
        host.Add<LoadObjects>("Loader").objectsToActivate = objects;

        // Frames of 0.05 s: the loader starts in the first one.
        host.Step(1 + framesAfterStart, 0.05f);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < shown), objects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void An_empty_list_ends_at_once()
    {
        using var host = new TestHost();
        host.Add<LoadObjects>("Loader");

        host.Step(3);

        Assert.Equal(0, host.App.Routines.Count);
        Assert.Empty(host.Errors);
    }
}
