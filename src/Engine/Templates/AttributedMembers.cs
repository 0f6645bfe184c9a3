using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Fellbrook.Engine;

/// <summary>
/// Finds the types and methods of an assembly that carry an attribute. It reads the assembly's table of attributes
/// once, instead of asking reflection for every member of every type, which at a start costs a good part of a second.
/// </summary>
public static class AttributedMembers
{
    private static readonly ConcurrentDictionary<Assembly, Lazy<Index>> Indexes = new();

    /// <summary>The methods that carry the attribute, in the order of the assembly's metadata.</summary>
    public static IEnumerable<MethodInfo> MethodsWith<TAttribute>(Assembly assembly)
        where TAttribute : Attribute =>
        HandlesOf<TAttribute>(assembly)
            .Where(handle => handle.Kind == HandleKind.MethodDefinition)
            .Select(handle => assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(handle)))
            .OfType<MethodInfo>();

    /// <summary>The types that carry the attribute itself (not through a base class), in the order of the metadata.</summary>
    public static IEnumerable<Type> TypesWith<TAttribute>(Assembly assembly)
        where TAttribute : Attribute =>
        HandlesOf<TAttribute>(assembly)
            .Where(handle => handle.Kind == HandleKind.TypeDefinition)
            .Select(handle => assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle)));

    /// <summary>
    /// The types that carry the attribute itself, each with the attribute's first argument if that is a string, read
    /// from the metadata. A type is loaded only once it is asked for: loading some six hundred of them at a start took
    /// longer than opening the window.
    /// </summary>
    public static IEnumerable<(string? Text, Func<Type> Type)> TypesWithText<TAttribute>(Assembly assembly)
        where TAttribute : Attribute
    {
        var index = IndexOf<TAttribute>(assembly);
        foreach (var (carrier, attribute) in index.Attributes.GetValueOrDefault(typeof(TAttribute).FullName!, []))
        {
            if (carrier.Kind == HandleKind.TypeDefinition)
                yield return (
                    index.FirstText(attribute),
                    () => assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(carrier))
                );
        }
    }

    private static IEnumerable<EntityHandle> HandlesOf<TAttribute>(Assembly assembly)
        where TAttribute : Attribute =>
        IndexOf<TAttribute>(assembly).Carriers.GetValueOrDefault(typeof(TAttribute).FullName!, []);

    private static Index IndexOf<TAttribute>(Assembly assembly)
        where TAttribute : Attribute
    {
        // Only the attribute's own name is looked for, so a subclass of it would go unseen.
        if (!typeof(TAttribute).IsSealed)
            throw new ArgumentException($"{typeof(TAttribute).Name} must be sealed to be looked up by name.");
        return Indexes.GetOrAdd(assembly, static given => new(() => Index.Read(given))).Value;
    }

    private sealed class Index
    {
        /// <summary>By the attribute's full name, what carries it, in the order of the metadata.</summary>
        public required Dictionary<string, EntityHandle[]> Carriers { get; init; }

        /// <summary>By the attribute's full name, each use of it, in the order of the metadata's table of attributes.</summary>
        public required Dictionary<
            string,
            (EntityHandle Carrier, CustomAttributeHandle Attribute)[]
        > Attributes { get; init; }

        // The assembly's metadata stays in memory as long as the assembly, which is never unloaded.
        public required MetadataReader Reader { get; init; }

        /// <summary>The attribute's first argument, if its constructor takes a string first.</summary>
        public string? FirstText(CustomAttributeHandle handle)
        {
            var attribute = Reader.GetCustomAttribute(handle);
            var signature = Reader.GetBlobReader(
                attribute.Constructor.Kind == HandleKind.MethodDefinition
                    ? Reader.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).Signature
                    : Reader.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Signature
            );
            signature.ReadSignatureHeader();
            if (signature.ReadCompressedInteger() == 0)
                return null;
            signature.ReadSignatureTypeCode();
            if (signature.ReadSignatureTypeCode() != SignatureTypeCode.String)
                return null;
            var value = Reader.GetBlobReader(attribute.Value);
            value.ReadUInt16();
            return value.ReadSerializedString();
        }

        public static unsafe Index Read(Assembly assembly)
        {
            if (!assembly.TryGetRawMetadata(out var blob, out var length))
                throw new InvalidOperationException($"The metadata of {assembly.GetName().Name} cannot be read.");
            var reader = new MetadataReader(blob, length);
            var uses = new Dictionary<string, List<(EntityHandle, CustomAttributeHandle)>>();
            foreach (var handle in reader.CustomAttributes)
            {
                var attribute = reader.GetCustomAttribute(handle);
                if (
                    attribute.Parent.Kind is HandleKind.MethodDefinition or HandleKind.TypeDefinition
                    && NameOfAttribute(reader, attribute.Constructor) is { } name
                )
                {
                    if (!uses.TryGetValue(name, out var list))
                        uses[name] = list = [];
                    list.Add((attribute.Parent, handle));
                }
            }
            return new()
            {
                Carriers = uses.ToDictionary(
                    pair => pair.Key,
                    pair => pair.Value.Select(use => use.Item1).Distinct().OrderBy(MetadataTokens.GetToken).ToArray()
                ),
                Attributes = uses.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray()),
                Reader = reader,
            };
        }

        private static string? NameOfAttribute(MetadataReader reader, EntityHandle constructor) =>
            constructor.Kind switch
            {
                HandleKind.MethodDefinition => NameOf(
                    reader,
                    reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType()
                ),
                HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent
                    is { Kind: HandleKind.TypeReference } parent
                    ? NameOf(reader, (TypeReferenceHandle)parent)
                    : null,
                _ => null,
            };

        private static string NameOf(MetadataReader reader, TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            var name = reader.GetString(type.Name);
            var outer = type.GetDeclaringType();
            return !outer.IsNil ? $"{NameOf(reader, outer)}+{name}"
                : type.Namespace.IsNil ? name
                : $"{reader.GetString(type.Namespace)}.{name}";
        }

        private static string NameOf(MetadataReader reader, TypeReferenceHandle handle)
        {
            var type = reader.GetTypeReference(handle);
            var name = reader.GetString(type.Name);
            return type.ResolutionScope.Kind == HandleKind.TypeReference
                    ? $"{NameOf(reader, (TypeReferenceHandle)type.ResolutionScope)}+{name}"
                : type.Namespace.IsNil ? name
                : $"{reader.GetString(type.Namespace)}.{name}";
        }
    }
}
