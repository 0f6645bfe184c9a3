using System.Diagnostics.CodeAnalysis;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>
/// The table of translated texts. It is filled at once from the device or from the built-in copy, and then brought up
/// to date from the translation service.
/// </summary>
[LogSettings("LocalizationsService")]
public static class LocalizationsService
{
    private const string English = TextTable.English;

    private static readonly Type Tag = typeof(LocalizationsService);
    private static readonly Dictionary<string, string> Entries = [];
    private static readonly ICachingProvider BuildCachingProvider = new ResourcesLocalizationCachingProvider();
    private static readonly AbTestLocalizationCachingProvider AbTestCachingProvider = new();
    private static LanguageCollection _languageCollection = LanguageCollection.Default;
    private static LocalizationResourceLoader? _resourceLoader;
    private static LetterCase _idLetterCase;
    private static int _fetchNumber;

    static LocalizationsService() =>
        GameLoop.Stopped += () =>
        {
            Entries.Clear();
            HasOnlyBuiltInTexts = false;
            InstalledLanguage = null;
            (_languageCollection, _resourceLoader, DefaultLanguage, CurrentLanguage) = (
                LanguageCollection.Default,
                null,
                English,
                null
            );
        };

    /// <summary>What is done to ids when they are installed. Look-ups never convert an id.</summary>
    public enum LetterCase
    {
        LowerCase,
        None,
    }

    public static string DefaultLanguage { get; set; } = English;
    public static string? CurrentLanguage { get; set; }

    /// <summary>True while the installed texts are the built-in copy, which covers only the splash screen.</summary>
    public static bool HasOnlyBuiltInTexts { get; private set; }

    /// <summary>
    /// The language of the installed texts. It differs from <see cref="CurrentLanguage"/> when that language's texts
    /// could not be had, and the texts of another stand in for them.
    /// </summary>
    public static string? InstalledLanguage { get; private set; }

    private static PersistentDataCachingProvider DeviceCachingProvider => new();

    /// <summary>Installs the cached texts of the language, or else of the system's, or else of the default one.</summary>
    /// <param name="connection">The way to the services, if not the usual one.</param>
    public static void Setup(
        string? language,
        LetterCase idLetterCase,
        CancellationToken token,
        ILocalizationConnection? connection = null
    )
    {
        var settings = LocalizationSettings.Instance;
        if (string.IsNullOrWhiteSpace(settings.GameId))
        {
            Logger.LogError(Tag, $"Game ID is required. Please add it in {AppSettings.FileName}");
            return;
        }

        _idLetterCase = idLetterCase;
        _resourceLoader = new(connection ?? new LocalizationEndpointConnection(settings));
        _languageCollection = GetSupportedLanguages();
        CurrentLanguage = new[] { language ?? "", LanguageHelper.GetSystemLanguageCode() }.FirstOrDefault(
            SupportsLanguage,
            DefaultLanguage
        );
        UpdateSupportedLanguagesInBackground(_resourceLoader, token).Forget();
        PopulateTranslations(GetCachedTranslations(CurrentLanguage));
    }

    /// <summary>
    /// Downloads, stores and installs the language's texts, or the best copy there is if that fails. Answers false, and
    /// changes nothing, if a later fetch has begun meanwhile.
    /// </summary>
    public static async Task<bool> FetchTranslations(
        string language,
        bool abPatching,
        int playerId,
        CancellationToken token
    )
    {
        var loader =
            _resourceLoader ?? throw new InvalidOperationException("Failed to initialize the Localization service!");
        var number = ++_fetchNumber;
        CurrentLanguage = language;

        var cached = FindCached(language);
        var fetched = await (
            cached is null ? loader.FetchTranslations(language, token) : loader.FetchUpdatedTranslations(cached, token)
        );
        var patch =
            abPatching && !token.IsCancellationRequested
                ? await FetchTranslationAbTests(loader, language, playerId, token)
                : null;
        token.ThrowIfCancellationRequested();
        if (number != _fetchNumber)
            return false;

        switch (fetched.Result)
        {
            case LocalizationOutcome.Success:
                if (!ReferenceEquals(fetched.Data, cached))
                    DeviceCachingProvider.Cache(fetched.Data);
                PopulateTranslations(fetched.Data, patch);
                break;
            case LocalizationOutcome.FallbackToCachedVersion:
                Logger.LogInfo(Tag, "Downloading translations failed, setting up using cache");
                PopulateFallback(fetched.Data, patch);
                break;
            case LocalizationOutcome.WebRequestError or LocalizationOutcome.DeserializationError:
                var fallback = GetCachedTranslations(DefaultLanguage);
                if (fallback.Count == 0)
                    Logger.LogError(Tag, "Empty translations during fallback to default language!");
                PopulateFallback(fallback);
                break;
            default:
                Logger.LogError(Tag, $"Unsupported FetchTranslations result of {fetched.Result}");
                break;
        }
        return true;
    }

