/*
 * Walks an assembly by reflection and lists the places where a type uses one from a higher layer.
 * Violations takes each type in scope, gathers what it mentions through Uses, and breaks compound
 * types into plain ones with Expand before comparing layers. For method bodies, Uses relies on
 * BodyTypes, which steps through the raw IL and resolves the metadata tokens in it. The layers
 * themselves come from the function given to the constructor, where a higher number means a higher
 * layer.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Aerlune.Tests.Architecture;

/// <summary>
/// Finds every use of one type by another in an assembly — base types, interfaces, fields,
/// signatures and the types, methods and fields named inside method bodies — and reports the
/// uses that reach from a lower layer into a higher one. Reading the compiled code rather than
/// the using lines catches fully qualified names and global usings alike.
/// </summary>
public sealed class LayerScanner
{
    /// <summary>
    /// Keyed by the signed 16-bit value of each opcode, the form BodyTypes rebuilds from the bytes.
    /// </summary>
    static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)).ToDictionary(o => o.Value);

    readonly Func<string, int?> myLayerOf;

    /// <param name="aLayerOf">The layer of a namespace (null for types outside the layering, e.g. the framework).</param>
    public LayerScanner(Func<string, int?> aLayerOf) => myLayerOf = aLayerOf;

    /// <summary>
    /// The scope limits whose uses are examined, not which types of the assembly they may point at.
    /// An empty list means no upward use was found.
    /// </summary>
    public List<string> Violations(Assembly anAssembly, Func<Type, bool> aScope)
    {
        // The set folds repeated uses in one member into a single line and keeps the report in a
        // stable order.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        // GetTypes also returns nested types, so a lambda's body is found in its compiler-made
        // holder and reported under the outermost type that contains it.
        foreach (var type in anAssembly.GetTypes())
        {
            if (!aScope(type)) continue;
            int? from = LayerOf(type);
            if (from == null) continue;
            foreach (var (used, where) in Uses(type))
            {
                foreach (var t in Expand(used))
                {
                    // Compiler-made helpers (constant tables, closures' holders) belong to no layer.
                    int? to = t.Assembly == anAssembly && !Outer(t).Name.StartsWith("<", StringComparison.Ordinal) ? LayerOf(t) : null;
                    // A comparison with null is false, so types without a layer are never
                    // reported.
                    if (to > from) found.Add($"{Outer(type).FullName} ({NamespaceOf(type)}) uses {Outer(t).FullName} ({NamespaceOf(t)}) in {where}");
                }
            }
        }
        return found.ToList();
    }

    int? LayerOf(Type aType) => myLayerOf(NamespaceOf(aType) ?? "");

    static Type Outer(Type aType)
    {
        while (aType.DeclaringType != null) aType = aType.DeclaringType;
        return aType;
    }

    /// <summary>
    /// A nested type counts under its outermost type's namespace; the global namespace becomes an
    /// empty string, which the layer function must handle.
    /// </summary>
    static string NamespaceOf(Type aType) => Outer(aType).Namespace ?? "";

    static IEnumerable<Type> Expand(Type aType)
    {
        // Null can arrive here, for instance as the declaring type of a module-level method.
        if (aType == null || aType.IsGenericParameter) yield break;
        // Arrays, by-ref types and pointers are reduced to what they hold.
        if (aType.HasElementType) { foreach (var t in Expand(aType.GetElementType())) yield return t; yield break; }
        if (aType.IsGenericType)
        {
            // Dictionary<string, Upper[]> yields string, Upper and then the open Dictionary
            // definition.
            foreach (var a in aType.GetGenericArguments()) foreach (var t in Expand(a)) yield return t;
            aType = aType.GetGenericTypeDefinition();
        }
        yield return aType;
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    const BindingFlags kAll = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static IEnumerable<(Type, string)> Uses(Type aType)
    {
        if (aType.BaseType != null) yield return (aType.BaseType, "base type");
        // This includes interfaces inherited from a base type or another interface, so a class may
        // be reported for one it does not name itself.
        foreach (var i in aType.GetInterfaces()) yield return (i, "interface");
        foreach (var f in aType.GetFields(kAll)) yield return (f.FieldType, "field " + f.Name);
        foreach (var p in aType.GetProperties(kAll)) yield return (p.PropertyType, "property " + p.Name);
        foreach (var e in aType.GetEvents(kAll)) yield return (e.EventHandlerType, "event " + e.Name);
        // Property and event accessors are among the methods, and static constructors, which hold
        // static field initialisers, among the constructors.
        var methods = aType.GetMethods(kAll).Cast<MethodBase>().Concat(aType.GetConstructors(kAll));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) yield return (mi.ReturnType, "method " + m.Name);
            foreach (var p in m.GetParameters()) yield return (p.ParameterType, "method " + m.Name);
            MethodBody body;
            // Abstract and extern methods have no body; one that cannot be read is treated the
            // same way.
            try { body = m.GetMethodBody(); } catch { body = null; }
            if (body == null) continue;
            foreach (var l in body.LocalVariables) yield return (l.LocalType, "method " + m.Name);
            foreach (var t in BodyTypes(m, body.GetILAsByteArray())) yield return (t, "method " + m.Name);
        }
    }

    static IEnumerable<Type> BodyTypes(MethodBase aMethod, byte[] anIl)
    {
        var module = aMethod.Module;
        // Tokens inside generic code may refer to the type's or method's own parameters, and
        // resolving them needs these arguments as context.
        Type[] typeArgs = aMethod.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[] methodArgs = aMethod.IsGenericMethod ? aMethod.GetGenericArguments() : null;
        int i = 0;
        while (i < anIl.Length)
        {
            // Two-byte opcodes start with 0xFE: the bytes FE 01 (ceq) become (short)0xFE01 = -511,
            // matching the table's key, while one-byte codes stay between 0 and 255.
            short value = anIl[i] == 0xFE && i + 1 < anIl.Length ? (short)(0xFE00 | anIl[i + 1]) : anIl[i];
            i += value > 0xFF || value < 0 ? 2 : 1;
            // Without a known opcode the operand's length is unknown too, so the next instruction
            // cannot be located and the walk ends.
            if (!s_opCodes.TryGetValue(value, out var op)) yield break;
            // The size must be exact, or later operand bytes would be read as opcodes. A switch
            // stores a count and then that many 4-byte offsets, so three targets take 4 + 4 * 3 =
            // 16 bytes.
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(anIl, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                MemberInfo member = null;
                // A token that fails to resolve leaves member null, which matches no case below,
                // and the walk goes on.
                try { member = module.ResolveMember(BitConverter.ToInt32(anIl, i), typeArgs, methodArgs); } catch { }
                switch (member)
                {
                    case Type t: yield return t; break;
                    case MethodBase mb:
                        // Constructors come this way too: new List<Upper>() yields List<Upper>,
                        // from which Expand later extracts Upper.
                        yield return mb.DeclaringType;
                        if (mb.IsGenericMethod) foreach (var a in mb.GetGenericArguments()) yield return a;
                        break;
                    case FieldInfo f: yield return f.DeclaringType; break;
                }
            }
            i += size;
        }
    }
}
