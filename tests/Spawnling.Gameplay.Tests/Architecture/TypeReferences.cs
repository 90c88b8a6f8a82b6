/*
 * Collects the types a given type refers to by walking its metadata through reflection. Of is the
 * way in: it feeds the base type, interfaces, member signatures and attributes to Add, and passes
 * methods and constructors to AddBody, which steps through the IL and leaves the tokens it meets
 * to AddMember. One set travels through all these calls and is both the result and the record of
 * what has been expanded. Nested types are not entered, so a caller who wants closures and state
 * machines asks for them separately, as PanelSeamTests does.
 */
using System.Reflection.Emit;
using System.Reflection;

namespace Spawnling.Gameplay.Tests.Architecture;

/// <summary>
/// Every type a compiled type refers to: its base and interfaces, the signatures of its fields,
/// properties, events and methods, attributes, and the types, fields and methods its method
/// bodies name (read from the IL), so a fully qualified name counts as much as a using.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out; without it a type would be charged with what its
    /// base class names.
    /// </summary>
    private const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes sit under negative keys: ceq, 0xFE01,
    /// is found at -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var each in type.GetInterfaces())
        {
            Add(found, each);
        }

        AddAttributes(found, type.CustomAttributes);
        foreach (var field in type.GetFields(all))
        {
            Add(found, field.FieldType);
            AddAttributes(found, field.CustomAttributes);
        }

        foreach (var property in type.GetProperties(all))
        {
            Add(found, property.PropertyType);
        }

        // Property accessors and the add and remove methods of events are ordinary methods here,
        // which is how event types and accessor bodies get counted.
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method is MethodInfo info)
            {
                Add(found, info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(found, parameter.ParameterType);
            }

            AddAttributes(found, method.CustomAttributes);
            AddBody(found, method);
        }

        return found;
    }

    private static void AddAttributes(HashSet<Type> found, IEnumerable<CustomAttributeData> attributes)
    {
        foreach (var attribute in attributes)
        {
            Add(found, attribute.AttributeType);
        }
    }

    private static void AddBody(HashSet<Type> found, MethodBase method)
    {
        // Abstract and extern methods have no IL, so their signature is the whole of their
        // contribution.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            return;
        }

        // Tokens inside generic code may stand for T and resolve only against these arguments. The
        // IsGenericMethod check also shields constructors, for which GetGenericArguments throws.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var code = opCodes[value];
            // The operand's size must be skipped exactly; one byte off and the loop would read
            // operand bytes as opcodes.
            switch (code.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    AddMember(found, method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores a count and then that many four-byte targets: three targets
                    // take 4 + 12 = 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                default:
                    at += 4;
                    break;
            }
        }
    }

    private static void AddMember(HashSet<Type> found, Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        MemberInfo member;
        try
        {
            member = module.ResolveMember(token, typeArguments, methodArguments)!;
        }
        catch (ArgumentException)
        {
            // A token that cannot be resolved is passed over, so the scan of the body goes on with
            // the next instruction.
            return;
        }

        switch (member)
        {
            case Type type:
                Add(found, type);
                break;
            case FieldInfo field:
                Add(found, field.DeclaringType);
                Add(found, field.FieldType);
                break;
            case MethodBase called:
                Add(found, called.DeclaringType);
                if (called is MethodInfo { IsGenericMethod: true } generic)
                {
                    // Type arguments count too: GetComponentInParent<Character>() records
                    // Character, though it appears nowhere else in the call.
                    foreach (var argument in generic.GetGenericArguments())
                    {
                        Add(found, argument);
                    }
                }

                break;
            default:
                Add(found, member.DeclaringType);
                break;
        }
    }

    private static void Add(HashSet<Type> found, Type? type)
    {
        // Peels arrays, references and pointers layer by layer, so a ref Chest[] parameter is
        // recorded as Chest.
        while (type is not null && (type.HasElementType || type.IsByRef || type.IsPointer))
        {
            type = type.GetElementType();
        }

        // A type already in the set has had its arguments expanded, so it ends the recursion.
        // Generics are stored as constructed: List<Chest> adds List<Chest> and Chest, not List<>.
        if (type is null || type.IsGenericParameter || !found.Add(type))
        {
            return;
        }

        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                Add(found, argument);
            }
        }
    }
}
