using System.Reflection;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace RiverbankDuel.Game.Tests.architecture;

/// <summary>
/// Which top folders of an assembly reference which, read from its compiled code: a type's base and
/// interfaces, its members' signatures, its locals and every type, field and method its bodies name.
/// Each edge keeps the first reference found, "river.AirBall uses player.Player", to show in a failure.
/// </summary>
public sealed class FolderGraph
{
    private readonly string root;
    private readonly string usedRoot;
    private readonly SortedDictionary<string, SortedDictionary<string, string>> edges = new(StringComparer.Ordinal);

    private FolderGraph(string root, string usedRoot)
    {
        this.root = root;
        this.usedRoot = usedRoot;
    }

    /// <summary>Every folder that references another, with the folders it references and an example of each.</summary>
    public IReadOnlyDictionary<string, SortedDictionary<string, string>> Edges => edges;

    /// <summary>The graph of the folders just under <paramref name="rootNamespace"/> ("RiverbankDuel.Game" gives core, river, …).</summary>
    public static FolderGraph Read(Assembly assembly, string rootNamespace) => Read(assembly, rootNamespace, rootNamespace);

    /// <summary>
    /// The references from the folders under <paramref name="rootNamespace"/> to the folders under
    /// <paramref name="usedNamespace"/>, another assembly's ("RiverbankDuel.Desktop" to "RiverbankDuel.Game");
    /// a type right in <paramref name="usedNamespace"/> counts as its folder "" ("Raylib_cs.Raylib").
    /// </summary>
    public static FolderGraph Read(Assembly assembly, string rootNamespace, string usedNamespace)
    {
        var graph = new FolderGraph(rootNamespace + ".", usedNamespace + ".");
        using ModuleDefinition module = ModuleDefinition.ReadModule(assembly.Location);
        foreach (TypeDefinition type in module.Types)
        {
            if (FolderOf(type, graph.root) is string from)
            {
                foreach (TypeReference used in Referenced(type))
                {
                    graph.Add(from, type, used);
                }
            }
        }

        return graph;
    }

    /// <summary>A loop of folders each importing the next, first folder repeated at the end; null when there is none.</summary>
    public IReadOnlyList<string>? FindCycle()
    {
        var state = new Dictionary<string, bool>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (string start in edges.Keys)
        {
            if (Visit(start, state, path) is { } cycle)
            {
                return cycle;
            }
        }

        return null;
    }

    /// <summary>The cycle as a failure names it: "player -> river -> player (river.AirBall uses player.Player; …)".</summary>
    public string Describe(IReadOnlyList<string> cycle)
    {
        IEnumerable<string> examples = cycle.Zip(cycle.Skip(1), (from, to) => edges[from][to]);
        return $"{string.Join(" -> ", cycle)} ({string.Join("; ", examples)})";
    }

    private List<string>? Visit(string folder, Dictionary<string, bool> state, List<string> path)
    {
        if (state.TryGetValue(folder, out bool open))
        {
            return open ? [.. path.SkipWhile(f => f != folder), folder] : null;
        }

        state[folder] = true;
        path.Add(folder);
        if (edges.TryGetValue(folder, out SortedDictionary<string, string>? targets))
        {
            foreach (string next in targets.Keys)
            {
                if (Visit(next, state, path) is { } cycle)
                {
                    return cycle;
                }
            }
        }

        path.RemoveAt(path.Count - 1);
        state[folder] = false;
        return null;
    }

    private void Add(string from, TypeDefinition user, TypeReference used)
    {
        string? to = usedRoot == root ? FolderOf(used, root) : Outermost(used).Namespace + "." == usedRoot ? string.Empty : FolderOf(used, usedRoot);
        if (to is null || (to == from && usedRoot == root))
        {
            return;
        }

        if (!edges.TryGetValue(from, out SortedDictionary<string, string>? targets))
        {
            edges[from] = targets = new SortedDictionary<string, string>(StringComparer.Ordinal);
        }

        targets.TryAdd(to, $"{ShortName(user, root)} uses {ShortName(used, usedRoot)}");
    }

    private static string? FolderOf(TypeReference type, string root)
    {
        string ns = Outermost(type).Namespace;
        return ns.StartsWith(root, StringComparison.Ordinal) ? ns[root.Length..].Split('.')[0] : null;
    }

    private static string ShortName(TypeReference type, string root)
    {
        TypeReference outer = Outermost(type);
        return outer.Namespace.Length < root.Length ? outer.FullName : $"{outer.Namespace[root.Length..]}.{outer.Name}";
    }

    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return type;
    }

    private static IEnumerable<TypeReference> Referenced(TypeDefinition type)
    {
        IEnumerable<TypeReference?> direct =
        [
            type.BaseType,
            .. type.Interfaces.Select(i => i.InterfaceType),
            .. type.CustomAttributes.Select(a => a.AttributeType),
            .. type.Fields.Select(f => f.FieldType),
            .. type.Properties.Select(p => p.PropertyType),
            .. type.Events.Select(e => e.EventType),
        ];
        foreach (TypeReference used in direct.SelectMany(Named))
        {
            yield return used;
        }

        foreach (MethodDefinition method in type.Methods)
        {
            foreach (TypeReference used in InMethod(method))
            {
                yield return used;
            }
        }

        foreach (TypeReference used in type.NestedTypes.SelectMany(Referenced))
        {
            yield return used;
        }
    }

    private static IEnumerable<TypeReference> InMethod(MethodDefinition method)
    {
        IEnumerable<TypeReference?> signature = [method.ReturnType, .. method.Parameters.Select(p => p.ParameterType)];
        IEnumerable<TypeReference?> body = method.HasBody
            ? [.. method.Body.Variables.Select(v => v.VariableType), .. method.Body.Instructions.SelectMany(Operands)]
            : [];
        return signature.Concat(body).SelectMany(Named);
    }

    private static IEnumerable<TypeReference?> Operands(Instruction instruction) => instruction.Operand switch
    {
        TypeReference type => [type],
        FieldReference field => [field.DeclaringType, field.FieldType],
        MethodReference called => [called.DeclaringType, called.ReturnType, .. called.Parameters.Select(p => p.ParameterType)],
        _ => [],
    };

    /// <summary>The types a signature names: an array's or a pointer's element, a generic type and its arguments.</summary>
    private static IEnumerable<TypeReference> Named(TypeReference? type)
    {
        switch (type)
        {
            case null or GenericParameter:
                yield break;
            case GenericInstanceType generic:
                foreach (TypeReference named in generic.GenericArguments.Prepend(generic.ElementType).SelectMany(Named))
                {
                    yield return named;
                }

                yield break;
            case TypeSpecification specification:
                foreach (TypeReference named in Named(specification.ElementType))
                {
                    yield return named;
                }

                yield break;
            default:
                yield return type;
                yield break;
        }
    }
}
