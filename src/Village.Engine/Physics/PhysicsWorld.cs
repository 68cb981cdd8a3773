namespace Village.Engine.Physics;

/// <summary>Placeholder until the physics layer lands.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Application app)
    {
        App = app;
    }

    public Application App { get; }

    internal void Step(float dt) { }
}
