using System.Text;
using static Fellbrook.App.ContentManagerParameters;

namespace Fellbrook.App;

/// <summary>The last content document that was downloaded, and an entry that says which version it is.</summary>
public static class ContentCache
{
    private static readonly Lock Files = new();
    private static Task<(CacheEntry Entry, ContentModel Content)?>? _readAhead;

    static ContentCache() => GameLoop.Stopped += () => Interlocked.Exchange(ref _readAhead, null);

    private static string InfoPath => RemoteManager.GetPersistentFilePath("CachedModelInfo");
    private static string JsonPath => RemoteManager.GetPersistentFilePath("CachedModelData");
    private static string MessagePackPath => RemoteManager.GetPersistentFilePath("CachedModelData_messagepack");

    public static ContentModel Decode(byte[] document, ProtocolType protocol) =>
        protocol switch
        {
            ProtocolType.JSON => ContentSerializer.FromJson<ContentModel>(document),
            ProtocolType.MESSAGE_PACK => ContentSerializer.FromMessagePack<ContentModel>(document),
            _ => throw new NotSupportedException("[ContentManager] SetContent | Protocol not supported"),
        };

    /// <summary>
    /// Starts decoding the cached document on another thread, before the login has said which version is wanted, since
    /// the first decoding is slow. The next <see cref="TryLoad"/> takes the model if it is of the wanted version.
    /// </summary>
    public static Task ReadAhead() =>
        _readAhead = Task.Run(() =>
        {
            using var files = Files.EnterScope();
            try
            {
                return
                    RemoteManager.ReadCachedFile<CacheEntry>(InfoPath) is { } entry
                    && ReadDocument(entry.Protocol) is { } document
                    ? (entry, Decode(document, entry.Protocol))
                    : ((CacheEntry, ContentModel)?)null;
            }
            catch (Exception)
            {
                // The load that wants it reads the file again, and says what is wrong with it.
                return null;
            }
        });

    /// <summary>Null for another version or a damaged file. A copy in the other form is used, and rewritten in the wanted one.</summary>
    public static ContentModel? TryLoad(ContentManagerParameters wanted)
    {
        // Each model is used once, since its readers change it.
        if (Interlocked.Exchange(ref _readAhead, null) is { } early)
        {
            var read = early.GetAwaiter().GetResult();
            if (read is var (readEntry, content) && readEntry == EntryFor(wanted))
                return content;
        }
        using var files = Files.EnterScope();
        var entry = RemoteManager.ReadCachedFile<CacheEntry>(InfoPath);
        if (entry is null || entry != EntryFor(wanted) with { Protocol = entry.Protocol })
            return null;

        try
        {
            if (ReadDocument(entry.Protocol) is not { } document)
                return null;
            var content = Decode(document, entry.Protocol);
            if (entry.Protocol != wanted.Protocol)
                Save(
                    wanted,
                    wanted.Protocol == ProtocolType.JSON
                        ? ContentSerializer.ToUtf8Json(content)
                        : ContentSerializer.ToMessagePack(content)
                );
            return content;
        }
        catch (Exception error)
        {
            Log.Warning($"Can't deserialize the model from the cached file:\n{error}");
            return null;
        }
    }

    public static void Save(ContentManagerParameters version, byte[] document)
    {
        using var files = Files.EnterScope();
        // An entry must never describe other data than its own: the old one goes first, and the new one comes last.
        if (File.Exists(InfoPath))
            File.Delete(InfoPath);
        var saved =
            version.Protocol == ProtocolType.JSON
                ? RemoteManager.SaveToCache(JsonPath, new CachedModelEntry(Encoding.UTF8.GetString(document)))
                : RemoteManager.SaveToCacheMessagePack(MessagePackPath, document);
        if (saved)
            RemoteManager.SaveToCache(InfoPath, EntryFor(version));
    }

    private static byte[]? ReadDocument(ProtocolType protocol) =>
        protocol switch
        {
            ProtocolType.JSON when RemoteManager.ReadCachedFile<CachedModelEntry>(JsonPath) is { } json =>
                Encoding.UTF8.GetBytes(json.Model),
            ProtocolType.MESSAGE_PACK => RemoteManager.LoadFromCacheMessagePack(MessagePackPath),
            _ => null,
        };

    private static CacheEntry EntryFor(ContentManagerParameters version) =>
        new(version.TargetHash, version.Patch, version.ModelTimestamp, version.LevelFilter, version.Protocol);

    internal sealed record CacheEntry(
        string ModelHash,
        string ModelPatchId,
        long ModelTimestamp,
        string LevelFilter,
        ProtocolType Protocol
    );

    internal sealed record CachedModelEntry(string Model);
}
