using System.Collections;
using System.Reflection;

namespace RiverbankDuel.Engine.Core;

/// <summary>
/// Copies an object tree: new objects, components with their field values copied, arrays and lists
/// copied, and references into the copied tree pointed at the copy's own parts.
/// </summary>
internal static class TemplateCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    public static GameObject Clone(GameObject original, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copy = CopyTree(original, scene, map);
        foreach ((object from, object to) in map.ToArray())
        {
            if (from is Component && to is Component component)
            {
                Remap(component, map);
            }
        }

        foreach ((object from, object to) in map.ToArray())
        {
            if (from is GameObject source && to is GameObject target)
            {
                foreach (Component c in source.Components)
                {
                    target.Attach((Component)map[c]);
                }
            }
        }

        return copy;
    }

    private static GameObject CopyTree(GameObject source, Scene scene, Dictionary<object, object> map)
    {
        GameObject copy = scene.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyPoseFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (Component c in source.Components)
        {
            map[c] = c.CloneUnbound();
        }

        foreach (Transform child in source.Transform.Children)
        {
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }

            GameObject childCopy = CopyTree(child.GameObject, scene, map);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }

        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(component.GetType()))
        {
            object? value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    for (int i = 0; i < arrayCopy.Length; i++)
                    {
                        object? element = arrayCopy.GetValue(i);
                        if (element is not null && map.TryGetValue(element, out object? mapped))
                        {
                            arrayCopy.SetValue(mapped, i);
                        }
                    }

                    field.SetValue(component, arrayCopy);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (object? element in list)
                    {
                        listCopy.Add(element is not null && map.TryGetValue(element, out object? mapped) ? mapped : element);
                    }

                    field.SetValue(component, listCopy);
                    break;
                default:
                    if (map.TryGetValue(value, out object? target))
                    {
                        field.SetValue(component, target);
                    }

                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (!FieldCache.TryGetValue(type, out FieldInfo[]? fields))
            {
                var list = new List<FieldInfo>();
                for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
                {
                    list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                        .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType)));
                }

                fields = [.. list];
                FieldCache[type] = fields;
            }

            return fields;
        }
    }
}
