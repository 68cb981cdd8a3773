using System.Collections.Concurrent;
using System.Reflection;

namespace Village.Engine.Core;

/// <summary>
/// Which of the per-frame and trigger hooks a component type overrides, found once per type. Most
/// components (renderers, colliders, layouts) override none, and calling their empty hooks every frame
/// and every physics step (a parked car's hundred components for each volume it stands in) would cost
/// more than all the game's own updates.
/// </summary>
internal static class FrameHooks
{
    public const int Update = 1, FixedUpdate = 2, LateUpdate = 4;
    public const int TriggerEnter = 8, TriggerStay = 16, TriggerExit = 32;
    public const int UpdateSlot = 0, FixedUpdateSlot = 1, LateUpdateSlot = 2;

    // Tests run scenes on several threads at once.
    private static readonly ConcurrentDictionary<Type, int> Known = new();

    public static int Of(Type type) => Known.GetOrAdd(type, Find);

    private static readonly Type[] ColliderArgument = [typeof(Physics.Collider)];

    private static int Find(Type type) =>
        (Overrides(type, "Update", Type.EmptyTypes) ? Update : 0)
        | (Overrides(type, "FixedUpdate", Type.EmptyTypes) ? FixedUpdate : 0)
        | (Overrides(type, "LateUpdate", Type.EmptyTypes) ? LateUpdate : 0)
        | (Overrides(type, "OnTriggerEnter", ColliderArgument) ? TriggerEnter : 0)
        | (Overrides(type, "OnTriggerStay", ColliderArgument) ? TriggerStay : 0)
        | (Overrides(type, "OnTriggerExit", ColliderArgument) ? TriggerExit : 0);

    private static bool Overrides(Type type, string name, Type[] arguments)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, arguments);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}

/// <summary>The enabled components of one frame hook, in the order they were enabled; removals leave holes until the next compaction.</summary>
internal sealed class FrameHookList
{
    private readonly List<Component?> _items = new();
    private readonly int _slot;
    private int _holes;

    public FrameHookList(int slot) => _slot = slot;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        c.HookSlots[_slot] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int i = c.HookSlots[_slot];
        if (i >= 0 && i < _items.Count && _items[i] == c)
        {
            _items[i] = null;
            _holes++;
        }
        c.HookSlots[_slot] = -1;
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null)
                continue;
            c.HookSlots[_slot] = write;
            _items[write++] = c;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
