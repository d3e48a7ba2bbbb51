using System.Collections;
using System.Reflection;

namespace RiverbankDuel.Engine.Core;

/// <summary>
/// Copies an object tree: new objects, components with their field values copied, arrays and lists
/// copied, and references into the copied tree (handlers bound to its components too) pointed at
/// the copy's own parts.
/// </summary>
internal static class TemplateCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    /// <summary>The map and the copied objects of the clone under way on this thread, kept for the next one.</summary>
    [ThreadStatic]
    private static (Dictionary<object, object> Map, List<GameObject> Sources)? spare;

    public static GameObject Clone(GameObject original, Scene scene)
    {
        (Dictionary<object, object> map, List<GameObject> sources) = spare ?? (new Dictionary<object, object>(ReferenceEqualityComparer.Instance), []);
        spare = null;
        try
        {
            GameObject copy = CopyTree(original, scene, map, sources);
            foreach (GameObject source in sources)
            {
                foreach (Component c in source.Components)
                {
                    Remap((Component)map[c], c, map);
                }
            }

            foreach (GameObject source in sources)
            {
                var target = (GameObject)map[source];
                foreach (Component c in source.Components)
                {
                    target.Attach((Component)map[c]);
                }
            }

            return copy;
        }
        finally
        {
            map.Clear();
            sources.Clear();
            spare = (map, sources);
        }
    }

    /// <summary>Copies the tree without its components' links, noting each source object in depth-first order.</summary>
    private static GameObject CopyTree(GameObject source, Scene scene, Dictionary<object, object> map, List<GameObject> sources)
    {
        GameObject copy = scene.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyPoseFrom(source.Transform);
        copy.ReserveComponents(source.Components.Count);
        copy.Transform.ReserveChildren(LiveChildCount(source.Transform));
        map[source] = copy;
        sources.Add(source);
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

            GameObject childCopy = CopyTree(child.GameObject, scene, map, sources);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }

        return copy;
    }

    private static int LiveChildCount(Transform transform)
    {
        int count = 0;
        foreach (Transform child in transform.Children)
        {
            if (!child.GameObject.IsDestroyed)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Points the copy's references at the copied tree and gives it its own arrays and lists. An empty
    /// array stays shared (nothing can be written to it), and so does an array the copy already holds
    /// instead of the original's (its <see cref="Component.OnCloned"/> made it one).
    /// </summary>
    private static void Remap(Component component, Component original, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(component.GetType()))
        {
            object? value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case Delegate handler:
                    field.SetValue(component, Rebound(handler, map));
                    break;
                case ICopiedWithHandlers holder:
                    field.SetValue(component, holder.CopyRebound(handler => Rebound(handler, map)));
                    break;
                case Array { Length: 0 }:
                    break;
                case Array array when !array.GetType().GetElementType()!.IsClass && !array.GetType().GetElementType()!.IsInterface:
                    if (ReferenceEquals(array, field.GetValue(original)))
                    {
                        field.SetValue(component, array.Clone());
                    }

                    break;
                case Array array:
                    Array own = ReferenceEquals(array, field.GetValue(original)) ? (Array)array.Clone() : array;
                    for (int i = 0; i < own.Length; i++)
                    {
                        object? element = own.GetValue(i);
                        if (element is not null && map.TryGetValue(element, out object? mapped))
                        {
                            own.SetValue(mapped, i);
                        }
                    }

                    field.SetValue(component, own);
                    break;
                case IList when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) && value.GetType().GetGenericArguments()[0].IsValueType:
                    field.SetValue(component, Activator.CreateInstance(value.GetType(), value));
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

    /// <summary>A handler bound to a part of the copied tree, bound to the copy's part instead; any other handler as it is.</summary>
    private static Delegate Rebound(Delegate handler, Dictionary<object, object> map)
    {
        Delegate[] calls = handler.GetInvocationList();
        if (calls.Length > 1)
        {
            return Delegate.Combine([.. calls.Select(call => Rebound(call, map))])!;
        }

        return handler.Target is { } target && map.TryGetValue(target, out object? copy)
            ? Delegate.CreateDelegate(handler.GetType(), copy, handler.Method)
            : handler;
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
                        .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)));
                }

                fields = [.. list];
                FieldCache[type] = fields;
            }

            return fields;
        }
    }
}
