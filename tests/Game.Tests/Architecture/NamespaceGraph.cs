/*
 * Builds a graph of which namespaces use which by reading an assembly's file as metadata and IL,
 * without running its code. Uses sends each type definition through a Walk, which passes the
 * handles it meets to Entity and the decoded signatures to Add; Signatures turns a signature into
 * a list of namespaces, and Add records an edge from the namespace of the type being walked.
 * TwoWayPairs then keeps the edges that also run back. The readers work on the open file, so the
 * walk has to end before Uses closes it; the edges are plain strings and outlive it.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests.Architecture;

/// <summary>
/// Which namespaces of a compiled assembly use which, read from its metadata: base types, interfaces, constraints,
/// field, method, property and local signatures, attributes, catch clauses, and every type, field and method token
/// in the method bodies. Only the assembly's own types count; a namespace's nested and compiler-made types are its own.
/// </summary>
public static class NamespaceGraph
{
    /// <summary>
    /// Maps an opcode to its kind of operand. IL stores no instruction lengths, so the method walk
    /// needs this to know how many bytes follow each opcode. The keys are signed, so two-byte
    /// opcodes are negative: 0xFE01 is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>Each namespace starting with <paramref name="prefix"/> and the others of that kind it uses.</summary>
    public static Dictionary<string, SortedSet<string>> Uses(Assembly assembly, string prefix)
    {
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var walk = new Walk(reader, pe, prefix);
        // This list holds nested types too, so Type is called for them directly and need not
        // descend into them.
        foreach (var handle in reader.TypeDefinitions)
            walk.Type(handle);
        return walk.Edges;
    }

    /// <summary>The pairs that use each other both ways, as "A <-> B" with A before B in ordinal order.</summary>
    public static SortedSet<string> TwoWayPairs(Assembly assembly, string prefix)
    {
        var uses = Uses(assembly, prefix);
        var pairs = new SortedSet<string>(StringComparer.Ordinal);
        // The ordinal test reports a pair once: with edges A to B and B to A, the visit from A
        // adds it and the visit from B is turned away. It also fixes which name comes first.
        foreach (var (from, targets) in uses)
            foreach (var to in targets)
                if (string.CompareOrdinal(from, to) < 0 && uses.TryGetValue(to, out var back) && back.Contains(from))
                    pairs.Add(from + " <-> " + to);
        return pairs;
    }

    /// <summary>
    /// Walks the types of one assembly one after another. Type sets _from before anything else, and
    /// the edges added until the next call are charged to that namespace.
    /// </summary>
    private sealed class Walk(MetadataReader reader, PEReader pe, string prefix)
    {
        public readonly Dictionary<string, SortedSet<string>> Edges = new(StringComparer.Ordinal);
        private readonly Signatures _signatures = new(reader);
        private string _from = "";

        public void Type(TypeDefinitionHandle handle)
        {
            _from = _signatures.NamespaceOf(handle);
            if (!Ours(_from))
                return;
            // Add indexes this entry without checking for it, so it has to exist before the first
            // edge. TryAdd keeps the set already gathered when a second type of the same namespace
            // arrives.
            Edges.TryAdd(_from, new SortedSet<string>(StringComparer.Ordinal));
            var type = reader.GetTypeDefinition(handle);
            Entity(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations())
                Entity(reader.GetInterfaceImplementation(i).Interface);
            Generics(type.GetGenericParameters());
            Attributes(type.GetCustomAttributes());
            foreach (var f in type.GetFields())
            {
                var field = reader.GetFieldDefinition(f);
                Add(field.DecodeSignature(_signatures, null));
                Attributes(field.GetCustomAttributes());
            }
            // The property's own type is enough here; the parameters of an indexer are seen in its
            // accessors, which are among the methods below.
            foreach (var p in type.GetProperties())
                Add(reader.GetPropertyDefinition(p).DecodeSignature(_signatures, null).ReturnType);
            foreach (var e in type.GetEvents())
                Entity(reader.GetEventDefinition(e).Type);
            foreach (var m in type.GetMethods())
                Method(reader.GetMethodDefinition(m));
        }

        private void Method(MethodDefinition method)
        {
            Add(method.DecodeSignature(_signatures, null));
            Generics(method.GetGenericParameters());
            Attributes(method.GetCustomAttributes());
            // An address of zero means there is no body, as for abstract and interface methods;
            // the signature, constraints and attributes are recorded by then.
            if (method.RelativeVirtualAddress == 0)
                return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                foreach (var local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_signatures, null))
                    Add(local);
            // A finally region has no catch type; Entity passes over the nil handle.
            foreach (var region in body.ExceptionRegions)
                Entity(region.CatchType);
            var il = body.GetILReader();
            // Each turn has to move past one whole instruction. A wrong operand size would make
            // the next turn read operand bytes as an opcode and lose its place for the rest of the
            // body.
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE opens a two-byte opcode. The cast keeps the bits and lets the sign change,
                // so the bytes FE 01 become -511, the form in which Operands holds the key.
                if (code == 0xFE)
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[code])
                {
                    // These operands are four-byte metadata tokens; ReadInt32 both fetches the
                    // token and steps past it.
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                        Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    // A switch holds a count and then a four-byte offset for each target: with 3
                    // targets, ReadInt32 takes 4 bytes and 12 more are skipped.
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // What remains has four-byte operands, such as long branches, int and float
                    // constants and string tokens, and is stepped over without making an edge.
                    default:
                        il.Offset += 4;
                        break;
                }
            }
        }

        /// <summary>
        /// A type parameter names no type itself; the types it is constrained to do.
        /// </summary>
        private void Generics(GenericParameterHandleCollection parameters)
        {
            foreach (var p in parameters)
                foreach (var c in reader.GetGenericParameter(p).GetConstraints())
                    Entity(reader.GetGenericParameterConstraint(c).Type);
        }

        /// <summary>
        /// An attribute is reached through its constructor, whose declaring type is the attribute
        /// class.
        /// </summary>
        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var a in attributes)
                Entity(reader.GetCustomAttribute(a).Constructor);
        }

        private void Entity(EntityHandle handle)
        {
            if (handle.IsNil)
                return;
            // A type reference points into another assembly and has no case here, so it falls
            // through and adds no edge.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Add(_signatures.NamespaceOf((TypeDefinitionHandle)handle));
                    break;
                // Covers constructed types such as arrays and generic instances; one specification
                // can add several namespaces.
                case HandleKind.TypeSpecification:
                    Add(reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_signatures, null));
                    break;
                case HandleKind.FieldDefinition:
                    Add(_signatures.NamespaceOf(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()));
                    break;
                case HandleKind.MethodDefinition:
                    Add(_signatures.NamespaceOf(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()));
                    break;
                // A call of a generic method with its type arguments filled in: it links to the
                // owner of the method and to the namespace of each argument.
                case HandleKind.MethodSpecification:
                    var spec = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Entity(spec.Method);
                    foreach (var argument in spec.DecodeSignature(_signatures, null))
                        Add(argument);
                    break;
                // Names a member of a type in another assembly or of a constructed type. For new
                // List<Hub.Core>() the parent is the constructed list, and following it reaches
                // Hub through the type argument.
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    Entity(member.Parent);
                    // Method and field signatures are encoded differently, so the kind has to be
                    // known before decoding.
                    if (member.GetKind() == MemberReferenceKind.Method)
                        Add(member.DecodeMethodSignature(_signatures, null));
                    else
                        Add(member.DecodeFieldSignature(_signatures, null));
                    break;
            }
        }

        private void Add(MethodSignature<ImmutableArray<string>> signature)
        {
            Add(signature.ReturnType);
            foreach (var p in signature.ParameterTypes)
                Add(p);
        }

        private void Add(ImmutableArray<string> namespaces)
        {
            foreach (var n in namespaces)
                Add(n);
        }

        /// <summary>
        /// All edges are made here. A namespace's use of itself and names outside the prefix are
        /// dropped, and the set absorbs repeats.
        /// </summary>
        private void Add(string to)
        {
            if (to != _from && Ours(to))
                Edges[_from].Add(to);
        }

        /// <summary>
        /// The added dot keeps a longer name from matching: with the prefix "Basekit",
        /// "Basekit.Audio" belongs and "BasekitTools" does not.
        /// </summary>
        private bool Ours(string space) => space == prefix || space.StartsWith(prefix + ".", StringComparison.Ordinal);
    }

    /// <summary>Decodes a signature into the namespaces of the assembly's own types in it; others' types add none.</summary>
    private sealed class Signatures(MetadataReader reader) : ISignatureTypeProvider<ImmutableArray<string>, object?>
    {
        /// <summary>
        /// The answer for whatever names no type of this assembly: references, primitives and bare
        /// type parameters.
        /// </summary>
        private static readonly ImmutableArray<string> None = ImmutableArray<string>.Empty;

        /// <summary>
        /// Metadata leaves the namespace of a nested type empty, so the loop climbs to the
        /// outermost type and reads it there.
        /// </summary>
        public string NamespaceOf(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            while (type.GetDeclaringType() is { IsNil: false } outer)
                type = reader.GetTypeDefinition(outer);
            return reader.GetString(type.Namespace);
        }

        public ImmutableArray<string> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind) => [NamespaceOf(handle)];
        public ImmutableArray<string> GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => None;
        public ImmutableArray<string> GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            r.GetTypeSpecification(handle).DecodeSignature(this, context);
        /// <summary>
        /// Joins the namespaces of the generic type and its arguments: List&lt;Hub.Core&gt; gives
        /// none plus Hub, while a generic type of the assembly itself adds its own namespace as
        /// well.
        /// </summary>
        public ImmutableArray<string> GetGenericInstantiation(ImmutableArray<string> genericType, ImmutableArray<ImmutableArray<string>> typeArguments) =>
            typeArguments.Aggregate(genericType, (all, a) => all.AddRange(a));
        public ImmutableArray<string> GetFunctionPointerType(MethodSignature<ImmutableArray<string>> signature) =>
            signature.ParameterTypes.Aggregate(signature.ReturnType, (all, p) => all.AddRange(p));
        /// <summary>
        /// Counts the type itself and leaves out the modifier attached to it.
        /// </summary>
        public ImmutableArray<string> GetModifiedType(ImmutableArray<string> modifier, ImmutableArray<string> unmodifiedType, bool isRequired) => unmodifiedType;
        /// <summary>
        /// Arrays, references, pointers and pinned locals are wrappers, so they answer with what
        /// their element type gave.
        /// </summary>
        public ImmutableArray<string> GetArrayType(ImmutableArray<string> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<string> GetSZArrayType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetByReferenceType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPointerType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPinnedType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;
        /// <summary>
        /// A bare type parameter adds nothing; the actual type is counted where it is supplied. The
        /// context is not consulted here, which is why the walk can pass null.
        /// </summary>
        public ImmutableArray<string> GetGenericMethodParameter(object? context, int index) => None;
        public ImmutableArray<string> GetGenericTypeParameter(object? context, int index) => None;
        public ImmutableArray<string> GetSentinelType() => None;
    }
}
