using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Fellbrook.Journeys;

/// <summary>Where an instruction of compiled code came from, as the assembly's debugging symbols tell.</summary>
internal static class SourceLines
{
    private static readonly ConcurrentDictionary<Module, MetadataReader?> Readers = [];

    /// <summary>The file and line, such as "Shop/ShopJourneys.cs:42", relative to the folder; or the method's name.</summary>
    public static string Of(MethodBase method, int offset, string folder)
    {
        if (Readers.GetOrAdd(method.Module, Open) is { } reader)
        {
            var points = reader
                .GetMethodDebugInformation(MetadataTokens.MethodDefinitionHandle(method.MetadataToken))
                .GetSequencePoints()
                .Where(point => !point.IsHidden && point.Offset <= offset)
                .ToList();
            if (points.Count > 0)
            {
                var point = points.MaxBy(each => each.Offset);
                var file = reader.GetString(reader.GetDocument(point.Document).Name);
                return $"{Path.GetRelativePath(folder, file)}:{point.StartLine}";
            }
        }
        return $"{method.DeclaringType?.Name}.{method.Name}";
    }

    private static MetadataReader? Open(Module module)
    {
        var symbols = Path.ChangeExtension(module.Assembly.Location, ".pdb");
        if (!File.Exists(symbols))
            return null;
        // The reader's provider holds the file's bytes for the reader's life, which is the process's.
        var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(symbols));
        return provider.GetMetadataReader();
    }
}