    public static bool HasTranslation(string id) => Entries.ContainsKey(id);

    public static bool TryGetTranslation(string id, [NotNullWhen(true)] out string? text)
    {
        if (!Entries.TryGetValue(id, out text))
            return false;
        LocalizationStatisticsService.AddTranslationId(id);
        return true;
    }

    /// <summary>The text, or "#" and the id.</summary>
    public static string GetTranslation(string id)
    {
        if (TryGetTranslation(id, out var text))
            return text;
        Logger.LogWarning(Tag, $"No translation found for ID \"{id}\"");
        return "#" + id;
    }

    public static List<string> GetAllKeys() => [.. Entries.Keys];

    public static bool SupportsLanguage(string language) => _languageCollection.ContainsLanguage(language);

    public static LanguageCollection GetSupportedLanguages() =>
        DeviceCachingProvider.TryGetCache(out var languages) || BuildCachingProvider.TryGetCache(out languages)
            ? languages
            : LanguageCollection.Default;

    public static Translations GetCachedTranslations(string language) => FindCached(language) ?? Translations.Default;

    private static Translations? FindCached(string language)
    {
        if (DeviceCachingProvider.TryGetCache(language, out var cached))
            return cached;
        Logger.LogInfo(Tag, $"No compatible device cache found for {language}.");
        if (BuildCachingProvider.TryGetCache(language, out cached))
            return cached;
        Logger.LogInfo(Tag, $"No compatible built-in cache found for {language}.");
        return null;
    }

    private static async Task UpdateSupportedLanguagesInBackground(
        LocalizationResourceLoader loader,
        CancellationToken token
    )
    {
        var fetched = await loader.FetchSupportedLanguages(token);
        token.ThrowIfCancellationRequested();
        if (fetched.IsSuccess)
            DeviceCachingProvider.Cache(_languageCollection = fetched.Data);
        else
            Logger.LogError(Tag, "Couldn't populate available languages.");
    }

    private static async Task<Translations?> FetchTranslationAbTests(
        LocalizationResourceLoader loader,
        string language,
        int playerId,
        CancellationToken token
    )
    {
        Logger.LogInfo(Tag, $"Fetching translation AB tests for language={language}");
        if (await loader.FetchAbTestPatch(language, playerId, token) is { } patch)
        {
            AbTestCachingProvider.Cache(patch);
            return patch;
        }
        Logger.LogWarning(Tag, $"Error getting AB tests for language={language}");
        return AbTestCachingProvider.TryGetCache(language, out patch) ? patch : null;
    }

    // The built-in copy covers only the splash screen: the full texts installed before, even of another language, show
    // the player more than the ids that it would leave on every other screen.
    private static void PopulateFallback(Translations set, Translations? patch = null)
    {
        if (set.Version == ResourcesLocalizationCachingProvider.Version && Entries.Count > 0 && !HasOnlyBuiltInTexts)
            Logger.LogWarning(Tag, $"Only the built-in texts of {set.Language} could be had; the texts installed stay");
        else
            PopulateTranslations(set, patch);
    }

    private static void PopulateTranslations(Translations set, Translations? patch = null)
    {
        HasOnlyBuiltInTexts = set.Version == ResourcesLocalizationCachingProvider.Version;
        InstalledLanguage = set.Language;
        Entries.Clear();
        foreach (
            var (key, value) in (set.Sentences?.AsEnumerable() ?? []).Concat(patch?.Sentences?.AsEnumerable() ?? [])
        )
        {
            var id = (_idLetterCase == LetterCase.LowerCase ? key.ToLowerInvariant() : key).Trim();
            var text = value?.Replace("\\n", "\n");
            if (id.Length == 0)
                Logger.LogWarning(Tag, $"Entry with value \"{text}\" has an empty ID and won't be added");
            else if (string.IsNullOrEmpty(text))
                Logger.LogWarning(Tag, $"Entry with ID \"{id}\" has an empty value and won't be added");
            else
                Entries[id] = text;
        }
    }
}
