/*
 * Loads fallback fonts and the sheet of text icons from asset bundles, and keeps the fonts in step
 * with the language. The base constructor makes the first UpdateFont call and then subscribes to
 * language changes; each subclass decides there what to load or unload. Loads end in callbacks,
 * which may come after a font is no longer wanted or after Dispose, so they check the shared state
 * before they install anything.
 */
namespace Fellbrook.App;

/// <summary>Provides the fonts for letters that the system's fonts may lack.</summary>
public interface IFontsManager : IManager
{
    /// <summary>
    /// Neither implementation here reads oldLanguage; the parameter lets the method subscribe to
    /// OnLangChanged directly.
    /// </summary>
    void UpdateFont(string newLanguage, string? oldLanguage);
}

/// <summary>Loads fallback fonts and the icons that stand inside texts. It follows the language for as long as it lives.</summary>
public abstract class BaseFontsManager : BaseManager, IFontsManager, IDisposable
{
    private readonly ContentManager _contentManager;
    private readonly AssetBundlesManager _assetBundlesManager;
    private readonly SettingsState _settings;
    /// <summary>
    /// A null value means that the font is still loading, a font that it is installed as a
    /// fallback, and a missing key that it is not wanted.
    /// </summary>
    private readonly Dictionary<AssetBundleEntryModel, Font?> _fonts = [];
    private TextSpriteSheet? _textSprites;
    private bool _isDisposed;

    protected BaseFontsManager(
        ContentManager contentManager,
        AssetBundlesManager assetBundlesManager,
        LockitManager lockitManager,
        SettingsManager settingsManager
    )
    {
        (_contentManager, _assetBundlesManager, _settings) = (
            contentManager,
            assetBundlesManager,
            settingsManager.Settings
        );
        // Calls the subclass before its constructor body has run, so an override may rely only on
        // the fields assigned above.
        UpdateFont(lockitManager.CurrentLang, "");
        LoadTextSprites();
        _settings.OnLangChanged += UpdateFont;
    }

    protected LanguagesModel Languages => _contentManager.Content.Settings.LanguagesModel;

    public abstract void UpdateFont(string newLanguage, string? oldLanguage);

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_contentManager, _assetBundlesManager]);

    public void Dispose()
    {
        // Tells a sheet that arrives later not to install itself. Late fonts need no flag, since
        // their entries are removed below.
        _isDisposed = true;
        _settings.OnLangChanged -= UpdateFont;
        _textSprites?.Uninstall();
        UnloadFontsExcept(null);
    }

    protected void LoadFont(AssetBundleEntryModel? entry)
    {
        // The null entry goes in before the load starts, so a repeated request does nothing and
        // the callback can tell that it is awaited.
        if (entry is null || !_fonts.TryAdd(entry, null))
            return;

        _assetBundlesManager.LoadAssetFromAssetBundle<Font>(
            entry,
            result =>
            {
                // False if the entry was dropped, or already filled by an earlier load. Switching
                // from A to B and back can start two loads of A: the first result is installed and
                // the second gives its bundle back.
                var isAwaited = _fonts.TryGetValue(entry, out var present) && present is null;
                if (isAwaited && result.Data is { } font)
                {
                    Font.AddFallback(_fonts[entry] = font);
                    return;
                }
                // Forgets a load that brought no font, so that a later UpdateFont can try again.
                if (isAwaited)
                    _fonts.Remove(entry);
                if (result.IsSuccess)
                    _assetBundlesManager.UnLoadAssetBundle(entry.BundleName);
            }
        );
    }

    protected void UnloadFontsExcept(AssetBundleEntryModel? kept)
    {
        // Copied to a list because the loop removes from the dictionary. A null argument keeps
        // nothing.
        foreach (var entry in _fonts.Keys.Where(entry => !entry.Equals(kept)).ToList())
        {
            _fonts.Remove(entry, out var font);
            // Still loading: with its entry gone, the callback will unload the bundle itself.
            if (font is null)
                continue;
            // The font leaves the fallbacks before the bundle that it came from is unloaded.
            Font.RemoveFallback(font);
            _assetBundlesManager.UnLoadAssetBundle(entry.BundleName);
        }
    }

    private void LoadTextSprites()
    {
        if (
            _contentManager.Content.Settings
            is not { TextSpritesTexture: { IsEmpty: false } texture, TextSpritesAsset: { IsEmpty: false } sheet }
        )
            return;

        _assetBundlesManager.LoadAssetFromAssetBundle<Texture>(texture, null);
        _assetBundlesManager.LoadAssetFromAssetBundle<TextSpriteSheet>(
            sheet,
            result =>
            {
                // A load without data leaves the field null, and Dispose then has nothing to
                // uninstall.
                if (!_isDisposed)
                    (_textSprites = result.Data)?.Install();
            }
        );
    }
}

/// <summary>Keeps only the font of the current language.</summary>
public sealed class FontsManager(
    ContentManager contentManager,
    AssetBundlesManager assetBundlesManager,
    LockitManager lockitManager,
    SettingsManager settingsManager
) : BaseFontsManager(contentManager, assetBundlesManager, lockitManager, settingsManager)
{
    public override void UpdateFont(string newLanguage, string? oldLanguage)
    {
        var font = Languages.GetDynamicFontForLanguage(newLanguage)?.FontAsset;
        // Languages that share a font keep it: it is spared here, and LoadFont skips it as
        // present. A language without one gives null, which unloads all and loads none.
        UnloadFontsExcept(font);
        LoadFont(font);
    }
}

/// <summary>Keeps every font of the content, so that names in any script can be shown.</summary>
public sealed class DynamicFontsManager(
    ContentManager contentManager,
    AssetBundlesManager assetBundlesManager,
    LockitManager lockitManager,
    SettingsManager settingsManager
) : BaseFontsManager(contentManager, assetBundlesManager, lockitManager, settingsManager)
{
    /// <summary>
    /// The language makes no difference: the first call requests every font, and later ones only
    /// those whose load failed, as LoadFont skips the rest.
    /// </summary>
    public override void UpdateFont(string newLanguage, string? oldLanguage) =>
        Languages.DynamicFonts.ForEach(font => LoadFont(font.FontAsset));
}
