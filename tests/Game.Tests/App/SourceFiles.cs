using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Fellbrook.App.Tests;

/// <summary>
/// The files that a type is written in, read from its assembly's debug symbols, so that a folder is judged by where the
/// code lies and not by the namespace that it declares.
/// </summary>
internal static class SourceFiles
{
    /// <summary>The debug record of the types that have no code of their own, such as an empty class.</summary>
    private static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private static readonly ConcurrentDictionary<Assembly, IReadOnlyDictionary<int, string[]>> FilesByToken = new();
    private static readonly ConcurrentDictionary<string, string?> ProjectFolders = new();

    /// <summary>
    /// The type's files as paths within its project, with '/' between folders ("Meta/Dog/DogManager.cs"). A nested
    /// type that the symbols place nowhere, as an empty one, is written where the types around it are.
    /// </summary>
    public static IReadOnlyList<string> Of(Type type)
    {
        var files = FilesByToken.GetOrAdd(type.Assembly, Read);
        if (!files.TryGetValue(type.MetadataToken, out var found))
        {
            var outermost = type;
            while (outermost.DeclaringType is { } declaring)
                outermost = declaring;
            found =
            [
                .. AndNested(outermost).SelectMany(at => files.GetValueOrDefault(at.MetadataToken, [])).Distinct(),
            ];
        }
        return [.. found.Select(WithinProject)];
    }

    private static IEnumerable<Type> AndNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(AndNested).Prepend(type);

    /// <summary>Whether the type, or a part of it, is written under this folder of its project.</summary>
    public static bool LiesUnder(Type type, string folder) =>
        Of(type).Any(file => file.StartsWith(folder + "/", StringComparison.Ordinal));

    private static IReadOnlyDictionary<int, string[]> Read(Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var metadata = pe.GetMetadataReader();
        using var symbols = MetadataReaderProvider.FromPortablePdbStream(
            File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"))
        );
        var pdb = symbols.GetMetadataReader();
        var files = new Dictionary<int, HashSet<string>>();
        void Add(TypeDefinitionHandle type, DocumentHandle document)
        {
            var token = MetadataTokens.GetToken(type);
            if (!files.TryGetValue(token, out var set))
                files[token] = set = [];
            set.Add(pdb.GetString(pdb.GetDocument(document).Name));
        }

        foreach (var handle in pdb.MethodDebugInformation)
        {
            var method = MetadataTokens.MethodDefinitionHandle(MetadataTokens.GetRowNumber(handle));
            var type = metadata.GetMethodDefinition(method).GetDeclaringType();
            foreach (var point in pdb.GetMethodDebugInformation(handle).GetSequencePoints())
                Add(type, point.Document);
        }
        foreach (var handle in pdb.CustomDebugInformation)
        {
            var information = pdb.GetCustomDebugInformation(handle);
            if (information.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(information.Kind) != TypeDocuments)
                continue;
            var blob = pdb.GetBlobReader(information.Value);
            while (blob.RemainingBytes > 0)
                Add(
                    (TypeDefinitionHandle)information.Parent,
                    MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())
                );
        }
        return files.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray());
    }

    /// <summary>The path from the folder of the nearest project file above it; the whole path if there is none.</summary>
    private static string WithinProject(string path)
    {
        var project = ProjectFolders.GetOrAdd(Path.GetDirectoryName(path) ?? "", FindProject);
        return (project is null ? path : Path.GetRelativePath(project, path)).Replace('\\', '/');
    }

    private static string? FindProject(string folder)
    {
        for (var at = new DirectoryInfo(folder); at is not null; at = at.Parent)
            if (at.Exists && at.EnumerateFiles("*.csproj").Any())
                return at.FullName;
        return null;
    }
}
