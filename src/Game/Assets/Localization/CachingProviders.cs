using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>A place where texts and the list of languages are kept. What is damaged is a miss.</summary>
public interface ICachingProvider
{
    bool TryGetCache(string language, [NotNullWhen(true)] out Translations? translations);
    bool TryGetCache([NotNullWhen(true)] out LanguageCollection? languages);
}

/// <summary>The copy that is built into the game: <see cref="StartUpTexts"/>.</summary>
public sealed class ResourcesLocalizationCachingProvider : ICachingProvider
{
    public const string Version = "built-in";

    public bool TryGetCache(string language, [NotNullWhen(true)] out Translations? translations)
    {
        translations = TextTable.Languages.ContainsKey(language)
            ? new(Version, language, StartUpTexts.Texts.ToDictionary(row => row.Id, string? (row) => row.In(language)))
            : null;
        return translations is not null;
    }

    public bool TryGetCache([NotNullWhen(true)] out LanguageCollection? languages)
    {
        languages = new(TextTable.Languages);
        return true;
    }
}

/// <summary>The last download, in the data folder. It holds one language at a time.</summary>
[LogSettings("LocalizationsService.PersistentDataCache")]
public sealed class PersistentDataCachingProvider : ICachingProvider
{
    private const string CachedLanguageKey = "persistentDataCachingLanguage";

    // By path, the files read ahead that no reader has taken yet.
    private static readonly ConcurrentDictionary<string, Task<object?>> ReadEarly = new();

    private readonly string _languageCachePath = Path.Combine(Application.DataFolder, "languageCache.dat");
    private readonly string _collectionCachePath = Path.Combine(Application.DataFolder, "collectionCache.dat");

    /// <summary>
    /// Starts reading both files of the data folder on another thread, since the first frame needs them and their first
    /// reading is slow. The next read of each takes what was read, if anything; what could not be read is read again.
    /// </summary>
    public static void ReadAhead()
    {
        var provider = new PersistentDataCachingProvider();
        Start<Translations>(provider._languageCachePath);
        Start<LanguageCollection>(provider._collectionCachePath);

        static void Start<T>(string path)
            where T : class =>
            ReadEarly[path] = Task.Run(object? () =>
            {
                try
                {
                    return File.Exists(path) ? JsonResourceSerializer.ReadOrNull<T>(File.ReadAllBytes(path)) : null;
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    return null;
                }
            });
    }

    public bool TryGetCache(string language, [NotNullWhen(true)] out Translations? translations)
    {
        translations =
            Preferences.GetString(CachedLanguageKey) == language ? Read<Translations>(_languageCachePath) : null;
        // The file and the key are written one after the other, so a crash can leave them at odds.
        return translations?.Language == language;
    }

    public bool TryGetCache([NotNullWhen(true)] out LanguageCollection? languages) =>
        (languages = Read<LanguageCollection>(_collectionCachePath)) is not null;

    public void Cache(Translations translations)
    {
        if (!TryWrite(_languageCachePath, translations))
            return;
        Preferences.SetString(CachedLanguageKey, translations.Language);
        Preferences.Save();
    }

    public void Cache(LanguageCollection languages) => TryWrite(_collectionCachePath, languages);

    private T? Read<T>(string path)
        where T : class
    {
        if (ReadEarly.TryRemove(path, out var early) && early.GetAwaiter().GetResult() is T read)
            return read;
        try
        {
            if (!File.Exists(path))
                return null;
            if (JsonResourceSerializer.ReadOrNull<T>(File.ReadAllBytes(path)) is { } record)
                return record;
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning(this, error.Message);
        }
        // A copy of what is served, so the texts are fetched again and nothing is lost.
        Logger.LogWarning(this, $"Failed to deserialize {path} to {typeof(T).Name}; it is fetched again.");
        return null;
    }

    private bool TryWrite<T>(string path, T record)
    {
        ReadEarly.TryRemove(path, out _);
        try
        {
            AtomicFile.Write(path, JsonResourceSerializer.Serialize(record));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(this, $"Couldn't cache {typeof(T).Name} to {path}. Error: {error.Message}");
            return false;
        }
    }
}

/// <summary>Texts and languages in the preferences, under keys that begin with the prefix.</summary>
public abstract class PreferencesCachingProvider(string prefix) : ICachingProvider
{
    private const string LanguagesKey = "supportedLanguages";

    public bool TryGetCache(string language, [NotNullWhen(true)] out Translations? translations) =>
        TryRead(language, out translations);

    public bool TryGetCache([NotNullWhen(true)] out LanguageCollection? languages) =>
        TryRead(LanguagesKey, out languages);

    public void Cache(Translations translations) => Write(translations.Language, translations);

    public void Cache(LanguageCollection languages) => Write(LanguagesKey, languages);

    public void ClearCache(string language)
    {
        Preferences.DeleteKey($"{prefix}.{language}");
        Preferences.Save();
        Logger.LogInfo(this, $"Successfully cleared cache for {language}.");
    }

    private bool TryRead<T>(string name, [NotNullWhen(true)] out T? record)
        where T : class
    {
        var key = $"{prefix}.{name}";
        record = null;
        if (!Preferences.HasKey(key))
            Logger.LogInfo(this, $"Couldn't find {typeof(T).Name} cache at {key}.");
        else if (
            !JsonResourceSerializer.TryDeserialize(Encoding.UTF8.GetBytes(Preferences.GetString(key) ?? ""), out record)
        )
        {
            // A copy of what was served, so it is dropped and the texts are fetched again, as a damaged file is.
            Preferences.DeleteKey(key);
            Preferences.Save();
            Logger.LogWarning(this, $"Failed to deserialize {key} to {typeof(T).Name}; it is fetched again.");
        }
        return record is not null;
    }

    private void Write<T>(string? name, T record)
    {
        Preferences.SetString($"{prefix}.{name}", Encoding.UTF8.GetString(JsonResourceSerializer.Serialize(record)));
        Preferences.Save();
    }
}

/// <summary>The player's A/B patches, by language.</summary>
[LogSettings("LocalizationsService.AbTestCache")]
public sealed class AbTestLocalizationCachingProvider() : PreferencesCachingProvider("kvr.localization.abtest.data");

/// <summary>Whole sets of texts, for any number of languages.</summary>
[LogSettings("LocalizationsService.DeviceStoreCache")]
public sealed class DeviceStoreLocalizationCachingProvider() : PreferencesCachingProvider("kvr.localization.data");
