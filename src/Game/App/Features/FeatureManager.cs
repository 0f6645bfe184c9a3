/*
 * Gathers the run's flags in one set, from two login messages: names in the login metadata, then
 * switches in the content through the feature sources. After either, the manager counts as
 * initialised and the whole set goes to the tracing context. Two flags are also kept on the
 * device, where Game reads one before the login.
 */
namespace Fellbrook.App;

/// <summary>Tells which optional features are on in this run.</summary>
public interface IFeatureManager : IManager
{
    IReadOnlyCollection<Feature> EnabledFeatures { get; }

    bool IsEnabled(Feature feature);
}

/// <summary>Collects flags from the server's list and from the content's switches. None is ever taken away.</summary>
public sealed class FeatureManager : BaseManager, IFeatureManager
{
    /// <summary>
    /// Names match in any letter case. Two members differing only in case would make ToDictionary
    /// throw when the type is initialised.
    /// </summary>
    private static readonly Dictionary<string, Feature> ByName = Enum.GetValues<Feature>()
        .ToDictionary(feature => feature.ToString(), StringComparer.OrdinalIgnoreCase);

    private readonly HashSet<Feature> _enabledFeatures = new(EnumComparer<Feature>.Instance);
    private readonly IFeatureSource[] _providers = [new UncommonFeatureSource()];
    private bool _initialized;

    public IReadOnlyCollection<Feature> EnabledFeatures => _enabledFeatures;

    /// <summary>The flag as the previous run left it, for what must be decided before the login.</summary>
    public static bool IsEnabledInDeviceStore(Feature feature) => PlayerPrefsUtils.GetBool($"FEATURE_{feature}");

    public static void SetEnabledInDeviceStore(Feature feature, bool enabled) =>
        PlayerPrefsUtils.SetBool($"FEATURE_{feature}", enabled);

    public bool IsEnabled(Feature feature)
    {
        // An early question is logged but still answered from the set as it stands.
        if (!_initialized)
            Log.Error($"FeatureManager not initialized when using flag: {feature}");
        return _enabledFeatures.Contains(feature);
    }

    public override void ProcessLoginMetadata(LoginMetadataNotice loginMetadataNotice)
    {
        foreach (var name in loginMetadataNotice.ActiveFeatureFlags)
        {
            // A name this build does not know is logged and skipped, and the rest still count.
            if (ByName.TryGetValue(name, out var feature))
                _enabledFeatures.Add(feature);
            else
                QZLogger.LogWarning($"Unknown feature flag: {name}", LogCategory.Loading);
        }
        OnFlagsReceived();
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // Only adds: a flag from the server's list stays on even if its switch in the content is
        // off.
        _enabledFeatures.UnionWith(_providers.SelectMany(source => source.Fetch(contentModel)));
        OnFlagsReceived();
        // Runs after both sources are merged, and writes false too, so a flag that is no longer on
        // is cleared for the next start.
        foreach (var feature in new[] { Feature.DisableEmbraceSDK, Feature.EnableNativeAppUpdate })
            SetEnabledInDeviceStore(feature, IsEnabled(feature));
    }

    private void OnFlagsReceived()
    {
        _initialized = true;
        TracewellManager.SetContextData(
            string.Join("\n", _enabledFeatures),
            TracewellTag.ActiveFeatureFlags,
            TracewellTagGroup.PlayerState
        );
    }
}
