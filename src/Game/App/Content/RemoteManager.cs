using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Fellbrook.App;

/// <summary>Where a remote manager's data came from.</summary>
public enum RemoteContentMode
{
    Cached,
    Bundled,
    Full,
}

/// <summary>What a remote manager asks the server for.</summary>
public abstract record RemoteManagerParameters;

/// <summary>How downloaded data is kept on this machine.</summary>
[SettingsSection("cache")]
public sealed record CacheSettings
{
    /// <summary>32 bytes in Base64. Files written under another key are downloaded again.</summary>
    public byte[] Key { get; init; } = "Fellbrook content cache, key 001"u8.ToArray();
}

/// <summary>A manager that keeps copies of downloads in the data folder. Its file operations suit any thread.</summary>
public abstract class RemoteManager : SceneBehaviourManager
{
    private const int VectorSize = 16;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(CacheContracts.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string GetPersistentFilePath(string fileName) => Path.Combine(Application.DataFolder, fileName);

    /// <summary>Reads encrypted JSON. A missing or damaged file gives null.</summary>
    public static T? ReadCachedFile<T>(string path)
        where T : class
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var aes = CreateCipher();
            return JsonSerializer.Deserialize<T>(
                aes.DecryptCbc(bytes.AsSpan(VectorSize), bytes.AsSpan(0, VectorSize)),
                Format
            );
        }
        catch (Exception error)
        {
            Log.Error($"Exception occured while reading from file {path}:\n{error}");
            return null;
        }
    }

    /// <summary>Writes encrypted JSON, whole or not at all.</summary>
    public static bool SaveToCache<T>(string path, T value) =>
        TrySave(
            path,
            () =>
            {
                using var aes = CreateCipher();
                return [.. aes.IV, .. aes.EncryptCbc(JsonSerializer.SerializeToUtf8Bytes(value, Format), aes.IV)];
            }
        );

    /// <summary>Writes a MessagePack document compressed, whole or not at all.</summary>
    public static bool SaveToCacheMessagePack(string path, byte[] document) =>
        TrySave(
            path,
            () =>
            {
                using var packed = new MemoryStream();
                using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
                    gzip.Write(document);
                return packed.ToArray();
            }
        );

    public static byte[]? LoadFromCacheMessagePack(string path) =>
        File.Exists(path) ? Gunzip(File.ReadAllBytes(path)) : null;

    protected static byte[] Gunzip(byte[] packed)
    {
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain, GZIP.CopyBufferSize);
        return plain.ToArray();
    }

    private static bool TrySave(string path, Func<byte[]> encode)
    {
        try
        {
            AtomicFile.Write(path, encode());
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Exception occured while saving to file {path}:\n{error}");
            return false;
        }
    }

    private static Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = AppSettings.Get<CacheSettings>().Key;
        return aes;
    }
}

/// <summary>Adds a request that is repeated, and that ends in a popup and a reload if it never gets through.</summary>
public abstract class RemoteManager<T> : RemoteManager
    where T : RemoteManagerParameters
{
    protected async Task ManageRequest(T parameters, CancellationToken token)
    {
        if (!await RepetitionRequest.ManageRequest(parameters, token, SendRequest, GetType()))
            ConnectionTroubles.ShowUnreachable();
    }

    /// <summary>One attempt. Answers whether there is no point in another.</summary>
    protected abstract Task<bool> SendRequest(T parameters, CancellationToken token);
}
