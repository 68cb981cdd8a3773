/*
 * Builds a SvinyaVzat station with its labels, buttons, pigs and pen spots, then plays it through
 * Take and Put. Both aim the rig's camera, run one frame so the station notices the target, and
 * click the same action button. A delivery is a Take followed by a Put.
 */
using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.Farm;

namespace Village.Game.Tests.Farm;

/// <summary>A pig-carrying station: pigs one unit ahead of the camera, pen spots farther on, a home spot.</summary>
internal sealed class PigRig
{
    private readonly FarmRig _rig;

    public PigRig(FarmRig rig, Vector3 at, int pigs = 7)
    {
        _rig = rig;
        var host = rig.Host;
        Station = host.Add<SvinyaVzat>("Pig station");
        Station.Transform.Position = at;
        var s = Station;
        s.buttonVz = rig.Button("pig action");
        s.buttonVzat = rig.Label("pig take");
        s.buttonPolojit = rig.Label("pig put");
        s.cameraRay = rig.Camera;
        s.button = rig.Button("pig start", active: true);
        s.disableInteractionTimerText = rig.Label("pig timer");
        s.shitat = rig.Label("pig counter");
        s.coinSoundEgg = rig.Sound("pig sound");
        s.openSoundm = ClipSynth.Click("oink");
        s.materialMat = host.Create("pen marker");
        s.setParent = host.Create("home", Station.Object);
        // Five units behind the station, so with the station at the camera the home spot is out of
        // the way of pigs and pens.
        s.setParent.Transform.Position = at + new Vector3(0f, 0f, -5f);
        s.kormSetPar = [s.setParent];
        var shown = host.Create("returning");
        shown.SetActive(false);
        s.eggObjects = [shown];
        Pigs = new SceneObject[pigs];
        Spots = new SceneObject[pigs];
        for (int i = 0; i < pigs; i++)
        {
            // The boxes are 0.3 wide but only 0.01 apart, so a ray towards a later pig meets the
            // earlier ones first. Take pigs in index order.
            var pig = rig.Thing("pig " + i, SvinyaVzat.PigTag, Station.Object, at + new Vector3(-0.4f, 0f, 1f + 0.01f * i));
            // Held still for the fixture: there is no ground here, and the pigs stand close together.
            var body = pig.Object.AddComponent<PhysicsBody>();
            body.UseGravity = false;
            body.IsKinematic = true;
            Pigs[i] = pig.Object;
            // Pen spots stand 0.6 apart with 0.3 wide boxes, so they do not overlap and each can
            // be aimed at alone.
            Spots[i] = rig.Thing("pen " + i, SvinyaVzat.PenSpotTag, Station.Object, at + new Vector3(0.5f + 0.6f * i, 0f, 4f)).Object;
        }
        host.Step();
    }

    public SvinyaVzat Station { get; }

    public SceneObject[] Pigs { get; }

    public SceneObject[] Spots { get; }

    /// <summary>
    /// Returns whether the button accepted the click, which does not prove that a pig was taken.
    /// Check the pig's parent for that.
    /// </summary>
    public bool Take(int n)
    {
        _rig.Look(Pigs[n]);
        _rig.Host.Step();
        return Station.buttonVz.Click();
    }

    /// <summary>
    /// Also returns true when no pig is in hand and nothing is counted.
    /// </summary>
    public bool Put(int n)
    {
        _rig.Look(Spots[n]);
        _rig.Host.Step();
        return Station.buttonVz.Click();
    }
}
