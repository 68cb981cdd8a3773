using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Navigation;

namespace Village.Game.Farm;

/// <summary>
/// A farm animal that wanders: it walks to a random point nearby, eats there a moment, and moves on.
/// The meal is timed in game seconds by the component itself rather than by a timed routine: a routine
/// per meal would allocate every few seconds in a steady frame, and one cut short by a disable would
/// leave "Eat" set and the animal standing for good.
/// </summary>
public sealed class AutoMoveAgent : Component
{
    public const string EatParameter = "Eat";

    /// <summary>The next point is drawn this far around the animal, and looked for on the walkable areas this far around that.</summary>
    public const float WanderRange = 10f;

    public NavAgent agent = null!;
    public AnimationController animator = null!;
    public float stopDistance = 0.5f;
    public float moveDelay = 2f;

    /// <summary>While eating: the game time the meal ends; otherwise not a number.</summary>
    private double _mealEnds = double.NaN;

    protected override void Start()
    {
        agent = Object.GetComponent<NavAgent>()!;
        animator = Object.GetComponent<AnimationController>()!;
        MoveToRandomPosition();
    }

    protected override void Update()
    {
        if (!double.IsNaN(_mealEnds))
        {
            if (Time.GameTime >= _mealEnds)
            {
                _mealEnds = double.NaN;
                MoveToRandomPosition();
            }
            return;
        }
        if (Vector3.Distance(Transform.Position, agent.Destination) <= stopDistance && !agent.PathPending && !animator.GetBool(EatParameter))
            HandleIdleState();
    }

    private void MoveToRandomPosition()
    {
        var point = App.Random.InsideUnitSphere() * WanderRange + Transform.Position;
        if (App.Navigation.SamplePosition(point, WanderRange, out var hit))
            agent.SetDestination(hit.Position);
        animator.SetBool(EatParameter, false);
    }

    /// <summary>Starts a meal: "Eat" on now, and <see cref="moveDelay"/> game seconds later the next walk.</summary>
    private void HandleIdleState()
    {
        animator.SetBool(EatParameter, true);
        _mealEnds = Time.GameTime + moveDelay;
    }
}
