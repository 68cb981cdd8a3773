using System.Collections;
using System.Reflection;
using Village.Engine.Core;
using Village.Engine.Scenes;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// Finds the references a scene left unset: for every component, each public instance field of a
/// reference type that is not declared nullable must hold something, and so must each element of a
/// list or array whose elements are not declared nullable.
/// </summary>
internal static class AuthoringCheck
{
    public static List<string> UnsetReferences(Scene scene)
    {
        var misses = new List<string>();
        var nullability = new NullabilityInfoContext();
        foreach (var obj in scene.AllObjects(includeInactive: true))
        {
            foreach (var component in obj.Components)
            {
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType.IsValueType)
                        continue;
                    var info = nullability.Create(field);
                    string where = $"{obj.Path} ({component.GetType().Name}).{field.Name}";
                    var value = field.GetValue(component);
                    if (value is null)
                    {
                        if (info.ReadState != NullabilityState.Nullable)
                            misses.Add(where);
                        continue;
                    }
                    CheckElements(value, ElementNullability(info), where, misses);
                }
            }
        }
        return misses;
    }

    private static NullabilityInfo? ElementNullability(NullabilityInfo info) =>
        info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);

    private static void CheckElements(object value, NullabilityInfo? element, string where, List<string> misses)
    {
        if (value is string || value is not IList list || element is null || element.Type.IsValueType || element.ReadState == NullabilityState.Nullable)
            return;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is null || list[i] is SceneObject { IsDestroyed: true } || list[i] is Component { IsDestroyed: true })
                misses.Add($"{where}[{i}]");
        }
    }
}
