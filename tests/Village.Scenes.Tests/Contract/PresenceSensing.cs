using System.Collections.Concurrent;
using System.Reflection;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Scenes.Tests.Contract;

/// <summary>Which component types hear the trigger notices of the volume they sit on: they sense who enters and leaves it.</summary>
internal static class PresenceSensing
{
    private static readonly string[] Hooks = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit"];
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Senses(Type type) => Known.GetOrAdd(type, Find);

    private static bool Find(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var hook in Hooks)
            {
                if (t.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, [typeof(Collider)]) is not null)
                    return true;
            }
        }
        return false;
    }
}
