/*
 * Writes a collection as a map from id to record and reads it back, leaving the records to the
 * formatter that the options' resolver finds for them.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Fellbrook.Content;

/// <summary>A keyed collection is always a map: unlike other members it has no nil form, and no id may repeat.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class ContentModelDictionaryFormatter<TCollection, T> : IMessagePackFormatter<TCollection?>
    where TCollection : ContentModelDictionary<T>, new()
{
    public void Serialize(ref MessagePackWriter writer, TCollection? value, MessagePackSerializerOptions options)
    {
        var records = options.Resolver.GetFormatterWithVerify<T>();
        // A null collection is written as an empty map, so it reads back as an empty collection.
        writer.WriteMapHeader(value?.Count ?? 0);
        foreach (var (id, record) in value ?? [])
        {
            writer.Write(id);
            records.Serialize(ref writer, record, options);
        }
    }

    public TCollection Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var records = options.Resolver.GetFormatterWithVerify<T>();
        var collection = new TCollection();
        // Counts one more level of nesting and throws beyond the limit in the options. The
        // matching decrement below lets sibling collections start from the same depth; a failed
        // read skips it, as the reader is then abandoned.
        options.Security.DepthStep(ref reader);
        for (var left = reader.ReadMapHeader(); left > 0; left--)
        {
            // A nil id fails the read, since a record without a key has no place in the
            // collection.
            var id =
                reader.ReadString() ?? throw new MessagePackSerializationException($"A {typeof(T).Name} has no id.");
            collection.Add(id, records.Deserialize(ref reader, options));
        }
        reader.Depth--;
        return collection;
    }
}
