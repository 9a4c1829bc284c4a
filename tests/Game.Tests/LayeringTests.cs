using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using quorvane;

namespace Game.Tests;

/// <summary>
/// Dependencies inside the game run one way: the kit and shared widgets (ui/) know no screen and no puzzle, and the
/// services below them (content/, net/, purchase/, audio/) know no view at all. Read from the built assembly and its
/// portable PDB, so a reference through a lambda, a generic argument or a field type counts as much as a call.
/// </summary>
public sealed class LayeringTests
{
    private static readonly Dictionary<string, string[]> Forbidden = new()
    {
        ["ui"] = ["screens", "puzzle"],
        ["content"] = ["ui", "screens", "puzzle"],
        ["net"] = ["ui", "screens", "puzzle"],
        ["purchase"] = ["ui", "screens", "puzzle"],
        ["audio"] = ["ui", "screens", "puzzle"],
    };

    private static readonly Lazy<AssemblyReferences> Game = new(() => AssemblyReferences.Read(typeof(GameServices).Assembly.Location));

    [Fact]
    public void No_lower_folder_refers_to_a_higher_one()
    {
        var wrong = Game.Value.References
            .Where(r => Forbidden.TryGetValue(r.FromFolder, out var higher) && r.ToFolders.All(higher.Contains))
            .Select(r => r.ToString())
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(wrong.Count == 0, $"{wrong.Count} references against the layering:\n" + string.Join('\n', wrong));
    }

    [Fact]
    public void The_reader_finds_calls_generic_arguments_field_types_and_base_types()
    {
        var refs = Game.Value.References;
        // Record.Initialize calls this.Send<GetGameRecord>(...): a generic method instantiation inside a body.
        Assert.Contains(refs, r => r.From == "Record.Initialize" && r.FromFolder == "screens" && r.To == "ServerCall" && r.ToFolders.SequenceEqual(["ui"]));
        // A lambda's body lives in a compiler-made class and still counts for the method that wrote it.
        Assert.Contains(refs, r => r.FromType == "Record" && r.From.Contains("<Initialize>", StringComparison.Ordinal) && r.To == "Record");
        // Base types and field types.
        Assert.Contains(refs, r => r.From == "IconSetting (base)" && r.To == "AbstractPopup");
        Assert.Contains(refs, r => r.FromType == "MenuPopup" && r.From.StartsWith("MenuPopup.baseLayerItems", StringComparison.Ordinal) && r.To == "AbstractPopup");
        // Folders come from the source documents.
        Assert.Contains(refs, r => r.FromType == "ServerCall" && r.FromFolder == "ui" && r.FromDocument == "ui/ServerCall.cs");
    }
}

/// <summary>One type-to-type reference of the game assembly, placed by the source file of the code that makes it.</summary>
internal sealed record TypeReference(string FromType, string From, string FromFolder, string FromDocument, string To, ImmutableArray<string> ToFolders)
{
    public override string ToString() => $"{From} ({FromDocument}) refers to {To} ({string.Join(", ", ToFolders)}/)";
}

/// <summary>Reads every reference between the assembly's own types from its metadata, IL and portable PDB.</summary>
internal sealed class AssemblyReferences
{
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private readonly MetadataReader md;
    private readonly MetadataReader pdb;
    private readonly PEReader pe;
    private readonly string root;
    private readonly Dictionary<TypeDefinitionHandle, ImmutableArray<string>> typeDocuments = [];
    private readonly TypeCollector collector;

    public List<TypeReference> References { get; } = [];

    private AssemblyReferences(PEReader pe, MetadataReader md, MetadataReader pdb)
    {
        this.pe = pe;
        this.md = md;
        this.pdb = pdb;
        collector = new TypeCollector(md);
        root = SourceRoot();
    }

    public static AssemblyReferences Read(string assemblyPath)
    {
        var pe = new PEReader(File.OpenRead(assemblyPath));
        var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        var result = new AssemblyReferences(pe, pe.GetMetadataReader(), pdbProvider.GetMetadataReader());
        result.Walk();
        return result;
    }

    /// <summary>The project folder: the longest common folder of every source document.</summary>
    private string SourceRoot()
    {
        string? common = null;
        foreach (var h in pdb.Documents)
        {
            string path = pdb.GetString(pdb.GetDocument(h).Name).Replace('\\', '/');
            if (!path.EndsWith(".cs", StringComparison.Ordinal) || path.Contains("/obj/", StringComparison.Ordinal)) continue;
            string folder = path[..(path.LastIndexOf('/') + 1)];
            if (common == null) common = folder;
            else
            {
                while (!folder.StartsWith(common, StringComparison.Ordinal)) common = common[..(common.TrimEnd('/').LastIndexOf('/') + 1)];
            }
        }
        return common ?? throw new InvalidOperationException("the PDB names no source document");
    }

