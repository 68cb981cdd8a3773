using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;

namespace Village.Game.Player;

/// <summary>How a carrier's thing behaves in the hands, beyond riding on the ray-ignoring layer.</summary>
[Flags]
public enum HeldPhysics
{
    /// <summary>Its body and collider stay as they are (a coin cube still shows on its pad).</summary>
    AsItIs = 0,

    /// <summary>Its body follows the hands (kinematic) and its collider lets things through (a trigger).</summary>
    Kinematic = 1,

    /// <summary>Its body's rotation is frozen as well.</summary>
    FrozenRotation = 2,

    /// <summary>Its body has no gravity and no interpolation while held.</summary>
    Weightless = 4,
}

/// <summary>An activity that takes things into the player's hands.</summary>
public interface ICarrier
{
    /// <summary>Puts down, its own way, everything it holds: the hands are wanted for another activity.</summary>
    void PutDown();

    /// <summary>
    /// The hands no longer hold <paramref name="thing"/> for this carrier: they put it back where it was
    /// taken (its camera went off, the scene ends) or it is gone. The carrier forgets it.
    /// </summary>
    void Released(SceneObject thing);
}

/// <summary>
/// The one owner of what the player holds. Every carrier takes, holds at an offset, lets go and puts into a
/// slot through it, so the rules hold for all of them: a held thing rides on the ray-ignoring layer (it never
/// hides what the player looks at), keeps the size it had in the world whatever it hangs under or is put into,
/// and never stays under a camera that is off: getting into a car, a camera switch, the end of the scene or a
/// quit puts it back where it was taken. A carrier may hold several things when its own rules allow; taking
/// for another carrier first has the holder put down what it holds.
/// </summary>
public sealed class Hands : Component
{
    public const string ObjectName = "Hands";

    private readonly List<Held> _held = new();

    /// <summary>How many things are in the hands.</summary>
    public int Count => _held.Count;

    /// <summary>The first thing in the hands, or null with empty hands.</summary>
    public SceneObject? First => _held.Count > 0 ? _held[0].Thing : null;

    /// <summary>The carrier whose things are in the hands, or null with empty hands.</summary>
    public ICarrier? Holder => _held.Count > 0 ? _held[0].By : null;

    /// <summary>The scene's hands; a scene that built none gets them on first use.</summary>
    public static Hands Of(Component user)
    {
        if (user.FindFirst<Hands>() is { } hands)
            return hands;
        return user.Object.Scene.CreateObject(ObjectName).AddComponent<Hands>();
    }

    /// <summary>True while <paramref name="thing"/> is in the player's hands, whichever carrier took it.</summary>
    public static bool IsHeld(Component asker, SceneObject thing) => asker.FindFirst<Hands>() is { } hands && hands.Holds(thing);

    public bool Holds(SceneObject thing) => IndexOf(thing) >= 0;

    /// <summary>True while <paramref name="thing"/> is in the hands for <paramref name="carrier"/>.</summary>
    public bool Holds(ICarrier carrier, SceneObject thing) => IndexOf(thing) is >= 0 and var i && ReferenceEquals(_held[i].By, carrier);

