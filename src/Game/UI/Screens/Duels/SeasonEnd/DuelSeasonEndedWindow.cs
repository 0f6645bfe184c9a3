using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>Whether a season's end brought anything: its division, world and trophy-road rewards.</summary>
public static class DuelSeasonEndNotificationExtensions
{
    public static bool IsEmptyOfRewards(this DuelSeasonEndNotification end) =>
        end.DuelSeasonRewards is not { } rewards
        || new[] { rewards.DivisionRewards, rewards.GlobalRewards, rewards.TrophyRoadUnclaimedRewards }.All(pack =>
            pack is null || pack.IsEmpty()
        );
}

/// <summary>
/// The end of a duel season: the player's places, the league ended at and the one that begins, and the rewards, one
/// part after another; then it closes and hands out the rewards. Skipping goes straight to that, and a part that goes by
/// itself can be hurried on to the next.
/// </summary>
[Spawnable("DuelSeasonEndedWindow")]
public sealed partial class DuelSeasonEndedWindow : Window
{
    public static readonly TimeSpan FadeDuration = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan TransitionDuration = TimeSpan.FromMilliseconds(1000);

    private const string SkipLockitId = "duel_season_ended_overlay_skip";
    private const string SkipAndClaimLockitId = "duel_season_ended_overlay_skip_and_claim";

    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;

    public override bool IsFullscreen => false;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;

    private CancellationTokenSource? _skip;

    // The back key skips as the button does: the window closes and the season's rewards are handed over.
    public override void OnBackButtonPressed() => _skip?.Cancel();

    public void Setup(DuelSeasonEndNotification end) => Play(end).Forget();

    // Whatever stops the parts, an error too, the overlay closes and the rewards are given.
    private async Task Play(DuelSeasonEndNotification end)
    {
        using var skip = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        _skip = skip;
        _nextSeason.SkipAndClaimButton = _skipAndClaimButton.SceneObject;
        _skipAndClaimButton.SetListener(skip.Cancel);
        ADuelSeasonEndedSubWindow? running = null;
        _hurryButton.SetListener(() => running?.Hurry());
        _skipAndClaimLabel.Id = end.IsEmptyOfRewards() ? SkipLockitId : SkipAndClaimLockitId;
        NotifyWindowLoaded();
        try
        {
            foreach (var part in SubWindows)
            {
                running = part;
                _hurryButton.SceneObject.SetActive(part.GoesByItself);
                await part.Present(end, skip.Token);
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            QZLogger.LogError(
                $"The season's end failed: {error.Message}",
                ErrorSeverity.Medium,
                LogCategory.Duels,
                ErrorPossibleOrigin.Model
            );
        }
        finally
        {
            _skip = null;
            running = null;
            _hurryButton.SceneObject.SetActive(false);
        }
        // Gone with the game itself: the server pays at the next start.
        if (DestroyToken.IsCancellationRequested)
            return;
        Close();
        if (!end.IsEmptyOfRewards() && end.DuelSeasonRewards?.ClaimableRewards is { } pack)
            OpenClaimRewardPopup(pack);
    }

    private void Close()
    {
        if (_windowManager.Ref.GetCurrentWindow() == this)
            _windowManager.Ref.Pop();
    }

    private void OpenClaimRewardPopup(GrantedItemPackInfo pack) => _rewardManager.Ref.GiveGrantedItemPack(pack);
}
