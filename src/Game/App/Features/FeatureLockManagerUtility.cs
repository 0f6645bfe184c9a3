/*
 * Guards windows that belong to a feature: a push goes through only if the window has no feature
 * here or FeatureLockManager reports it unlocked. Otherwise the caller's tooltip, if given, shows
 * what is still needed.
 */
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.App;

/// <summary>Opens a feature's window only once the feature is unlocked.</summary>
public static class FeatureLockManagerUtility
{
    /// <summary>
    /// A window type missing here is pushed without a check.
    /// </summary>
    private static readonly Dictionary<Type, FeatureType> WindowToFeature = new()
    {
        [typeof(LuresAlbumWindow)] = FeatureType.LURES,
    };

    public static bool IsFeatureUnlocked(FeatureType feature, out FeatureLockManager manager) =>
        (manager = Game.Get<FeatureLockManager>()).IsFeatureUnlocked(feature);

    /// <summary>The tooltip's texts get the count that is needed and the count so far.</summary>
    public static void SetupTooltip(FeatureLockManager manager, FeatureType feature, Tooltip tooltip)
    {
        var (criteria, counter) = manager.GetUnlockConditions(feature);
        // The counter is null when no counter of that kind is registered, and the progress then
        // reads 0, such as 0 of 10.
        tooltip.SetupTooltip(
            new GenericTooltipInfo(criteria.TooltipTitleLockit, criteria.TooltipDescriptionLockit),
            criteria.Count,
            counter?.Value ?? 0
        );
    }

    public static void ShowTooltip(FeatureLockManager manager, FeatureType feature, Tooltip tooltip)
    {
        SetupTooltip(manager, feature, tooltip);
        tooltip.Active = true;
    }

    public static void PushWindowIfUnlocked<T>(Action<T>? setup = null)
        where T : Window => ShowUnlockTooltipOrPushWindow(setup, null);

    public static void ShowUnlockTooltipOrPushWindow<T>(Action<T>? setup, Tooltip? tooltip)
        where T : Window
    {
        // The manager is looked up only for a listed window, and is set whenever this branch is
        // entered.
        if (WindowToFeature.TryGetValue(typeof(T), out var feature) && !IsFeatureUnlocked(feature, out var manager))
        {
            if (tooltip is not null)
                ShowTooltip(manager, feature, tooltip);
            return;
        }
        // The setup runs on the window after it is pushed, and not at all when the feature is
        // locked.
        var window = Game.Get<WindowManager>().Push<T>();
        setup?.Invoke(window);
    }
}
