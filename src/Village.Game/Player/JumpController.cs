/*
 * A press of the button runs Jump, which pushes the body upward, clears canJump, zeroes the timer
 * and starts a routine that locks the button. Update adds up frame time and sets canJump again
 * once the cooldown has passed.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Game.Player;

/// <summary>The on-screen jump button of the walking player: an upward impulse with a cooldown.</summary>
public sealed class JumpController : Component
{
    private const float Cooldown = 1.2f;
    private const float ButtonLockSeconds = 1f;

    public float jumpForce = 10f;
    public Button jumpButton = null!;

    /// <summary>The body of this object, taken at start.</summary>
    public PhysicsBody? rb;

    public float timeSinceLastJump;
    public bool canJump = true;

    protected override void Start()
    {
        rb = GetComponent<PhysicsBody>();
        jumpButton.OnClick.AddListener(Jump);
    }

    protected override void Update()
    {
        timeSinceLastJump += Time.DeltaTime;
        if (timeSinceLastJump >= Cooldown)
            canJump = true;
    }

    public void Jump()
    {
        // The button unlocks after 1 second but canJump returns only after 1.2, so a press at 1.1
        // seconds gets here and leaves without an impulse or a new timer.
        if (rb is null || !canJump)
            return;
        rb.AddImpulse(Vector3.UnitY * jumpForce);
        canJump = false;
        timeSinceLastJump = 0f;
        StartRoutine(DisableButtonForSeconds(ButtonLockSeconds));
    }

    public IEnumerator<Wait> DisableButtonForSeconds(float seconds)
    {
        jumpButton.Interactable = false;
        yield return Wait.GameSeconds(seconds);
        jumpButton.Interactable = true;
    }
}
