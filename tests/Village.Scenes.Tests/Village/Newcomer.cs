using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Scenes.Kit;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// A newcomer on foot in the built village: walks its own way to a spot (<see cref="FootPath"/>) by holding W and
/// turning the body towards each corner, as the mouse would; looks at things; presses the action key.
/// </summary>
internal sealed class Newcomer(LivingVillage village)
{
    private const float Arrived = 0.25f;
    private const float StallSeconds = 3f;

    private FirstPersonController Controller => village.Host.Player.Controller;

    public Vector3 Feet => village.Host.Player.Feet;

    /// <summary>Walks to <paramref name="feet"/> along the way it finds; fails, naming <paramref name="what"/>, when there is no way or the body stops short.</summary>
    public void WalkTo(Vector3 feet, string what)
    {
        var finder = new FootPath(village.Host.App.Physics, village.Player);
        var path = finder.Find(Feet, feet);
        Assert.True(path is not null, $"No way on foot from {Feet} to {feet} ({what}; {finder.Searched} cells searched).");
        var host = village.Host;
        var input = host.App.Input;
        Controller.Pitch = 0f;
        input.SetKey(Key.W, true);
        try
        {
            foreach (var corner in path!)
            {
                float best = float.MaxValue, since = 0f;
                while (true)
                {
                    if (SitOutAdvertisement())
                        since = 0f;
                    var to = corner - Feet;
                    to.Y = 0f;
                    float left = to.Length();
                    if (left <= Arrived)
                        break;
                    if (left < best - 0.1f)
                    {
                        best = left;
                        since = 0f;
                    }
                    Assert.True(since < StallSeconds,
                        $"On the way to {what} the body stopped at {Feet}, {left:F1} m short of {corner}, against [{Touching()}] (controller {Controller.IsActiveAndEnabled}, grounded {Controller.IsGrounded}, velocity {village.Host.Player.Body.Velocity}, blocked {village.Host.App.Input.GameBlocked}); the way: {string.Join(" ", path)}.");
                    Controller.Yaw = MathF.Atan2(to.X, to.Z) * VMath.Rad2Deg;
                    host.Step();
                    since += host.FrameTime;
                }
            }
        }
        finally
        {
            input.SetKey(Key.W, false);
        }
        host.Step(10);
    }

    /// <summary>
    /// While an advertisement covers the game (every so many actions bring one), waits for its close button and clicks it, as a
    /// player does; true when there was one.
    /// </summary>
    public bool SitOutAdvertisement()
    {
        var host = village.Host;
        if (!host.App.Input.GameBlocked)
            return false;
        var close = village.Scene.Named(AdOverlayBuilder.CloseButtonName).GetComponent<Button>()!;
        Assert.True(host.StepUntil(() => close.Object.ActiveInHierarchy || !host.App.Input.GameBlocked, 60 * 30), "An advertisement never offered its close button.");
        if (close.Object.ActiveInHierarchy)
            close.Click();
        host.Step(2);
        Assert.False(host.App.Input.GameBlocked, "The advertisement's close button left the game blocked.");
        return true;
    }

    private string Touching()
    {
        var found = new List<Collider>();
        village.Host.App.Physics.OverlapSphere(Feet + Vector3.UnitY * 0.9f, FirstPersonController.CapsuleRadius + 0.6f, found);
        return string.Join(", ", found.Where(c => !c.IsTrigger && c.Object != village.Player).Select(c => c.Object.Path).Distinct());
    }

    /// <summary>Turns the body and the view onto <paramref name="point"/>.</summary>
    public void LookAt(Vector3 point)
    {
        Aim(point);
        village.Host.Step(2);
    }

    /// <summary>
    /// Walks to the nearest spot a player can stand on from which <paramref name="isSeen"/> holds for <paramref name="target"/>
    /// within <paramref name="reach"/>, and looks at it there.
    /// </summary>
    public void WalkToSee(Component owner, Collider target, float reach, Func<bool> isSeen, string what)
    {
        var spot = global::Village.Scenes.Tests.Village.Reach.SpotFor(village, owner, target, reach, isSeen);
        Assert.True(spot is not null, $"No spot where a player can stand to {what}.");
        var (eye, aim) = spot!.Value;
        WalkTo(eye - Vector3.UnitY * FirstPersonController.EyeHeight, what);
        LookAt(aim);
        Assert.True(isSeen(), $"Standing at {Feet} to {what}, the player does not see it.");
    }

    /// <summary>
    /// Walks straight at <paramref name="aim"/>, looking at it, until <paramref name="isSeen"/> holds (its prompt is up), as a
    /// player closes in on a thing; fails when the body stops or comes within half a metre first.
    /// </summary>
    public void Approach(Vector3 aim, Func<bool> isSeen, string what)
    {
        var failure = TryApproach(aim, isSeen, what);
        Assert.True(failure is null, failure);
    }

    /// <summary>
    /// Comes up to <paramref name="target"/> as a player does: walks straight at it, looking at it, until its prompt shows;
    /// where something stands in that way, walks round to a spot it is seen from.
    /// </summary>
    public void ComeUpTo(Component owner, Collider target, float reach, Func<bool> isSeen, string what)
    {
        if (TryApproach(target.Bounds.Center, isSeen, what) is null)
            return;
        WalkToSee(owner, target, reach, isSeen, what);
    }

    private string? TryApproach(Vector3 aim, Func<bool> isSeen, string what)
    {
        var host = village.Host;
        var input = host.App.Input;
        float best = float.MaxValue, since = 0f;
        LookAt(aim);
        input.SetKey(Key.W, true);
        try
        {
            while (!isSeen())
            {
                if (SitOutAdvertisement())
                    since = 0f;
                var to = aim - Feet;
                to.Y = 0f;
                float left = to.Length();
                if (left <= 0.5f)
                    return $"Right up to {aim} at {Feet}, still no prompt to {what}.";
                if (left < best - 0.1f)
                {
                    best = left;
                    since = 0f;
                }
                if (since >= StallSeconds)
                    return $"Closing in to {what}, the body stopped at {Feet}, {left:F1} m from {aim}, with no prompt.";
                Aim(aim);
                host.Step();
                since += host.FrameTime;
            }
        }
        finally
        {
            input.SetKey(Key.W, false);
        }
        host.Step(10);
        LookAt(aim);
        return isSeen() ? null : $"Stopped at {Feet} to {what}, the prompt went again.";
    }

    private void Aim(Vector3 point)
    {
        var to = point - village.Camera.Transform.Position;
        Controller.Yaw = MathF.Atan2(to.X, to.Z) * VMath.Rad2Deg;
        Controller.Pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * VMath.Rad2Deg;
    }

    /// <summary>The action key (E), as the prompt asks; fails when no action button is up.</summary>
    public void PressE(string what)
    {
        SitOutAdvertisement();
        Assert.True(village.Host.App.Ui.PressRole(ButtonRole.Action), $"No action button to {what} at {Feet}.");
        village.Host.Step(2);
    }
}
