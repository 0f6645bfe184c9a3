using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Splash;

/// <summary>Shows the tip that the previous start chose, and chooses the next once the player's level is known.</summary>
public sealed partial class SplashScreenTooltipPresenter : SceneBehaviourSubscriptionsContainer
{
    private const string LoadingTooltipsInfoKey = "STORED_LOADING_TOOLTIPS_INFO_KEY";

    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<LockitManager> _lockitManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private Localizer _tooltip = null!;
    private string _shownTip = "";

    /// <summary>The tip for that level that follows the shown one, going round; null if the level has none.</summary>
    public static string? NextTip(IEnumerable<LoadingTooltipModel> tips, int level, string shown)
    {
        var suitable = tips.Where(tip => tip.LevelCondition.IsInRange(level)).Select(tip => tip.LockitId).ToList();
        return suitable.Count == 0 ? null : suitable[(suitable.IndexOf(shown) + 1) % suitable.Count];
    }

    public void Present()
    {
        _shownTip = Preferences.GetString(LoadingTooltipsInfoKey) ?? "";
        _tooltip.SceneObject.SetActive(false);
        _lockitManager.Ref.OnLockitLoaded.AddCallback(CreateSubscription(TryLoadCachedTooltip));
        TryGetNewTooltip().Forget();
    }

    private void TryLoadCachedTooltip()
    {
        if (_shownTip == "" || !Lockit.Has(_shownTip))
            return;
        _tooltip.Id = _shownTip;
        _tooltip.SceneObject.SetActive(true);
    }

    private async Task TryGetNewTooltip()
    {
        await _playerManager;
        var level = _playerManager.Ref.Storage!.PlayerPublicInfoState.Level.Value;
        if (NextTip(_contentManager.Ref.Content.Settings.LoadingTooltips, level, _shownTip) is { } next)
            Preferences.SetString(LoadingTooltipsInfoKey, next);
        else
            Preferences.DeleteKey(LoadingTooltipsInfoKey);
    }
}
