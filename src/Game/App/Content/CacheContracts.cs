using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fellbrook.App;

/// <summary>
/// Readers and writers of the cache's own files, made at build time: the content's entry is read before the login, and
/// reflection would first have to find its members. The options match those of <see cref="RemoteManager"/>.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(ContentCache.CacheEntry))]
[JsonSerializable(typeof(ContentCache.CachedModelEntry))]
internal sealed partial class CacheContracts : JsonSerializerContext;
