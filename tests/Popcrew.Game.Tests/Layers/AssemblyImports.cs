/*
 * Reads a compiled assembly's metadata and collects, for each of its namespaces, which of the
 * assembly's own types are used there. Read opens the file and runs ReadAll, which goes through
 * the type definitions and hands every handle it meets to AddEntity. AddEntity resolves a handle
 * to its declaring type, or passes its signature to SignatureTypes, which reports the types named
 * inside. Both ways end in AddType, which stores the full name in the current namespace's set.
 * Types of other assemblies are left out along the way.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Popcrew.Game.Tests.Layers;

/// <summary>
/// Which of an assembly's own types each of its namespaces uses, read from the compiled file: base types,
/// interfaces, attributes, every signature and every type, field and method that a method body names. A
/// constant is copied into the code that reads it, so a use of a <c>const</c> leaves no trace here.
/// </summary>
internal sealed class AssemblyImports
{
    private readonly MetadataReader reader;
    /// <summary>
    /// Keyed by the using namespace. A namespace's uses of its own types are recorded too, so a
    /// caller that looks for crossings has to leave those out.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> used = new(StringComparer.Ordinal);

    private AssemblyImports(MetadataReader reader)
    {
        this.reader = reader;
    }

    /// <summary>Each namespace of the assembly, with the full names of the assembly's types that its code uses.</summary>
    public IReadOnlyDictionary<string, HashSet<string>> UsedTypes => used;

    public static AssemblyImports Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var imports = new AssemblyImports(pe.GetMetadataReader());
        imports.ReadAll(pe);
        return imports;
    }

    /// <summary>The namespace a type of the assembly counts in: a nested type's is its outermost declaring type's.</summary>
    public string NamespaceOf(TypeDefinitionHandle handle) => reader.GetString(Outermost(handle).Namespace);

    /// <summary>
    /// A nested type has an empty namespace in the metadata, so its namespace can be found only by
    /// climbing to the type that is not nested.
    /// </summary>
    private TypeDefinition Outermost(TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        while (type.IsNested) type = reader.GetTypeDefinition(type.GetDeclaringType());
        return type;
    }

    /// <summary>
    /// A nested type is reported under its outermost type: a type Inner in Outer in namespace A
    /// gives "A.Outer". Compiler-made closures and state machines thus count as the class they were
    /// written in.
    /// </summary>
    private string FullName(TypeDefinitionHandle handle)
    {
        var type = Outermost(handle);
        return reader.GetString(type.Namespace) + "." + reader.GetString(type.Name);
    }

    private void ReadAll(PEReader pe)
    {
        // One decoder serves the whole assembly, and its Into set is switched for each type below.
        var types = new SignatureTypes(this);
        foreach (var handle in reader.TypeDefinitions)
        {
            string ns = NamespaceOf(handle);
            // Compiler-made helpers outside every namespace belong to nobody's layer.
            if (ns.Length == 0) continue;
            // Creates the set before anything is found, so a namespace that uses none of the
            // assembly's types still appears, with an empty set.
            var uses = Uses(ns);
            var type = reader.GetTypeDefinition(handle);
            // Must come before the first decode for this type, or the types named in its
            // signatures would be booked to the namespace handled before it.
            types.Into = uses;
            AddEntity(type.BaseType, uses, types);
            foreach (var i in type.GetInterfaceImplementations()) AddEntity(reader.GetInterfaceImplementation(i).Interface, uses, types);
            AddAttributes(type.GetCustomAttributes(), uses, types);
            foreach (var f in type.GetFields())
            {
                var field = reader.GetFieldDefinition(f);
                // Decoding is done for its side effect: the decoder notes types in Into as it
                // walks, and the result is dropped.
                field.DecodeSignature(types, null);
                AddAttributes(field.GetCustomAttributes(), uses, types);
            }

            foreach (var m in type.GetMethods())
            {
                var method = reader.GetMethodDefinition(m);
                method.DecodeSignature(types, null);
                AddAttributes(method.GetCustomAttributes(), uses, types);
                // Address zero means there is no IL body, as with abstract and interface methods.
                // The signature and attributes above have been read by then.
                if (method.RelativeVirtualAddress == 0) continue;
                var body = pe.GetMethodBody(method.RelativeVirtualAddress);
                // A method without local variables has a nil handle here, which can't be decoded.
                if (!body.LocalSignature.IsNil)
                    reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(types, null);
                // The body names types, fields and methods by token. Each one becomes a handle and
                // takes the same route as a base type or an attribute.
                foreach (var token in IlTokens.In(body.GetILReader())) AddEntity(MetadataTokens.EntityHandle(token), uses, types);
            }

            // Only attributes are read here, since a property's type already appears in the
            // signatures of its accessors, which are among the methods above.
            foreach (var p in type.GetProperties()) AddAttributes(reader.GetPropertyDefinition(p).GetCustomAttributes(), uses, types);
        }
    }

    private HashSet<string> Uses(string ns)
    {
        if (!used.TryGetValue(ns, out var uses)) used[ns] = uses = new HashSet<string>(StringComparer.Ordinal);
        return uses;
    }

    private void AddAttributes(CustomAttributeHandleCollection attributes, HashSet<string> uses, SignatureTypes types)
    {
        // An attribute is stored as a reference to its constructor, so the attribute type is
        // reached through the constructor's declaring type.
        foreach (var a in attributes) AddEntity(reader.GetCustomAttribute(a).Constructor, uses, types);
    }

    /// <summary>
    /// Calls itself until a handle leads to a type definition or a signature. Kinds without a case,
    /// such as a reference to a type in another assembly, add nothing. The nil check covers types
    /// without a base type, such as interfaces.
    /// </summary>
    private void AddEntity(EntityHandle handle, HashSet<string> uses, SignatureTypes types)
    {
        if (handle.IsNil) return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                AddType((TypeDefinitionHandle)handle, uses);
                break;
            case HandleKind.TypeSpecification:
                // A constructed type such as List<Foo>: the decoder visits its parts and notes Foo
                // if this assembly defines it.
                reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(types, null);
                break;
            case HandleKind.FieldDefinition:
                AddType(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType(), uses);
                break;
            case HandleKind.MethodDefinition:
                // Notes the declaring type alone. The types in the called method's signature are
                // booked where the method is defined, not to the caller.
                AddType(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType(), uses);
                break;
            case HandleKind.MemberReference:
                var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                // Covers members of generic or outside types. For a call on List<Foo> the parent
                // leads to Foo, although List itself belongs to another assembly.
                AddEntity(member.Parent, uses, types);
                if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(types, null);
                else member.DecodeFieldSignature(types, null);
                break;
            case HandleKind.MethodSpecification:
                // A generic method with its type arguments filled in. For a call like Make<Foo>()
                // the method leads to the type that declares Make, and the signature leads to Foo.
                var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddEntity(instantiation.Method, uses, types);
                instantiation.DecodeSignature(types, null);
                break;
        }
    }

    private void AddType(TypeDefinitionHandle handle, HashSet<string> uses)
    {
        // Types outside every namespace are dropped as uses, just as ReadAll skips them as users.
        if (NamespaceOf(handle).Length > 0) uses.Add(FullName(handle));
    }

    /// <summary>Walks signatures and notes every type of the assembly they name in <see cref="Into"/>.</summary>
    private sealed class SignatureTypes(AssemblyImports owner) : ISignatureTypeProvider<bool, object?>
    {
        public HashSet<string> Into { get; set; } = new();

        /// <summary>
        /// The one callback that records something. The bool it returns carries no meaning: the
        /// interface needs a result type, and the walk matters only for what lands in Into.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            owner.AddType(handle, Into);
            return true;
        }

        /// <summary>
        /// A reference points to a type outside this assembly, so there is nothing to note.
        /// </summary>
        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => true;

        /// <summary>
        /// Decodes the nested specification with this same provider, so types named inside it reach
        /// Into as well.
        /// </summary>
        public bool GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);

        public bool GetArrayType(bool elementType, ArrayShape shape) => true;

        public bool GetByReferenceType(bool elementType) => true;

        /// <summary>
        /// The decoder has already visited the return and parameter types when it calls this, so
        /// they need no handling here.
        /// </summary>
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;

        /// <summary>
        /// The same goes for generic types: the type and its arguments went through their own
        /// callbacks before this one.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;

        /// <summary>
        /// A generic parameter is a position, not a type, so the context that could resolve it is
        /// passed as null throughout.
        /// </summary>
        public bool GetGenericMethodParameter(object? context, int index) => true;

        public bool GetGenericTypeParameter(object? context, int index) => true;

        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;

        public bool GetPinnedType(bool elementType) => true;

        public bool GetPointerType(bool elementType) => true;

        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;

        public bool GetSZArrayType(bool elementType) => true;
    }
}
