/*
 * Builds a map from namespace to the namespaces it names by reading an assembly's metadata and IL
 * from disk. Of walks the type definitions and asks Reader.Named what each one refers to, merging
 * the answers under the outermost type's namespace. Reader feeds signatures and metadata tokens
 * into one shared set, _found. It also serves as the signature decoder's type provider, so
 * decoding a type yields the namespaces in it instead of a type object. The method body walk has
 * to consume each operand at its exact size, or it loses its place in the byte stream.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace FamilyDays.Platform.Tests.Layering;

/// <summary>
/// Reads a compiled assembly and lists, for each namespace, the namespaces its types name: in base types
/// and interfaces, member signatures, attributes and method bodies (what the compiled code really uses,
/// not what its using lines claim). A nested or compiler-made type counts for its outermost type's namespace.
/// </summary>
public static class NamespaceImports
{
    /// <summary>
    /// Maps an opcode's value to its operand kind, which tells the IL walk how many bytes follow.
    /// The keys are signed shorts, so two-byte opcodes have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>Namespace → the other namespaces it names, for every namespace starting with <paramref name="prefix"/>.</summary>
    public static Dictionary<string, HashSet<string>> Of(Assembly assembly, string prefix)
    {
        // The file is read from the assembly's location, so the assembly must have been loaded
        // from disk.
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var reader = new Reader(md, pe);
        var imports = new Dictionary<string, HashSet<string>>();
        foreach (var handle in md.TypeDefinitions)
        {
            var from = reader.NamespaceOf(handle);
            // With a prefix that ends in a dot, the bare root namespace is left out, as are types
            // without a namespace.
            if (!from.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            // The entry is made before anything is found, so a namespace that imports nothing
            // still appears as a key. The layer test needs this to notice folders missing from its
            // list.
            if (!imports.TryGetValue(from, out var into))
                imports[from] = into = [];
            // The returned set is the reader's own and is cleared by the next call to Named, so it
            // is copied into the map here.
            foreach (var to in reader.Named(handle))
            {
                if (to != from && to.StartsWith(prefix, StringComparison.Ordinal))
                    into.Add(to);
            }
        }

        return imports;
    }

    /// <summary>
    /// Decoding a signature yields an array of namespaces. The generic context is unused and passed
    /// as null, because type parameters resolve to nothing.
    /// </summary>
    private sealed class Reader(MetadataReader md, PEReader pe) : ISignatureTypeProvider<ImmutableArray<string>, object?>
    {
        private readonly HashSet<string> _found = [];

        public string NamespaceOf(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            // A nested type has an empty namespace in metadata, so the walk goes out to the
            // outermost type. A lambda's closure class thus counts for the type that holds the
            // lambda.
            while (type.GetDeclaringType() is { IsNil: false } outer)
                type = md.GetTypeDefinition(outer);
            return md.GetString(type.Namespace);
        }

        public HashSet<string> Named(TypeDefinitionHandle handle)
        {
            _found.Clear();
            var type = md.GetTypeDefinition(handle);
            // The base type is nil for an interface, which Token ignores.
            Token(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations())
                Token(md.GetInterfaceImplementation(i).Interface);
            Attributes(type.GetCustomAttributes());
            foreach (var p in type.GetGenericParameters())
            {
                foreach (var c in md.GetGenericParameter(p).GetConstraints())
                    Token(md.GetGenericParameterConstraint(c).Type);
            }

            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                Add(field.DecodeSignature(this, null));
                Attributes(field.GetCustomAttributes());
            }

            // Only the attributes are read here; a property's type comes in through the signatures
            // of its accessors, which are among the methods below.
            foreach (var p in type.GetProperties())
                Attributes(md.GetPropertyDefinition(p).GetCustomAttributes());
            foreach (var m in type.GetMethods())
                Method(md.GetMethodDefinition(m));
            return _found;
        }

        private void Method(MethodDefinition method)
        {
            Signature(method.DecodeSignature(this, null));
            Attributes(method.GetCustomAttributes());
            // Abstract and interface methods have no body and an address of zero. Their signature
            // and attributes have been taken by now.
            if (method.RelativeVirtualAddress == 0)
                return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null))
                    Add(local);
            }

            var il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE introduces a two-byte opcode. For ceq the bytes FE 01 become 0xFE01, which
                // is -511 as a short and matches the key in Operands; without the unchecked cast
                // to short the lookup would miss.
                if (code == 0xFE)
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[code])
                {
                    case OperandType.InlineNone: break;
                    // Operands that name no type are read only to move past them; skipping too few
                    // or too many bytes would make operand data look like the next opcode.
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.ReadByte(); break;
                    case OperandType.InlineVar: il.ReadInt16(); break;
                    case OperandType.InlineI8 or OperandType.InlineR: il.ReadInt64(); break;
                    case OperandType.InlineSwitch:
                        // The count is read before the offset is taken: the jump table starts after it.
                        var targets = il.ReadInt32();
                        // Each jump target takes four bytes, so a switch with 3 targets skips 12
                        // after its count.
                        il.Offset += 4 * targets;
                        break;
                    // These operands are metadata tokens for a type, method or field. The
                    // instruction does not always tell which, as with ldtoken, so Token decides by
                    // the handle's kind.
                    case OperandType.InlineTok or OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField:
                        Token(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    // The remaining operands are four bytes wide, such as long branch offsets, int
                    // constants, the float of ldc.r4 and the string token of ldstr.
                    default: il.ReadInt32(); break;
                }
            }
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            // An attribute is recorded through its constructor, which leads Token to the
            // attribute's type.
            foreach (var a in attributes)
                Token(md.GetCustomAttribute(a).Constructor);
        }

        private void Token(EntityHandle handle)
        {
            if (handle.IsNil)
                return;
            // Resolves a handle to namespaces, calling itself where one handle wraps another. A
            // call to a generic method goes from the method specification to the method it
            // instantiates and then to that method's declaring type. Kinds without a case add
            // nothing.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition: _found.Add(NamespaceOf((TypeDefinitionHandle)handle)); break;
                case HandleKind.TypeReference: Add(GetTypeFromReference(md, (TypeReferenceHandle)handle, 0)); break;
                case HandleKind.TypeSpecification: Add(md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null)); break;
                // For a member defined in this assembly the declaring type is enough here; its
                // signature is read when Named reaches that type.
                case HandleKind.MethodDefinition: _found.Add(NamespaceOf(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType())); break;
                case HandleKind.FieldDefinition: _found.Add(NamespaceOf(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType())); break;
                case HandleKind.MethodSpecification:
                    var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Token(instantiation.Method);
                    foreach (var t in instantiation.DecodeSignature(this, null))
                        Add(t);
                    break;
                case HandleKind.MemberReference:
                    // For a call to Add on a List of X, the parent is a type specification that
                    // yields both the list's namespace and X's.
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    Token(member.Parent);
                    // Field and method references share one handle kind but have different
                    // signature formats, so the kind must be checked before decoding.
                    if (member.GetKind() == MemberReferenceKind.Method)
                        Signature(member.DecodeMethodSignature(this, null));
                    else
                        Add(member.DecodeFieldSignature(this, null));
                    break;
            }
        }

        private void Signature(MethodSignature<ImmutableArray<string>> signature)
        {
            Add(signature.ReturnType);
            foreach (var p in signature.ParameterTypes)
                Add(p);
        }

        private void Add(ImmutableArray<string> namespaces) => _found.UnionWith(namespaces);

        public ImmutableArray<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [NamespaceOf(handle)];

        public ImmutableArray<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            var type = reader.GetTypeReference(handle);
            // A reference to a nested type has its outer type as resolution scope, and only the
            // outermost one carries the namespace.
            while (type.ResolutionScope.Kind == HandleKind.TypeReference)
                type = reader.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
            return [reader.GetString(type.Namespace)];
        }

        public ImmutableArray<string> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind)
            => reader.GetTypeSpecification(handle).DecodeSignature(this, context);

        /// <summary>
        /// A generic type names itself and its arguments: a Dictionary from A.X to B.Y gives
        /// System.Collections.Generic, A and B.
        /// </summary>
        public ImmutableArray<string> GetGenericInstantiation(ImmutableArray<string> genericType, ImmutableArray<ImmutableArray<string>> typeArguments)
            => genericType.AddRange(typeArguments.SelectMany(t => t));

        /// <summary>
        /// Arrays, references, pointers and pinned locals name nothing beyond their element type,
        /// so that passes through unchanged.
        /// </summary>
        public ImmutableArray<string> GetArrayType(ImmutableArray<string> elementType, ArrayShape shape) => elementType;

        public ImmutableArray<string> GetByReferenceType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetPointerType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetPinnedType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetSZArrayType(ImmutableArray<string> elementType) => elementType;

        /// <summary>
        /// The modifier is dropped, so a marker type that the compiler attaches to a signature does
        /// not count as an import.
        /// </summary>
        public ImmutableArray<string> GetModifiedType(ImmutableArray<string> modifier, ImmutableArray<string> unmodifiedType, bool isRequired) => unmodifiedType;

        public ImmutableArray<string> GetFunctionPointerType(MethodSignature<ImmutableArray<string>> signature)
            => [.. signature.ParameterTypes.SelectMany(p => p), .. signature.ReturnType];

        /// <summary>
        /// A type parameter names no namespace itself; the real type is counted where the generic
        /// is instantiated.
        /// </summary>
        public ImmutableArray<string> GetGenericMethodParameter(object? context, int index) => [];

        public ImmutableArray<string> GetGenericTypeParameter(object? context, int index) => [];

        /// <summary>
        /// Types such as int, string and object are stored as codes and not as names, so they add
        /// nothing.
        /// </summary>
        public ImmutableArray<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
    }
}
