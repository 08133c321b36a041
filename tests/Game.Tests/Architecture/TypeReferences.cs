/*
 * Reads an assembly and its portable PDB as raw metadata, without loading the code, and lists
 * which of its types use which others. Read and Types are the entry points; both open the two
 * files, build an instance around the readers and finish their lists before the files close. For
 * Read, Collect finds a file for each type through FileOf, then asks Uses for the types it
 * touches. Uses gathers them in one set from two sides: AddToken and AddType for direct handles,
 * and the Collector for types buried in signatures. Nested types are reported under their
 * outermost type.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace VerseSearch.Game.Tests.Architecture;

/// <summary>
/// The types of one compiled assembly, each with its source file (from the portable PDB: its methods'
/// documents, else the type-definition documents the compiler writes for types with no method body,
/// such as interfaces, enums and classes of constants) and the types of the same assembly it uses:
/// in signatures, base types and the tokens of its method bodies. Constants and enum values are
/// inlined by the compiler and leave no token: <see cref="ConstantReferences"/> finds those.
/// </summary>
internal sealed class TypeReferences
{
    private readonly MetadataReader _md;
    /// <summary>
    /// Without a PDB reader FileOf answers null for every type, which would leave Collect with
    /// nothing to report.
    /// </summary>
    private readonly MetadataReader? _pdb;

    private TypeReferences(MetadataReader md, MetadataReader? pdb) => (_md, _pdb) = (md, pdb);

    /// <summary>(type, its source file, a type it uses) for every use between two types of the assembly.</summary>
    public static List<(string From, string FromFile, string To, string ToFile)> Read(string assemblyPath)
    {
        // The metadata readers point into memory owned by these two objects, so all the work must
        // be done before they are disposed; Collect therefore returns a filled list.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        var refs = new TypeReferences(pe.GetMetadataReader(), pdbProvider.GetMetadataReader());
        return refs.Collect(pe);
    }

    /// <summary>Every type of the assembly written in source (not made by the compiler), with its file or null when none is known.</summary>
    public static List<(string Type, string? File)> Types(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        var refs = new TypeReferences(pe.GetMetadataReader(), pdbProvider.GetMetadataReader());
        // Nested types are left out because their outermost type speaks for them. Names with '<'
        // are those the compiler makes up, which C# source cannot spell. The spread fills the list
        // while the readers are still open.
        return [.. refs._md.TypeDefinitions
            .Where(t => refs._md.GetTypeDefinition(t).GetDeclaringType().IsNil)
            .Select(t => (Name: refs.Name(t), File: refs.FileOf(t)))
            .Where(t => !t.Name.Contains('<') && t.Name != "<Module>")];
    }

    private List<(string, string, string, string)> Collect(PEReader pe)
    {
        // Found for all types first, because a use may point to a type that comes later in the
        // table. Nested types have entries of their own.
        var files = new Dictionary<TypeDefinitionHandle, string>();
        foreach (var t in _md.TypeDefinitions) if (FileOf(t) is { } f) files[t] = f;
        var result = new List<(string, string, string, string)>();
        foreach (var t in _md.TypeDefinitions)
        {
            if (!files.TryGetValue(t, out var from)) continue;
            foreach (var used in Uses(pe, t))
            {
                var target = Outermost(used);
                // Uses inside one outermost type are dropped, such as a class calling its own
                // nested helper. A target without a known file is skipped, as no layer could be
                // found for it.
                if (target == Outermost(t) || !files.TryGetValue(used, out var to)) continue;
                // Names are those of the outermost types, while the files are those of the types
                // actually involved: if A.B uses C.D, the line reads A -> C with the files of B
                // and D. Repeats stay in the list for the caller to merge.
                result.Add((Name(Outermost(t)), from, Name(target), to));
            }
        }
        return result;
    }

    /// <summary>
    /// The result may contain the type itself and its nested types; Collect filters those out.
    /// </summary>
    private HashSet<TypeDefinitionHandle> Uses(PEReader pe, TypeDefinitionHandle handle)
    {
        var found = new HashSet<TypeDefinitionHandle>();
        // Shares the found set, so decoding a signature with it adds types as a side effect. That
        // is why the decoded results below are ignored.
        var provider = new Collector(found);
        var type = _md.GetTypeDefinition(handle);
        AddType(type.BaseType, found, provider);
        foreach (var i in type.GetInterfaceImplementations()) AddType(_md.GetInterfaceImplementation(i).Interface, found, provider);
        foreach (var f in type.GetFields()) _md.GetFieldDefinition(f).DecodeSignature(provider, null);
        foreach (var m in type.GetMethods())
        {
            var method = _md.GetMethodDefinition(m);
            method.DecodeSignature(provider, null);
            // Abstract, interface and extern methods have no IL body, so only their signature
            // counts.
            if (method.RelativeVirtualAddress == 0) continue;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // A local variable's type may appear in no instruction, so the locals' signature is
            // decoded too.
            if (!body.LocalSignature.IsNil)
            {
                var locals = _md.GetStandaloneSignature(body.LocalSignature);
                if (locals.GetKind() == StandaloneSignatureKind.LocalVariables) locals.DecodeLocalSignature(provider, null);
            }
            foreach (var token in Tokens(body.GetILBytes() ?? [])) AddToken(token, found, provider);
        }
        return found;
    }

    private void AddToken(int token, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        var handle = MetadataTokens.EntityHandle(token);
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification:
                AddType(handle, found, provider);
                break;
            // Using a field or method counts as using the type that declares it.
            case HandleKind.FieldDefinition:
                found.Add(_md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MethodDefinition:
                found.Add(_md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            // A member of a generic instance is reached through its parent: for a call on
            // List<Foo>, the parent is a type specification, and decoding it finds Foo.
            case HandleKind.MemberReference:
                AddType(_md.GetMemberReference((MemberReferenceHandle)handle).Parent, found, provider);
                break;
            // A generic call such as Make<Foo>() carries two facts: the method itself, handled by
            // going round again with its own token, and the type arguments, found by decoding the
            // instantiation.
            case HandleKind.MethodSpecification:
                var instantiation = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddToken(MetadataTokens.GetToken(instantiation.Method), found, provider);
                instantiation.DecodeSignature(provider, null);
                break;
        }
    }

    private void AddType(EntityHandle handle, HashSet<TypeDefinitionHandle> found, Collector provider)
    {
        // Interfaces have no base type, so a nil handle arrives here in normal use. A
        // TypeReference is passed over below because it points to another assembly.
        if (handle.IsNil) return;
        if (handle.Kind == HandleKind.TypeDefinition) found.Add((TypeDefinitionHandle)handle);
        else if (handle.Kind == HandleKind.TypeSpecification) _md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(provider, null);
    }

    private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        while (_md.GetTypeDefinition(handle).GetDeclaringType() is { IsNil: false } outer) handle = outer;
        return handle;
    }

    /// <summary>
    /// A type in the global namespace gets its bare name, and a generic one keeps its arity mark.
    /// Nested types carry no namespace, which is why callers pass the outermost type when they want
    /// a full name.
    /// </summary>
    private string Name(TypeDefinitionHandle handle)
    {
        var t = _md.GetTypeDefinition(handle);
        var ns = _md.GetString(t.Namespace);
        return ns.Length == 0 ? _md.GetString(t.Name) : ns + "." + _md.GetString(t.Name);
    }

    /// <summary>
    /// FileOf compares this with the kind of each debug entry on a type; any other kind is skipped.
    /// </summary>
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    // The type-definition documents (written for a type with no method body), else the first
    // document of any method of the type or of its nested types.
    private string? FileOf(TypeDefinitionHandle handle)
    {
        if (_pdb is null) return null;
        var type = _md.GetTypeDefinition(handle);
        foreach (var info in _pdb.GetCustomDebugInformation(handle))
        {
            var entry = _pdb.GetCustomDebugInformation(info);
            if (_pdb.GetGuid(entry.Kind) != TypeDefinitionDocuments) continue;
            var blob = _pdb.GetBlobReader(entry.Value);
            // The blob is a run of compressed document numbers, and the first is enough.
            // Backslashes are turned round so that paths from Windows builds match the folder
            // prefixes.
            if (blob.RemainingBytes > 0) return _pdb.GetString(_pdb.GetDocument(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())).Name).Replace('\\', '/');
        }
        foreach (var m in type.GetMethods())
        {
            var info = _pdb.GetMethodDebugInformation(m.ToDebugInformationHandle());
            var doc = info.Document;
            // A method whose code spans several documents has no single one recorded, so the first
            // sequence point supplies it. Methods without sequence points leave it nil and the
            // loop goes on.
            if (doc.IsNil)
            {
                foreach (var sp in info.GetSequencePoints()) { doc = sp.Document; break; }
            }
            if (!doc.IsNil) return _pdb.GetString(_pdb.GetDocument(doc).Name).Replace('\\', '/');
        }
        // A type whose own methods give no file can still be placed by a type nested in it, at any
        // depth.
        foreach (var nested in type.GetNestedTypes()) if (FileOf(nested) is { } f) return f;
        return null;
    }

    // Metadata tokens in an IL stream: the operand of every token-taking instruction.
    private static IEnumerable<int> Tokens(byte[] il)
    {
        var i = 0;
        while (i < il.Length)
        {
            // After the opcode is read, i stands on its operand. The size found below must be
            // exact for every opcode: one wrong length and the following operand bytes would be
            // read as instructions.
            int op = il[i++];
            int size;
            if (op == 0xFE)
            {
                var op2 = il[i++];
                // A negative size marks an operand that is a metadata token; its absolute value is
                // still the length to skip.
                size = op2 switch
                {
                    0x06 or 0x07 or 0x15 or 0x16 or 0x1C => -4,
                    0x09 or 0x0A or 0x0B or 0x0C or 0x0D or 0x0E => 2,
                    0x12 or 0x19 => 1,
                    _ => 0,
                };
            }
            else
            {
                // Opcode 0x72 also has a four-byte token, but it names a string and no type or
                // member, so it is only skipped. For 0x45, the operand is a count followed by that
                // many four-byte targets: three targets give 4 + 12 = 16 bytes.
                size = op switch
                {
                    0x27 or 0x28 or 0x29 or 0x6F or 0x70 or 0x71 or 0x73 or 0x74 or 0x75 or 0x79 or 0x7B or 0x7C or 0x7D or 0x7E
                        or 0x7F or 0x80 or 0x81 or 0x8C or 0x8D or 0x8F or 0xA3 or 0xA4 or 0xA5 or 0xC2 or 0xC6 or 0xD0 => -4,
                    0x72 or 0x20 or 0x22 or (>= 0x38 and <= 0x44) or 0xDD => 4,
                    0x21 or 0x23 => 8,
                    (>= 0x0E and <= 0x13) or 0x1F or (>= 0x2B and <= 0x37) or 0xDE => 1,
                    0x45 => 4 + (4 * BitConverter.ToInt32(il, i)),
                    _ => 0,
                };
            }
            // For the bytes 28 and four operand bytes, the token is read at i = 1, the size turns
            // from -4 to 4, and i moves to 5, the next opcode.
            if (size < 0)
            {
                yield return BitConverter.ToInt32(il, i);
                size = -size;
            }
            i += size;
        }
    }

    /// <summary>
    /// Decoding a signature calls back here for each part of it. The useful result is what lands in
    /// the found set; the returned numbers carry nothing.
    /// </summary>
    private sealed class Collector(HashSet<TypeDefinitionHandle> found) : ISignatureTypeProvider<int, object?>
    {
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            found.Add(handle);
            return 0;
        }

        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;

        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;

        public int GetSZArrayType(int elementType) => 0;

        public int GetArrayType(int elementType, ArrayShape shape) => 0;

        public int GetByReferenceType(int elementType) => 0;

        public int GetPointerType(int elementType) => 0;

        public int GetPinnedType(int elementType) => 0;

        /// <summary>
        /// The decoder has already visited the generic type and its arguments by the time it calls
        /// this, so List&lt;Foo&gt; has reported Foo and nothing is left to do.
        /// </summary>
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;

        public int GetGenericTypeParameter(object? genericContext, int index) => 0;

        public int GetGenericMethodParameter(object? genericContext, int index) => 0;

        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;

        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