    private string? DocumentOf(MethodDefinitionHandle method)
    {
        var info = pdb.GetMethodDebugInformation(method.ToDebugInformationHandle());
        var doc = info.Document;
        if (doc.IsNil)
        {
            foreach (var sp in info.GetSequencePoints())
            {
                doc = sp.Document;
                break;
            }
        }
        if (doc.IsNil) return null;
        string path = pdb.GetString(pdb.GetDocument(doc).Name).Replace('\\', '/');
        return path.StartsWith(root, StringComparison.Ordinal) ? path[root.Length..] : path;
    }

    private static string FolderOf(string document) => document.Contains('/', StringComparison.Ordinal) ? document[..document.IndexOf('/', StringComparison.Ordinal)] : "";

    /// <summary>The outermost declaring type: nested and compiler-made types belong to it.</summary>
    private TypeDefinitionHandle Outer(TypeDefinitionHandle type)
    {
        while (true)
        {
            var outer = md.GetTypeDefinition(type).GetDeclaringType();
            if (outer.IsNil) return type;
            type = outer;
        }
    }

    /// <summary>Every source document of a type: its outermost type's, whose part it is.</summary>
    private ImmutableArray<string> DocumentsOf(TypeDefinitionHandle type) => OwnDocuments(Outer(type));

    /// <summary>The documents a type's own declarations (base, interfaces, fields) come from: its own methods', or its outer type's.</summary>
    private ImmutableArray<string> DeclarationDocuments(TypeDefinitionHandle type) =>
        OwnDocuments(type) is { IsEmpty: false } own ? own : DocumentsOf(type);

    /// <summary>Every source document of a type's methods, its nested types' included.</summary>
    private ImmutableArray<string> OwnDocuments(TypeDefinitionHandle type)
    {
        if (typeDocuments.TryGetValue(type, out var known)) return known;
        var found = new SortedSet<string>(StringComparer.Ordinal);
        void Collect(TypeDefinitionHandle t)
        {
            var def = md.GetTypeDefinition(t);
            foreach (var m in def.GetMethods())
            {
                if (DocumentOf(m) is { } d) found.Add(d);
            }
            foreach (var n in def.GetNestedTypes()) Collect(n);
        }
        Collect(type);
        // A type with no method body of its own (an interface, an enum, a plain record of fields) names its file here.
        foreach (var h in pdb.GetCustomDebugInformation(type))
        {
            var info = pdb.GetCustomDebugInformation(h);
            if (pdb.GetGuid(info.Kind) != TypeDefinitionDocumentsKind) continue;
            var blob = pdb.GetBlobReader(info.Value);
            while (blob.RemainingBytes > 0)
            {
                var doc = MetadataTokens.DocumentHandle(blob.ReadCompressedInteger());
                string path = pdb.GetString(pdb.GetDocument(doc).Name).Replace('\\', '/');
                found.Add(path.StartsWith(root, StringComparison.Ordinal) ? path[root.Length..] : path);
            }
        }
        var result = found.ToImmutableArray();
        typeDocuments[type] = result;
        return result;
    }

    private static readonly Guid TypeDefinitionDocumentsKind = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private ImmutableArray<string> FoldersOf(TypeDefinitionHandle type) => [.. DocumentsOf(type).Select(FolderOf).Distinct().Order(StringComparer.Ordinal)];

    private string NameOf(TypeDefinitionHandle type)
    {
        var def = md.GetTypeDefinition(type);
        string name = md.GetString(def.Name);
        var outer = def.GetDeclaringType();
        return outer.IsNil ? name : NameOf(outer) + "." + name;
    }

