/*
 * Tests the shovel job by pressing its button at points in a small scene: a loose shovel, a sand
 * pile, a trailer and an untagged wall. The constructor wires the shovel's sand objects, animator,
 * sound and labels by hand; PressAt then turns the camera, steps the host and clicks. Play strings
 * such presses together from a word of letters, so a test can state a whole work sequence and
 * afterwards read the state left on the shovel, its animator and the job's objects.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Jobs;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

public sealed class KopatPesokTests : IDisposable
{
    private static readonly Vector3 ShovelAt = new(-3f, 0f, 3f);
    private static readonly Vector3 PileAt = new(0f, 0f, 3f);
    private static readonly Vector3 TrailerAt = new(3f, 0f, 3f);
    private static readonly Vector3 WallAt = new(0f, 3f, 3f);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the host and the scene on it are
    /// never shared between cases.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly JobScene _job;
    private readonly KopatPesok _shovel;
    private readonly SceneObject _shovelObject;

    public KopatPesokTests()
    {
        _job = new JobScene(_host);
        _shovel = _job.Carrier<KopatPesok>();
        _shovel.pesokVzat = _host.Create("Sand on the shovel");
        _shovel.pesokVzat.SetActive(false);
        _shovel.pesokPricepe = _host.Create("Sand in the trailer");
        _shovel.pesokPricepe.SetActive(false);
        _shovel.doorAnimator = _host.Add<AnimationController>("Shovel animator");
        _shovel.doorAnimator.AddBool(KopatPesok.DigParameter);
        _shovel.doorAnimator.AddBool(KopatPesok.UnloadParameter);
        _shovel.doorAudioSource = _host.Add<AudioSource>("Shovel sound");
        _shovel.openSound = WorldScene.Clip("dig");
        _shovel.digText = WorldScene.Label(_host, "Dig prompt", active: false);
        _shovelObject = _job.Loose(KopatPesok.ShovelTag, ShovelAt, "Shovel");
        WorldScene.Box(_host, "Pile", KopatPesok.PileTag, PileAt, new Vector3(1f));
        WorldScene.Box(_host, "Trailer", KopatPesok.TrailerTag, TrailerAt, new Vector3(1f));
        WorldScene.Box(_host, "Wall", SceneObject.Untagged, WallAt, new Vector3(1f));
        // Play takes this object's appearance as the sign of a load, so it must start hidden or
        // the first press would count as one.
        _job.Switcher.objectsPesok[0].SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The steps come between the look and the click so that the shovel can pick up its new target
    /// before the press acts on it.
    /// </summary>
    private void PressAt(Vector3 point)
    {
        _job.Look(point);
        _host.Step(2);
        _shovel.vzat.Click();
    }

    /// <summary>
    /// Presses from the start, one letter each: T take the shovel, D dig, U unload, W the wall. Counts
    /// the loads that reached the trailer (each brings the sand job's object out).
    /// </summary>
    private int Play(string presses)
    {
        int loads = 0;
        var sandObject = _job.Switcher.objectsPesok[0];
        foreach (char press in presses)
        {
            // The shovel's position is read at the moment of the press because the object moves
            // once it is carried. A letter other than T, D or U aims at the wall.
            PressAt(press switch { 'T' => _shovelObject.Transform.Position, 'D' => PileAt, 'U' => TrailerAt, _ => WallAt });
            if (sandObject.ActiveSelf)
            {
                loads++;
                // Hidden again so that the next load has to bring it out anew; left showing, it
                // would be counted on the following presses too.
                sandObject.SetActive(false);
            }
        }
        return loads;
    }

    /// <summary>
    /// In TDUUDD the first D fills the shovel and the first U empties it for one load. The second U
    /// finds no sand, the next D fills the shovel again and the last D changes nothing, which
    /// leaves 1 load and sand on the shovel.
    /// </summary>
    [Theory]
    [InlineData("TDUDU", 2, false)]
    [InlineData("TDUUDD", 1, true)]
    [InlineData("TD", 0, true)]
    [InlineData("TU", 0, false)]
    [InlineData("TDDU", 1, false)]
    // Digging needs no shovel in hand; unloading does, and with empty hands it unloads nothing.
    [InlineData("DU", 0, true)]
    [InlineData("DTU", 1, false)]
    public void Each_dig_fills_an_empty_shovel_and_each_unload_empties_a_full_one_into_the_trailer(string presses, int loads, bool sandOnShovel)
    {
        Assert.Equal(loads, Play(presses));

        Assert.Equal(sandOnShovel, _shovel.isDoorOpen);
        Assert.Equal(sandOnShovel, _shovel.pesokVzat.ActiveSelf);
        Assert.Equal(sandOnShovel, _shovel.doorAnimator.GetBool(KopatPesok.DigParameter));
        // The trailer's sand shows only after a load with no dig since: TDUDU ends with it out,
        // while in TDUUDD the later dig has put it away.
        Assert.Equal(loads > 0 && !sandOnShovel, _shovel.pesokPricepe.ActiveSelf);
    }

    [Fact]
    public void A_dig_and_an_unload_that_take_effect_play_the_sound_and_set_their_parameters()
    {
        Play("T");
        // Reading the last sound also clears it, so whatever taking the shovel played cannot be
        // mistaken for the dig's sound below.
        _host.TakeLastOneShot();

        Play("D");
        Assert.Same(_shovel.openSound, _host.TakeLastOneShot());
        // The shovel is already full, so this dig has no effect and must stay silent.
        Play("D");
        Assert.Null(_host.TakeLastOneShot());

        Play("U");
        Assert.Same(_shovel.openSound, _host.TakeLastOneShot());
        Assert.True(_shovel.doorAnimator.GetBool(KopatPesok.UnloadParameter));
        Assert.False(_shovel.doorAnimator.GetBool(KopatPesok.DigParameter));
    }

    [Fact]
    public void Taking_the_shovel_carries_it_at_its_pose_and_puts_the_box_jobs_objects_away()
    {
        Play("T");

        Assert.Same(_shovelObject, _shovel.currentWeapon);
        Assert.Same(_shovel.Object, _shovelObject.Parent);
        Assert.Equal(KopatPesok.ShovelHoldPosition, _shovelObject.Transform.LocalPosition);
        Assert.True(_shovelObject.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Equal(0, _job.BoxJobObjectsShown);
        Assert.True(_job.Switcher.objectsPesok.All(o => !o.ActiveSelf), "the sand job's objects are left as they were");
    }

    [Fact]
    public void Pressing_at_a_wall_drops_the_shovel_and_it_falls_solid()
    {
        Play("TW");

        Assert.False(_shovel.canPickUp);
        Assert.Null(_shovelObject.Parent);
        Assert.False(_shovelObject.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(_shovelObject.GetComponent<Collider>()!.IsTrigger);
    }

    [Theory]
    [InlineData('D', false, false, true)]
    [InlineData('U', true, true, false)]
    [InlineData('U', false, false, false)]
    [InlineData('W', false, false, false)]
    public void The_pile_shows_the_dig_prompt_and_the_trailer_the_unload_prompt_with_the_shovel(char look, bool carrying, bool unloadPrompt, bool digPrompt)
    {
        if (carrying)
            Play("T");

        _job.Look(look switch { 'D' => PileAt, 'U' => TrailerAt, _ => WallAt });
        _host.Step(2);

        Assert.Equal(unloadPrompt, JobScene.Shown(_shovel.interactionText1));
        Assert.Equal(digPrompt, JobScene.Shown(_shovel.digText!));
        // The button is out whenever it has something to do. Looking at the wall, or at the
        // trailer with empty hands, offers nothing and hides it.
        Assert.Equal(unloadPrompt || digPrompt || carrying, _shovel.vzat.Object.ActiveSelf);
    }
}