    /// <summary>True while the hands hold anything for <paramref name="carrier"/>.</summary>
    public bool HoldsFor(ICarrier carrier)
    {
        for (int i = 0; i < _held.Count; i++)
        {
            if (ReferenceEquals(_held[i].By, carrier))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Takes <paramref name="thing"/> for <paramref name="carrier"/> under <paramref name="holder"/> at
    /// <paramref name="offset"/>, turned by <paramref name="rotation"/> (in the world when
    /// <paramref name="worldRotation"/>, else against the holder). What another carrier holds is put down
    /// first; false (and nothing taken) when it could not be.
    /// </summary>
    public bool Take(ICarrier carrier, SceneObject thing, Transform holder, Vector3 offset, Quaternion rotation, bool worldRotation, HeldPhysics physics)
    {
        if (!FreeFor(carrier))
            return false;
        if (IndexOf(thing) is >= 0 and var already)
            Forget(already);
        var held = new Held(carrier, thing, holder, physics);
        _held.Add(held);
        Hold(held);
        var t = thing.Transform;
        t.SetParent(holder, keepWorldPose: false);
        if (worldRotation)
            t.Rotation = rotation;
        else
            t.LocalRotation = rotation;
        t.LocalPosition = offset;
        KeepWorldScale(t, held.WorldScale);
        return true;
    }

    /// <summary>
    /// Lets go of <paramref name="thing"/> where it is: off the hands into the world, its layer and size as
    /// before. With <paramref name="falls"/> its body becomes a free, solid body with gravity; otherwise body and
    /// collider are as they were before it was taken.
    /// </summary>
    public void LetGo(SceneObject thing, bool falls)
    {
        if (IndexOf(thing) is not (>= 0 and var i))
            return;
        var held = _held[i];
        _held.RemoveAt(i);
        if (thing.IsDestroyed)
            return;
        thing.Transform.SetParent(null, keepWorldPose: true);
        KeepWorldScale(thing.Transform, held.WorldScale);
        Unhold(held, falls);
    }

    /// <summary>
    /// Puts <paramref name="thing"/> into <paramref name="slot"/> at its local pose: it leaves the hands, is on its
    /// own layer again (so it can be looked at and taken back) and keeps its size whatever the slot's scale. Its
    /// body and collider stay as they were in the hands.
    /// </summary>
    public void PutInto(SceneObject thing, Transform slot, Vector3 localPosition, Quaternion localRotation)
    {
        if (IndexOf(thing) is not (>= 0 and var i))
            return;
        var held = _held[i];
        _held.RemoveAt(i);
        var t = thing.Transform;
        t.SetParent(slot, keepWorldPose: false);
        t.LocalPosition = localPosition;
        t.LocalRotation = localRotation;
        KeepWorldScale(t, held.WorldScale);
        held.RestoreLayers();
    }

    /// <summary>Puts <paramref name="thing"/> back where it was taken, as it was there, and tells its carrier.</summary>
    public void PutBack(SceneObject thing)
    {
        if (IndexOf(thing) is >= 0 and var i)
            PutBackAt(i);
    }

    /// <summary>Puts everything back where it was taken (getting into a car, the end of the scene, a quit).</summary>
    public void PutBackAll()
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (i < _held.Count)
                PutBackAt(i);
        }
    }

