/*
 * Gathers the binary data of a glTF file and packs it with its JSON into one GLB container. Add
 * stores typed items through AddView, and both return the index by which the JSON refers to the
 * data. Pack comes last, because it hands the views and accessors to the document and writes the
 * final lengths.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;

namespace Fellbrook.World.Art;

/// <summary>The binary half of a glTF file, and the container that joins it to the JSON half.</summary>
internal sealed class GlbBuffer
{
    /// <summary>
    /// The component type codes that glTF defines; the three whole-number types are unsigned.
    /// </summary>
    public const int Bytes = 5121;
    public const int Shorts = 5123;
    public const int Integers = 5125;
    public const int Floats = 5126;

    private readonly List<byte> _data = [];
    private readonly JsonArray _views = [];
    private readonly JsonArray _accessors = [];

    public int AddView(ReadOnlySpan<byte> bytes)
    {
        _views.Add(
            new JsonObject
            {
                ["buffer"] = 0,
                ["byteOffset"] = _data.Count,
                ["byteLength"] = bytes.Length,
            }
        );
        _data.AddRange(bytes);
        // Padding keeps the next view's offset a multiple of four, and is not counted in
        // byteLength: 5 bytes get 3 more.
        _data.AddRange(new byte[-bytes.Length & 3]);
        return _views.Count - 1;
    }

    /// <summary>Stores the items and returns the number of their accessor.</summary>
    public int Add<T>(IEnumerable<T> items, string type, int componentType = Floats, JsonObject? accessor = null)
        where T : unmanaged
    {
        // The type and componentType must describe the layout of T, as the bytes are copied
        // unchanged. The count is of whole items, not of their components.
        var array = items.ToArray();
        accessor ??= [];
        accessor["bufferView"] = AddView(MemoryMarshal.AsBytes(array.AsSpan()));
        (accessor["type"], accessor["componentType"], accessor["count"]) = (type, componentType, array.Length);
        _accessors.Add(accessor);
        return _accessors.Count - 1;
    }

    public byte[] Pack(JsonObject document)
    {
        // Without data the document names no buffer, and Chunk drops the empty binary part.
        if (_data.Count > 0)
        {
            (document["bufferViews"], document["accessors"]) = (_views, _accessors);
            document["buffers"] = new JsonArray(new JsonObject { ["byteLength"] = _data.Count });
        }
        var json = Encoding.UTF8.GetBytes(document.ToJsonString());
        // Chunks must fill whole groups of four bytes. JSON is padded with spaces, which a parser
        // ignores; the data was padded by AddView.
        byte[] chunks =
        [
            .. Chunk("JSON"u8, [.. json, .. Enumerable.Repeat((byte)' ', -json.Length & 3)]),
            .. Chunk("BIN\0"u8, [.. _data]),
        ];
        // The length in the header includes the header's own 12 bytes.
        return [.. "glTF"u8, .. BitConverter.GetBytes(2), .. BitConverter.GetBytes(12 + chunks.Length), .. chunks];
    }

    private static byte[] Chunk(ReadOnlySpan<byte> type, byte[] body) =>
        body.Length == 0 ? [] : [.. BitConverter.GetBytes(body.Length), .. type, .. body];
}
