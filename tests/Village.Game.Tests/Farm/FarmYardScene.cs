using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Farm;

/// <summary>
/// A yard in front of a camera at the origin looking along +Z: three pieces of rubbish 3 m ahead
/// (the bath piece, the fence piece and a plain one), the gate ahead to the right, high enough that aiming at it passes over the rubbish.
/// Built afresh after a restart, as the scene would be.
/// </summary>
internal sealed class FarmYardScene
{
    public static readonly string[] PieceTags = [FarmCharacter.VannaPieceTag, FarmCharacter.FencePieceTag, "Untagged"];

    public FarmYardScene(TestHost host, float gateDistance = 5f)
    {
        Camera = WorldScene.Camera(host, Vector3.Zero);
        Pieces = new SceneObject[PieceTags.Length];
        for (int i = 0; i < Pieces.Length; i++)
            Pieces[i] = WorldScene.Box(host, $"Rubbish {i}", PieceTags[i], new Vector3(-3f + 3f * i, 0f, 3f), new Vector3(0.8f)).Object;
        Gate = WorldScene.Box(host, "Gate", FarmCharacter.GateTag, new Vector3(8f, 2f, gateDistance), new Vector3(2f, 2f, 0.2f)).Object;
        Farm = host.Add<FarmCharacter>("Farm");
        Farm.cameraFarm = Camera;
        Farm.interactableObjects = Pieces;
        Farm.actionButton = host.Add<Button>("ActionButton");
        Farm.actionDoor = host.Add<Button>("DoorButton");
        Farm.farmAnimator = host.Add<AnimationController>("GateAnimator");
        Farm.farmAnimator.AddBool(FarmCharacter.OpenParameter);
        Farm.farmAudioSource = host.Add<AudioSource>("FarmSound");
        Farm.openFarm = WorldScene.Clip("gate");
        Farm.jjov = WorldScene.Clip("fence");
        Farm.txtMusor = WorldScene.Label(host, "RubbishPrompt", active: false);
        Farm.txtDoor = WorldScene.Label(host, "GatePrompt", active: false);
        Farm.vannaVos = host.Create("Bath");
        Farm.FenceVos = host.Create("Fence");
        Farm.colBuy = host.Create("PurchaseSpot");
        Farm.j1ov = host.Create("FenceNotice");
        Farm.j1ov.SetActive(false);
    }

    public Camera Camera { get; }

    public SceneObject[] Pieces { get; }

    public SceneObject Gate { get; }

    public FarmCharacter Farm { get; }

    public void AimAt(SceneObject target) => TestHost.Aim(Camera.Transform, target);

    public void AimAway() => TestHost.Aim(Camera.Transform, new Vector3(0f, 0f, -10f));
}
