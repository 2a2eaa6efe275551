/*
 * Walks a module's types with Cecil and records which outermost type names which other. Of and
 * Into choose the filter and the types to scan, then AddUsesOf visits signatures, attributes,
 * constraints and method bodies. Each type found goes through Add, which strips it to its plain
 * type, applies the filter and stores the edge. Nested types count as their outermost type on both
 * ends, so closures and iterators are charged to the class that holds them.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Purrsuit.Architecture.Tests;

/// <summary>
/// The type-to-type references of one module, read from signatures, attributes and method bodies,
/// kept when the named type passes the graph's filter.
/// </summary>
public sealed class DependencyGraph
{
    /// <summary>
    /// As a set, it is meant to hold one edge for a pair of types however often one names the
    /// other.
    /// </summary>
    private readonly HashSet<TypeEdge> _edges = [];
    private readonly Func<TypeReference, bool> _keep;

    private DependencyGraph(Func<TypeReference, bool> keep) => _keep = keep;

    public IReadOnlyCollection<TypeEdge> Edges => _edges;

    /// <summary>The references among the module's types whose namespace is <paramref name="prefix"/> or below it.</summary>
    public static DependencyGraph Of(ModuleDefinition module, string prefix)
    {
        // The filter sees outermost types only, because Add folds nested ones first; a nested
        // type's own namespace is empty in metadata and would fail the prefix test.
        var graph = new DependencyGraph(t => t.Scope == module && IsUnder(t.Namespace, prefix));
        foreach (var type in module.GetTypes())
        {
            if (IsUnder(Outermost(type).Namespace, prefix)) graph.AddUsesOf(type);
        }
        return graph;
    }

    /// <summary>The references from any of the module's types to types of the assembly <paramref name="assemblyName"/>.</summary>
    public static DependencyGraph Into(ModuleDefinition module, string assemblyName)
    {
        var graph = new DependencyGraph(t => t.Scope is AssemblyNameReference a && a.Name == assemblyName);
        foreach (var type in module.GetTypes()) graph.AddUsesOf(type);
        return graph;
    }

    /// <summary>
    /// The added dot keeps the match on whole name parts: "A.B" covers "A.B.C" but not "A.BC".
    /// </summary>
    public static bool IsUnder(string ns, string prefix) =>
        ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal);

    private void AddUsesOf(TypeDefinition type)
    {
        // BaseType is null for an interface, which Add accepts and drops.
        Add(type, type.BaseType);
        foreach (var i in type.Interfaces) Add(type, i.InterfaceType);
        AddAttributes(type, type);
        foreach (var g in type.GenericParameters) AddConstraints(type, g);
        foreach (var f in type.Fields)
        {
            Add(type, f.FieldType);
            AddAttributes(type, f);
        }
        foreach (var p in type.Properties)
        {
            Add(type, p.PropertyType);
            AddAttributes(type, p);
        }
        foreach (var e in type.Events) Add(type, e.EventType);
        foreach (var m in type.Methods) AddUsesOf(type, m);
    }

    private void AddUsesOf(TypeDefinition type, MethodDefinition method)
    {
        AddSignature(type, method);
        AddAttributes(type, method);
        foreach (var g in method.GenericParameters) AddConstraints(type, g);
        if (!method.HasBody) return;
        foreach (var v in method.Body.Variables) Add(type, v.VariableType);
        // CatchType is null for a finally block, and Add ignores it.
        foreach (var handler in method.Body.ExceptionHandlers) Add(type, handler.CatchType);
        foreach (var instruction in method.Body.Instructions) AddOperand(type, instruction);
    }

    private void AddOperand(TypeDefinition type, Instruction instruction)
    {
        // Operands of other kinds, such as numbers, strings, branch targets and locals, name no
        // type here; the types of locals were already taken from the body's variables.
        switch (instruction.Operand)
        {
            case TypeReference t:
                Add(type, t);
                break;
            case MethodReference m:
                Add(type, m.DeclaringType);
                // A call also counts as a use of the callee's return and parameter types, even if
                // the caller never names them itself.
                AddSignature(type, m);
                if (m is GenericInstanceMethod g)
                {
                    foreach (var a in g.GenericArguments) Add(type, a);
                }
                break;
            case FieldReference f:
                Add(type, f.DeclaringType);
                Add(type, f.FieldType);
                break;
        }
    }

    private void AddSignature(TypeDefinition type, MethodReference method)
    {
        Add(type, method.ReturnType);
        foreach (var p in method.Parameters) Add(type, p.ParameterType);
    }

    private void AddAttributes(TypeDefinition type, ICustomAttributeProvider provider)
    {
        foreach (var a in provider.CustomAttributes) Add(type, a.AttributeType);
    }

    private void AddConstraints(TypeDefinition type, GenericParameter parameter)
    {
        foreach (var c in parameter.Constraints) Add(type, c.ConstraintType);
    }

    private void Add(TypeDefinition from, TypeReference? to)
    {
        // Peels one wrapper per turn and sends generic arguments through Add on their own. For
        // List<Left>[] the array goes first, then Left is added from the generic instance, and the
        // loop ends on the open List type.
        while (MadeOf(to) is { } inner)
        {
            if (to is GenericInstanceType generic)
            {
                foreach (var a in generic.GenericArguments) Add(from, a);
            }
            to = inner;
        }
        // A generic parameter names no concrete type, and its constraints are added separately.
        if (to is null or GenericParameter) return;
        var target = Outermost(to);
        if (!_keep(target)) return;
        var source = Outermost(from);
        // Folding can make both ends the same type, as when a class uses its own closure, and that
        // is no dependency.
        if (source.FullName == target.FullName) return;
        _edges.Add(new TypeEdge(source.FullName, source.Namespace, target.FullName, target.Namespace));
    }

    // The type an array, reference, pointer, modifier or generic instance is built on; null for a plain type.
    private static TypeReference? MadeOf(TypeReference? type) => type switch
    {
        ArrayType t => t.ElementType,
        ByReferenceType t => t.ElementType,
        PointerType t => t.ElementType,
        PinnedType t => t.ElementType,
        SentinelType t => t.ElementType,
        RequiredModifierType t => t.ElementType,
        OptionalModifierType t => t.ElementType,
        GenericInstanceType t => t.ElementType,
        _ => null,
    };

    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }
}
