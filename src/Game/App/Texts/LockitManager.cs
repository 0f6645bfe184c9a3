using Fellbrook.Localization;
using Fellbrook.Meta.Player;

namespace Fellbrook.App;

/// <summary>The game's translated texts, by id. It chooses the language, has its texts fetched, and has labels redrawn.</summary>
public sealed class LockitManager : SceneBehaviourManager, IStartable
{
    public const LanguageCodeController.CodeFormat CurrentLanguageCodeFormat = LanguageCodeController
        .CodeFormat
        .FourLetter;

    private static readonly string[] DontTranslateIds = ["{0}", "{0} x{1}", "-{0}%"];

    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<SettingsManager> _settingsManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<TimeManager> _timeManager;
    private string? _lastFetchedLanguage;
    private Task _fetching = Task.CompletedTask;
    private int? _playerId;

    /// <summary>Signalled each time that a set of texts has been installed.</summary>
    public CallbackHandler OnLockitLoaded { get; } = new(clearOnFinished: false, onMainThread: true);

    /// <summary>The codes of the languages that the content offers; null until that is known.</summary>
    public List<string>? AvailableLangs { get; set; }

    /// <summary>A code such as "en-US": the player's choice if it is on offer, else the system's language.</summary>
    public string CurrentLang
    {
        get =>
            LanguageCodeController.ChangeToFourLetterCode(_settingsManager.Ref.Settings.Lang) is { } code
            && AvailableLangs?.Contains(code) != false
                ? code
                : GetDefaultLanguage();
        set => _settingsManager.Ref.Settings.Lang = value;
    }

    public static string GetDefaultLanguage() =>
        LanguageCodeController.GetLanguageCode(Device.Language, CurrentLanguageCodeFormat);

    /// <summary>The text, or the id itself, with an error in the log, if there is none.</summary>
    public string GetLockit(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return "";
        if (LocalizationsService.TryGetTranslation(id, out var text) && !string.IsNullOrWhiteSpace(text))
            return text;
        if (text is not null || !DontTranslateIds.Contains(id))
            LogMissingLockitId(id);
        return id;
    }

    public bool TryGetValidatedLockit(string? id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        text = string.IsNullOrWhiteSpace(id) ? null : GetLockit(id);
        return text is not null && text != id;
    }

    public bool HasLockit(string id) => LocalizationsService.HasTranslation(id);

    public void LogMissingLockitId(string id)
    {
        if (DevelopmentSettings.LogMissingLockitIds)
            Log.Error($"Missing lockit for lang {CurrentLang} and id : {id}");
    }

    public void LogDebugLockit(string id)
    {
        if (DevelopmentSettings.LogMissingLockitIds)
            Log.Error($"Lockit {id} is debug! Remember to add it!");
    }

    /// <summary>Ends when the texts of the current language are installed.</summary>
    public Task LoadLockit() => ChangeLanguage();

    /// <summary>Fetches the current language's texts, unless they are the ones that were last asked for.</summary>
    public async Task ChangeLanguage()
    {
        if (CurrentLang != _lastFetchedLanguage)
            Fetch();

        // The built-in texts cover only the splash screen, so a download that is under way is waited for.
        for (Task? awaited = null; awaited != _fetching; )
            await (awaited = _fetching);
    }

    public override void RegisterServices() => RegisterScopedService<LoadLockit>();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            _settingsManager.Ref,
            _contentManager.Ref,
            _timeManager.Ref,
            _featureManager.Ref,
            _playerManager.Ref,
        ]);

    void IStartable.OnStart()
    {
        var (settings, contentLoaded) = (_settingsManager.Ref.Settings, _contentManager.Ref.OnContentLoaded);
        LocalizationsService.Setup(CurrentLang, LocalizationsService.LetterCase.None, DestroyToken);
        OnLockitLoaded.AddCallback(RefreshLabels);
        OnLockitLoaded.SignalFinished();
        Fetch();

        settings.OnLangChanged += OnLangChanged;
        contentLoaded.AddCallback(OnContentLoaded);
        Add(
            new DisposableAction(() =>
            {
                settings.OnLangChanged -= OnLangChanged;
                contentLoaded.RemoveCallback(OnContentLoaded);
                OnLockitLoaded.RemoveCallback(RefreshLabels);
            })
        );
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        SetAvailableLanguages(contentModel);
        if (_featureManager.Ref.IsEnabled(Feature.EnableABTestableLockits))
        {
            _playerId = (int)_playerManager.Ref.State.PlayerPublicInfoState.PlayerId;
            Fetch();
        }
        return Task.CompletedTask;
    }

    private static void RefreshLabels() => Game.TryGet<WindowManager>()?.RefreshTexts();

    private void OnContentLoaded() => SetAvailableLanguages(_contentManager.Ref.Content);

    private void SetAvailableLanguages(ContentModel content)
    {
        AvailableLangs =
        [
            .. content
                .Settings.LanguagesModel.Languages.Select(LanguageCodeController.ChangeToFourLetterCode)
                .OfType<string>(),
        ];
        _settingsManager.Ref.Settings.Lang = CurrentLang;
    }

    private void OnLangChanged(string language, string? previous)
    {
        if (Game.TryGet<ConnectionManager>() is { ConnectionIsOpen: true } connection)
            connection.SendRequest<ChangeLanguageReply>(
                new ChangeLanguageRequest
                {
                    Old = string.IsNullOrEmpty(previous) ? GetDefaultLanguage() : previous,
                    New = language,
                }
            );
        ChangeLanguage().Forget();
    }

    // The player's id is kept only while A/B-tested texts are on.
    private void Fetch()
    {
        _fetching = Run(_lastFetchedLanguage = CurrentLang);
        _fetching.Forget();

        async Task Run(string language)
        {
            if (
                !await LocalizationsService.FetchTranslations(
                    language,
                    _playerId is not null,
                    _playerId ?? 0,
                    DestroyToken
                )
            )
                return;
            // When the language's texts could not be had, those of another stand in, and the settings name that one:
            // the player sees which language is shown, and choosing the other again tries again.
            if (LocalizationsService.InstalledLanguage is { } shown && shown != language && CurrentLang == language)
                CurrentLang = _lastFetchedLanguage = shown;
            OnLockitLoaded.SignalFinished();
        }
    }
}
