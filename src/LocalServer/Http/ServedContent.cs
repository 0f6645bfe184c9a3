using System.IO.Hashing;
using Fellbrook.Content;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>The content that a server runs on, with the hash by which clients ask for it and cache it.</summary>
public sealed class ServedContent
{
    private static readonly Lazy<ServedContent> LazySample = new(() => new(SampleContent.Build(), SampleContent.Flags));

    private readonly Lazy<byte[]> _json;

    /// <param name="model">Must not change afterwards.</param>
    public ServedContent(ContentModel model, IReadOnlyList<string> flags)
    {
        Model = model;
        Flags = flags;
        MessagePack = ContentSerializer.ToMessagePack(model);
        Hash = Convert.ToHexStringLower(XxHash128.Hash(MessagePack));
        _json = new(() => ContentSerializer.ToUtf8Json(model));
    }

    /// <summary>The sample world's, built once for the process.</summary>
    public static ServedContent Sample => LazySample.Value;

    public ContentModel Model { get; }

    /// <summary>The names of the feature flags that every login turns on.</summary>
    public IReadOnlyList<string> Flags { get; }

    public string Hash { get; }
    public byte[] MessagePack { get; }
    public byte[] Json => _json.Value;
}