    private void Walk()
    {
        foreach (var typeHandle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(typeHandle);
            string typeName = NameOf(typeHandle);
            var outer = Outer(typeHandle);
            string outerName = NameOf(outer);
            var documents = DeclarationDocuments(typeHandle);
            if (documents.IsEmpty) continue;

            // Type-level references belong to every file the type is written in.
            void AddTypeLevel(string from, IEnumerable<TypeDefinitionHandle> targets)
            {
                foreach (var d in documents) Add(outerName, from, d, targets);
            }
            if (!type.BaseType.IsNil) AddTypeLevel(typeName + " (base)", collector.Of(type.BaseType));
            foreach (var i in type.GetInterfaceImplementations())
            {
                AddTypeLevel(typeName + " (interface)", collector.Of(md.GetInterfaceImplementation(i).Interface));
            }
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                AddTypeLevel(typeName + "." + md.GetString(field.Name) + " (field)", field.DecodeSignature(collector, null));
            }
            foreach (var m in type.GetMethods())
            {
                var method = md.GetMethodDefinition(m);
                string from = typeName + "." + md.GetString(method.Name);
                string? doc = DocumentOf(m);
                var docs = doc != null ? [doc] : documents;
                var sig = method.DecodeSignature(collector, null);
                var targets = sig.ReturnType.Concat(sig.ParameterTypes.SelectMany(p => p)).ToList();
                if (method.RelativeVirtualAddress != 0) targets.AddRange(BodyReferences(method.RelativeVirtualAddress));
                foreach (var d in docs) Add(outerName, from, d, targets);
            }
        }
    }

    private void Add(string fromType, string from, string document, IEnumerable<TypeDefinitionHandle> targets)
    {
        foreach (var t in targets.Distinct())
        {
            var folders = FoldersOf(t);
            if (folders.IsEmpty) continue;
            References.Add(new TypeReference(fromType, from, FolderOf(document), document, NameOf(Outer(t)), folders));
        }
    }

    /// <summary>The types a method body names: its locals and the operand tokens of every instruction.</summary>
    private List<TypeDefinitionHandle> BodyReferences(int rva)
    {
        var body = pe.GetMethodBody(rva);
        var found = new List<TypeDefinitionHandle>();
        if (!body.LocalSignature.IsNil)
        {
            foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(collector, null)) found.AddRange(local);
        }
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
            if (!Operands.TryGetValue(code, out var operand)) throw new InvalidDataException($"unknown opcode 0x{code:X}");
            switch (operand)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.ShortInlineR or OperandType.InlineString:
                    il.Offset += 4;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    int count = il.ReadInt32();
                    il.Offset += count * 4;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                    found.AddRange(collector.Of(MetadataTokens.EntityHandle(il.ReadInt32())));
                    break;
                default:
                    throw new InvalidDataException($"operand {operand} of opcode 0x{code:X}");
            }
        }
        return found;
    }

    /// <summary>Collects the assembly's own type definitions a handle or a signature names, generic arguments included.</summary>
    private sealed class TypeCollector(MetadataReader md) : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        public ImmutableArray<TypeDefinitionHandle> Of(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    return [(TypeDefinitionHandle)handle];
                case HandleKind.TypeReference:
                    return [];
                case HandleKind.TypeSpecification:
                    return md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                case HandleKind.MethodDefinition:
                {
                    var method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    var sig = method.DecodeSignature(this, null);
                    return [method.GetDeclaringType(), .. sig.ReturnType, .. sig.ParameterTypes.SelectMany(p => p)];
                }
                case HandleKind.FieldDefinition:
                {
                    var field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    return [field.GetDeclaringType(), .. field.DecodeSignature(this, null)];
                }
                case HandleKind.MemberReference:
                {
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    var parent = member.Parent.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification or HandleKind.MethodDefinition
                        ? Of((EntityHandle)member.Parent) : [];
                    if (member.GetKind() == MemberReferenceKind.Field) return [.. parent, .. member.DecodeFieldSignature(this, null)];
                    var sig = member.DecodeMethodSignature(this, null);
                    return [.. parent, .. sig.ReturnType, .. sig.ParameterTypes.SelectMany(p => p)];
                }
                case HandleKind.MethodSpecification:
                {
                    var instance = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    return [.. Of(instance.Method), .. instance.DecodeSignature(this, null).SelectMany(a => a)];
                }
                case HandleKind.StandaloneSignature:
                {
                    var sig = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (sig.GetKind() != StandaloneSignatureKind.Method) return [.. sig.DecodeLocalSignature(this, null).SelectMany(l => l)];
                    var method = sig.DecodeMethodSignature(this, null);
                    return [.. method.ReturnType, .. method.ParameterTypes.SelectMany(p => p)];
                }
                default:
                    return [];
            }
        }

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
            [.. genericType, .. typeArguments.SelectMany(a => a)];
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => [];
        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => [];
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) =>
            [.. modifier, .. unmodifiedType];
        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
            [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(p => p)];
    }
}
