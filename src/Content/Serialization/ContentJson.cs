/*
 * Sets up System.Text.Json so that the records need no JSON attributes of their own.
 * ContentSerializer passes the one shared Options to each JSON read and write, and the options
 * cache what they learn about a type and are locked at first use.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The JSON form of the content: the same members as the MessagePack form, by name.</summary>
internal static class ContentJson
{
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            PropertyNamingPolicy = new FirstLetterLowered(),
            PropertyNameCaseInsensitive = true,
            AllowDuplicateProperties = false,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            NumberHandling =
                JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            MaxDepth = ContentSerializer.MaxDepth,
            Converters = { new JsonStringEnumConverter(), new PolymorphicTypeConverter() },
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedMembers } },
        };

    /// <summary>
    /// Runs as the contract of a type is built and removes members marked IgnoreMember, such as
    /// BoosterModel.GuaranteedRarities.
    /// </summary>
    private static void DropComputedMembers(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        // Loops over a copy, since removing from the list while enumerating it would throw.
        foreach (var property in type.Properties.ToArray())
        {
            if (property.AttributeProvider?.IsDefined(typeof(IgnoreMemberAttribute), inherit: true) == true)
                type.Properties.Remove(property);
        }
    }

    private sealed class FirstLetterLowered : JsonNamingPolicy
    {
        /// <summary>
        /// Lowers one letter and no more: "IconAssetBundle" becomes "iconAssetBundle", and
        /// "URLPath" would become "uRLPath".
        /// </summary>
        public override string ConvertName(string name) => char.ToLowerInvariant(name[0]) + name[1..];
    }
}
