using System.Reflection;
using System.Text.Unicode;
using Google.Protobuf;
using Google.Protobuf.Collections;

namespace Fellbrook.Protocol;

/// <summary>
/// What a message's parser looks at in its bytes, so that they can be checked as well formed without being decoded:
/// a reader that needs nothing of a message but to know that its parser would take it makes no objects nor strings.
/// </summary>
/// <remarks>
/// It refuses exactly what the parser refuses: a broken tag, varint, length or group, a known text that is not UTF-8,
/// and a known message nested too deep or ending badly. Unknown fields are walked as the parser skips them.
/// </remarks>
public sealed class WireShape
{
    // As deep as the parser lets messages and groups nest.
    private const int MaxDepth = 100;

    private const string FieldNumber = "FieldNumber";

    // The wire's types of a field.
    private const uint Varint = 0;
    private const uint Fixed64 = 1;
    private const uint LengthDelimited = 2;
    private const uint StartGroup = 3;
    private const uint EndGroup = 4;
    private const uint Fixed32 = 5;

    private static readonly Dictionary<Type, WireShape> Known = [];

    // The fields that the parser reads otherwise than it skips them, by number: texts, and messages with their shapes.
    private (int Number, bool IsText, WireShape? Nested)[] _fields = [];
    private bool _followed = true;

    private WireShape() { }

    /// <summary>
    /// The shape of that generated message, or null if it has a field whose checks depend on more than its type tells
    /// (a map, a repeated number that may come packed, a wrapped value).
    /// </summary>
    public static WireShape? Of(Type messageType)
    {
        lock (Known)
            return ShapeOf(messageType) is var shape && shape.IsFollowed([]) ? shape : null;
    }

    /// <summary>Whether the message's parser would take the bytes.</summary>
    public bool Admits(ReadOnlySpan<byte> payload) => ReadsFields(payload, 0);

    private static WireShape ShapeOf(Type type)
    {
        if (Known.TryGetValue(type, out var known))
            return known;
        // Entered first, so that a message that holds its own kind finds itself.
        var shape = new WireShape();
        Known[type] = shape;
        var fields = new List<(int, bool, WireShape?)>();
        foreach (var constant in type.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (!constant.IsLiteral || !constant.Name.EndsWith(FieldNumber, StringComparison.Ordinal))
                continue;
            var number = (int)constant.GetRawConstantValue()!;
            if (type.GetProperty(constant.Name[..^FieldNumber.Length])?.PropertyType is not { } property)
            {
                shape._followed = false;
                continue;
            }
            var repeated = property.IsGenericType && property.GetGenericTypeDefinition() == typeof(RepeatedField<>);
            var element = repeated ? property.GetGenericArguments()[0] : property;
            if (element == typeof(string))
                fields.Add((number, true, null));
            else if (typeof(IMessage).IsAssignableFrom(element))
                fields.Add((number, false, ShapeOf(element)));
            // Bytes, and a single number, are read as they are skipped; a repeated number may come packed or not.
            else if (element != typeof(ByteString) && (repeated || !(element.IsPrimitive || element.IsEnum)))
                shape._followed = false;
        }
        shape._fields = [.. fields];
        return shape;
    }

    /// <summary>Whether every message that the shape may hold is one whose checks it knows.</summary>
    private bool IsFollowed(HashSet<WireShape> seen)
    {
        if (!seen.Add(this))
            return true;
        foreach (var (_, _, nested) in _fields)
            if (nested?.IsFollowed(seen) == false)
                return false;
        return _followed;
    }

    // Up to the end of the bytes: a message's end is its length's, never a tag.
    private bool ReadsFields(ReadOnlySpan<byte> bytes, int depth)
    {
        var at = 0;
        while (at < bytes.Length)
        {
            if (!TryReadTag(bytes, ref at, out var tag) || (tag & 7) == EndGroup)
                return false;
            if ((tag & 7) != LengthDelimited || Find(tag >> 3) is not var (isText, nested))
            {
                if (!Skips(bytes, ref at, tag, depth))
                    return false;
                continue;
            }
            if (!TryReadLength(bytes, ref at, out var length))
                return false;
            var value = bytes.Slice(at, length);
            at += length;
            if (isText ? !Utf8.IsValid(value) : depth >= MaxDepth || !nested!.ReadsFields(value, depth + 1))
                return false;
        }
        return true;
    }

    private (bool IsText, WireShape? Nested)? Find(uint number)
    {
        foreach (var (known, isText, nested) in _fields)
            if (known == number)
                return (isText, nested);
        return null;
    }

    /// <summary>A field that the parser keeps as unknown, or reads as it would skip it.</summary>
    private static bool Skips(ReadOnlySpan<byte> bytes, ref int at, uint tag, int depth)
    {
        switch (tag & 7)
        {
            case Varint:
                return TryReadVarint(bytes, ref at, out _);
            case Fixed64:
                return TryAdvance(bytes, ref at, 8);
            case Fixed32:
                return TryAdvance(bytes, ref at, 4);
            case LengthDelimited:
                return TryReadLength(bytes, ref at, out var length) && TryAdvance(bytes, ref at, length);
            case StartGroup:
                if (depth >= MaxDepth)
                    return false;
                var end = tag >> 3 << 3 | EndGroup;
                while (TryReadTag(bytes, ref at, out var inner))
                {
                    if ((inner & 7) == EndGroup)
                        return inner == end;
                    if (!Skips(bytes, ref at, inner, depth + 1))
                        return false;
                }
                return false;
            default:
                return false;
        }
    }

    // The parser reads a tag as a varint of up to ten bytes, keeps its low 32 bits, and refuses field number 0.
    private static bool TryReadTag(ReadOnlySpan<byte> bytes, ref int at, out uint tag)
    {
        var read = TryReadVarint(bytes, ref at, out var value);
        tag = (uint)value;
        return read && tag >> 3 != 0;
    }

    // A length is a varint's low 32 bits as a signed number, and must lie within the bytes.
    private static bool TryReadLength(ReadOnlySpan<byte> bytes, ref int at, out int length)
    {
        var read = TryReadVarint(bytes, ref at, out var value);
        length = (int)(uint)value;
        return read && length >= 0 && length <= bytes.Length - at;
    }

    private static bool TryReadVarint(ReadOnlySpan<byte> bytes, ref int at, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < 70 && at < bytes.Length; shift += 7)
        {
            var next = bytes[at++];
            value |= (ulong)(next & 0x7f) << shift;
            if (next < 0x80)
                return true;
        }
        return false;
    }

    private static bool TryAdvance(ReadOnlySpan<byte> bytes, ref int at, int count)
    {
        if (count > bytes.Length - at)
            return false;
        at += count;
        return true;
    }
}
