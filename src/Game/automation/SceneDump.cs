/*
 * Turns a scene into indented JSON text, so that its state can be read outside the game. Write
 * saves what ToJson builds; ToJson puts the step and time scale first, then the static values,
 * then one entry for each active object, all through one Utf8JsonWriter passed down to the
 * helpers. Reflection finds the members: IsDumped decides which types count, and WriteValue gives
 * a value its JSON form. The lists of instance members are worked out once for a component type
 * and kept in two static dictionaries for later dumps.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// A JSON snapshot of the scene: the step, the time scale, the components' static fields, and every
/// active object with its path, tag, position and each component's number, bool and string fields
/// (and the named members kept as properties, which are spelt in lower case like the fields).
/// </summary>
public static class SceneDump
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> InstanceFields = [];
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> NamedProperties = [];

    public static void Write(Scene scene, string path)
    {
        // GetFullPath lets a bare file name work, its folder then being the current directory. The
        // folder is null for a root path, where there is nothing to create.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, ToJson(scene), new UTF8Encoding(false));
    }

    public static string ToJson(Scene scene)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner block must end, which flushes it, before
        // the stream is read below.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("step", scene.Time.StepCount);
            json.WriteNumber("timeScale", scene.Time.TimeScale);
            WriteStatics(scene, json);
            json.WriteStartArray("objects");
            foreach (GameObject go in scene.Objects)
            {
                if (go.ActiveInHierarchy)
                {
                    WriteObject(go, json);
                }
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteStatics(Scene scene, Utf8JsonWriter json)
    {
        json.WriteStartObject("statics");
        // Keyed by the short type name, so a type is written once however many objects carry it,
        // and sorted so that two dumps line up. Objects that are not active count here too, unlike
        // in the objects list.
        var types = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (GameObject go in scene.Objects)
        {
            foreach (Component c in go.Components)
            {
                types[c.GetType().Name] = c.GetType();
            }
        }

        foreach ((string name, Type type) in types)
        {
            foreach (FieldInfo field in type.GetFields(AnyStatic))
            {
                // Constants are skipped. A '<' in the name marks the hidden field behind an
                // auto-property, whose value the loop over properties below writes under its
                // readable name.
                if (!field.IsLiteral && IsDumped(field.FieldType) && !field.Name.Contains('<', StringComparison.Ordinal))
                {
                    WriteValue(json, $"{name}.{field.Name}", field.GetValue(null));
                }
            }

            // Reading a property runs its getter, so a dump executes game code here. Indexers are
            // skipped because they need an argument.
            foreach (PropertyInfo property in type.GetProperties(AnyStatic | BindingFlags.DeclaredOnly))
            {
                if (property.CanRead && property.GetIndexParameters().Length == 0 && IsDumped(property.PropertyType))
                {
                    WriteValue(json, $"{name}.{property.Name}", property.GetValue(null));
                }
            }
        }

        json.WriteEndObject();
    }

    private static void WriteObject(GameObject go, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("path", PathOf(go));
        json.WriteString("name", go.Name);
        json.WriteString("tag", go.Tag);
        json.WriteBoolean("active", go.ActiveInHierarchy);
        json.WriteStartArray("position");
        System.Numerics.Vector3 p = go.Transform.Position;
        json.WriteNumberValue(Math.Round(p.X, 4));
        json.WriteNumberValue(Math.Round(p.Y, 4));
        json.WriteNumberValue(Math.Round(p.Z, 4));
        json.WriteEndArray();
        json.WriteStartObject("components");
        foreach (Component c in go.Components)
        {
            Type type = c.GetType();
            json.WritePropertyName(type.Name);
            json.WriteStartObject();
            json.WriteBoolean("enabled", c.Enabled);
            foreach (FieldInfo field in FieldsOf(type))
            {
                WriteValue(json, field.Name, field.GetValue(c));
            }

            foreach (PropertyInfo property in NamedProperties.GetOrAdd(type, NamedPropertiesOf))
            {
                WriteValue(json, property.Name, property.GetValue(c));
            }

            json.WriteEndObject();
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case bool b:
                json.WriteBoolean(name, b);
                break;
            case string s:
                json.WriteString(name, s);
                break;
            // Widened to double, 0.1f would show as 0.10000000149011612; rounding to 5 decimals
            // gives 0.1. NaN and the infinities fail the guard and reach the default case as text,
            // because JSON has no number for them and the writer would throw.
            case float f when float.IsFinite(f):
                json.WriteNumber(name, Math.Round(f, 5));
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(name, d);
                break;
            case int i:
                json.WriteNumber(name, i);
                break;
            case long l:
                json.WriteNumber(name, l);
                break;
            case null:
                json.WriteNull(name);
                break;
            default:
                json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (!InstanceFields.TryGetValue(type, out FieldInfo[]? fields))
        {
            var list = new List<FieldInfo>();
            // GetFields leaves out the private fields of base types, so the chain is walked one
            // type at a time, with DeclaredOnly keeping a field from being listed twice. The walk
            // stops before Component, whose own fields stay out, and the most derived type's
            // fields come first.
            for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                list.AddRange(t.GetFields(AnyInstance | BindingFlags.DeclaredOnly)
                    .Where(f => IsDumped(f.FieldType) && !f.Name.Contains('<', StringComparison.Ordinal)));
            }

            fields = [.. list];
            InstanceFields[type] = fields;
        }

        return fields;
    }

    /// <summary>
    /// The lower-case first letter is the filter: a public property named score is taken, one named
    /// Score is not.
    /// </summary>
    private static PropertyInfo[] NamedPropertiesOf(Type type) =>
        [.. type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.CanRead && p.GetIndexParameters().Length == 0 && char.IsLower(p.Name[0]) && IsDumped(p.PropertyType))];

    /// <summary>
    /// The match is exact, so enums, vectors and references to other objects are left out, which
    /// also keeps the dump from following links between objects.
    /// </summary>
    private static bool IsDumped(Type type) =>
        type == typeof(bool) || type == typeof(string) || type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);

    private static string PathOf(GameObject go)
    {
        var parts = new Stack<string>();
        // Climbs from the object to its root; the stack then gives the names back in reverse, so
        // Button inside Panel inside Canvas becomes Canvas/Panel/Button.
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            parts.Push(t.GameObject.Name);
        }

        return string.Join('/', parts);
    }
}