    protected override void LateUpdate()
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (i >= _held.Count)
                continue;
            var held = _held[i];
            var thing = held.Thing;
            if (thing.IsDestroyed || !ReferenceEquals(thing.Transform.Parent, held.Holder))
            {
                // Used up, cashed in or moved by something else: no longer in the hands.
                Forget(i);
                if (!thing.IsDestroyed)
                    held.RestoreLayers();
                held.By.Released(thing);
            }
            else if (!thing.ActiveSelf || !held.Holder.Object.ActiveInHierarchy || held.View is { IsActiveAndEnabled: false })
            {
                // Hidden in the hands, or its camera is off (the player got into a car, another view took over):
                // back where it was taken, never left hanging there to come back stuck to the view.
                PutBackAt(i);
            }
        }
    }

    protected override void OnApplicationQuit() => PutBackAll();

    protected override void OnDisable() => PutBackAll();

    /// <summary>True once nothing of another carrier is in the hands, after that carrier put it down.</summary>
    private bool FreeFor(ICarrier carrier)
    {
        if (Holder is not { } other || ReferenceEquals(other, carrier))
            return true;
        other.PutDown();
        // A carrier that kept something after putting down loses it back to where it was taken.
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (i < _held.Count && !ReferenceEquals(_held[i].By, carrier))
                PutBackAt(i);
        }
        return _held.Count == 0 || ReferenceEquals(Holder, carrier);
    }

    private void PutBackAt(int i)
    {
        var held = _held[i];
        _held.RemoveAt(i);
        var thing = held.Thing;
        if (!thing.IsDestroyed)
        {
            var t = thing.Transform;
            t.SetParent(held.FromParent is { Object.IsDestroyed: false } from ? from : null, keepWorldPose: false);
            t.LocalPosition = held.FromPosition;
            t.LocalRotation = held.FromRotation;
            t.LocalScale = held.FromScale;
            Unhold(held, falls: false);
            if (held.Body is { IsDestroyed: false, IsKinematic: false } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        held.By.Released(thing);
    }

    private void Forget(int i) => _held.RemoveAt(i);

    private int IndexOf(SceneObject thing)
    {
        for (int i = 0; i < _held.Count; i++)
        {
            if (ReferenceEquals(_held[i].Thing, thing))
                return i;
        }
        return -1;
    }

    private static void Hold(Held held)
    {
        held.SetLayers(Layers.IgnoreRaycast);
        if ((held.Physics & HeldPhysics.Kinematic) != 0)
        {
            if (held.Body is { } body)
            {
                body.IsKinematic = true;
                if ((held.Physics & HeldPhysics.FrozenRotation) != 0)
                    body.FreezeRotation = true;
                if ((held.Physics & HeldPhysics.Weightless) != 0)
                {
                    body.UseGravity = false;
                    body.Interpolate = false;
                }
            }
            if (held.Collider is { } collider)
                collider.IsTrigger = true;
        }
    }

    private static void Unhold(Held held, bool falls)
    {
        held.RestoreLayers();
        if (held.Body is { IsDestroyed: false } body)
        {
            body.FreezeRotation = held.WasFrozen;
            body.UseGravity = falls || held.HadGravity;
            body.Interpolate = (falls && (held.Physics & HeldPhysics.Weightless) != 0) || held.WasInterpolated;
            body.IsKinematic = !falls && held.WasKinematic;
        }
        if (held.Collider is { IsDestroyed: false } collider)
            collider.IsTrigger = !falls && held.WasTrigger;
    }

    // A thing keeps its size in the world: under a scaled hold point or slot its local scale makes up for it.
    private static void KeepWorldScale(Transform t, Vector3 world)
    {
        var parent = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(Div(world.X, parent.X), Div(world.Y, parent.Y), Div(world.Z, parent.Z));
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-6f ? a : a / b;

    /// <summary>One thing in the hands and how it was before it was taken.</summary>
    private sealed class Held
    {
        private readonly List<(SceneObject Part, int Layer)> _layers = new();

        public Held(ICarrier by, SceneObject thing, Transform holder, HeldPhysics physics)
        {
            By = by;
            Thing = thing;
            Holder = holder;
            Physics = physics;
            var t = thing.Transform;
            FromParent = t.Parent;
            FromPosition = t.LocalPosition;
            FromRotation = t.LocalRotation;
            FromScale = t.LocalScale;
            WorldScale = t.LossyScale;
            View = holder.Object.GetComponentInParent<Camera>(includeInactive: true);
            Body = thing.GetComponent<PhysicsBody>();
            Collider = thing.GetComponent<Collider>();
            if (Body is { } body)
            {
                WasKinematic = body.IsKinematic;
                HadGravity = body.UseGravity;
                WasInterpolated = body.Interpolate;
                WasFrozen = body.FreezeRotation;
            }
            WasTrigger = Collider?.IsTrigger ?? false;
            Remember(t);
        }

        public ICarrier By { get; }
        public SceneObject Thing { get; }
        public Transform Holder { get; }

        /// <summary>The camera the hold point hangs under, if any: switched off, it no longer shows what is held.</summary>
        public Camera? View { get; }
        public HeldPhysics Physics { get; }
        public Transform? FromParent { get; }
        public Vector3 FromPosition { get; }
        public Quaternion FromRotation { get; }
        public Vector3 FromScale { get; }
        public Vector3 WorldScale { get; }
        public PhysicsBody? Body { get; }
        public Collider? Collider { get; }
        public bool WasKinematic { get; }
        public bool HadGravity { get; } = true;
        public bool WasInterpolated { get; }
        public bool WasFrozen { get; }
        public bool WasTrigger { get; }

        public void SetLayers(int layer)
        {
            foreach (var (part, _) in _layers)
                part.Layer = layer;
        }

        public void RestoreLayers()
        {
            foreach (var (part, layer) in _layers)
            {
                if (!part.IsDestroyed)
                    part.Layer = layer;
            }
        }

        private void Remember(Transform t)
        {
            _layers.Add((t.Object, t.Object.Layer));
            for (int i = 0; i < t.ChildCount; i++)
                Remember(t.GetChild(i)!);
        }
    }
}
