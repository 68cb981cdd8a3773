using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Navigation;
using Village.Engine.Timing;

namespace Village.Game.Farm;

/// <summary>A farm animal that wanders: it walks to a random point nearby, eats there a moment, and moves on.</summary>
public sealed class AutoMoveAgent : Component
{
    public const string EatParameter = "Eat";

    /// <summary>The next point is drawn this far around the animal, and looked for on the walkable areas this far around that.</summary>
    public const float WanderRange = 10f;

    public NavAgent agent = null!;
    public AnimationController animator = null!;
    public float stopDistance = 0.5f;
    public float moveDelay = 2f;

    protected override void Start()
    {
        agent = Object.GetComponent<NavAgent>()!;
        animator = Object.GetComponent<AnimationController>()!;
        MoveToRandomPosition();
    }

    protected override void Update()
    {
        if (Vector3.Distance(Transform.Position, agent.Destination) <= stopDistance && !agent.PathPending && !animator.GetBool(EatParameter))
            StartRoutine(HandleIdleState());
    }

    private void MoveToRandomPosition()
    {
        var point = App.Random.InsideUnitSphere() * WanderRange + Transform.Position;
        if (App.Navigation.SamplePosition(point, WanderRange, out var hit))
            agent.SetDestination(hit.Position);
        animator.SetBool(EatParameter, false);
    }

    private IEnumerator<Wait> HandleIdleState()
    {
        animator.SetBool(EatParameter, true);
        yield return Wait.GameSeconds(moveDelay);
        MoveToRandomPosition();
    }
}
