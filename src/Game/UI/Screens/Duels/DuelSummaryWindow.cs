/*
 * Shows what a finished duel paid and takes the player back to where the duel was joined. Setup
 * fills the panels, amounts, title and booster from the claimed reply and wires the buttons;
 * OnContinueButton then finishes the duel and picks the way back by JoinDuelPlace. For the lobby,
 * AnimateBooster prepares a flight whose two actions the Hide clip sets off through
 * StartBoosterAnimation and EndHideAnimation. Setup must run first, since the booster fields it
 * sets decide what a click shows and whether anything flies.
 */
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Events.Tabbed;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>
/// The result of a claimed duel: both sides, the title, what it paid, and the booster won. Continuing finishes the duel
/// and returns to where it was joined from; to the lobby, the booster flies into its slot.
/// </summary>
[Spawnable("Gui/Windows/Duels/SummaryWindow")]
public sealed partial class DuelSummaryWindow : Window
{
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";
    public const string PacksFull = "PacksFull";

    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<DuelManager> _duelManager;
    private ManagerInstance<DuelRankManager> _duelRankManager;
    private ManagerInstance<DuelSeasonManager> _duelSeasonManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<DuelSignalChannel> _signals;

    /// <summary>
    /// True only for a booster granted by this duel, not for a hanging one, which is shown but does
    /// not fly. AnimateBooster clears it when the lobby cannot be fetched.
    /// </summary>
    [Transient]
    private bool _gainedValidBooster;

    [Transient]
    private BoosterModel? _victoryBooster;

    [Transient]
    private Action? _onStartBoosterAnimation;

    [Transient]
    private Action? _onEndHideAnimation;

    /// <summary>
    /// Does nothing, so the back button cannot close the window past OnContinueButton, which
    /// finishes the duel.
    /// </summary>
    public override void OnBackButtonPressed() { }

    /// <summary>Fails for a duel that has no result.</summary>
    public void Setup(DuelState duel)
    {
        // Checked before anything is filled, so a failed call leaves the window as it was.
        var reply = duel.DuelResultInfo.Value ?? throw new InvalidOperationException("The duel has no result yet.");
        _playerInfo.SetupPlayer(duel.PlayerState, duel.OpponentState.PickedPrey.Value);
        _opponentInfo.SetupOpponent(duel.OpponentState, duel.PlayerState.PickedPrey.Value);
        _animator.SetBool(Victory, reply.Result == DuelResult.Win);
        _animator.SetBool(Defeat, reply.Result == DuelResult.Loss);
        _animator.SetBool(PacksFull, reply.HangingBooster != "");
        _slotsFull.SetActive(reply.HangingBooster != "");

        _scAmount.SetValue(reply.ScReward);
        _trophyAmount.SetValue(reply.TrophiesDelta);
        _shellsAmount.SetValue(reply.ShellsReward);
        _shellsClubAmount.SetValue(reply.ShellsClubReward);
        _shellsClubReward.SetActive(reply.ShowShellsClub);

        var player = _playerManager.Ref.State.PlayerPublicInfoState;
        var clubRank = _duelRankManager.Ref.GetRank(player.Trophies.Value);
        // A null rank matches neither pattern, so the rules are hidden for it, as they are for a
        // rank that gives nothing for a win or an animal.
        _clubShellRules.SetActive(clubRank is { ClubShellsForWin: > 0 } or { ClubShellsForAnimal: > 0 });
        if (clubRank is { } rank)
        {
            // The most one duel can give is the win plus both animals: with 10 for a win and 5 for
            // an animal, 10 + 2 * 5 = 20.
            var most = rank.ClubShellsForWin + 2 * rank.ClubShellsForAnimal;
            _clubShellsForAnimal.SetValue(rank.ClubShellsForAnimal);
            _clubShellsForWin.SetValue(rank.ClubShellsForWin);
            _clubShellsMax.SetValue(most);
            _clubShellsDescription.SetCount(
                "duel_summary_club_shells",
                most,
                rank.ClubShellsForAnimal,
                rank.ClubShellsForWin
            );
        }
        _boosterButton.SetListener(OnBoosterClicked);
        _continueButton.SetListener(OnContinueButton);

        _titleText.Id = Title(reply, duel);
        if (reply.Result == DuelResult.Win)
        {
            var boosters = _contentManager.Ref.Content.Boosters;
            if (reply.HangingBooster == "")
            {
                _victoryBooster = boosters[reply.GrantedBooster.GrantedBoosterId];
                _gainedValidBooster = true;
            }
            else
                _victoryBooster = boosters[reply.HangingBooster];
            _boosterReward.Set(_victoryBooster.IconAssetBundle);
            _boosterRewardParent.SetActive(true);
            _shareButton.SetListener(OnShareButton);
            // Sharing needs a club, which a ClubId of 0 denies, and the content's setting, besides
            // the win checked above.
            _shareContainer.SetActive(
                player.ClubId.Value != 0 && _contentManager.Ref.Content.Settings.ClubsSettings.EnableDuelShare
            );
        }
        NotifyWindowLoaded();
        UserOnDeviceStorage.HadFirstDuel = true;
    }

    public void OnContinueButton()
    {
        var duels = _duelManager.Ref;
        // JoinDuelPlace is read after this call, so FinishCurrentDuel must leave it standing, or
        // the way back is lost.
        duels.FinishCurrentDuel();
        var windows = _windowManager.Ref;
        switch (duels.JoinDuelPlace)
        {
            case JoinDuelPlace.Event:
                ReturnToTheEvent(windows);
                _signals.Ref.Get<DuelRewardCollectedSignal>().Dispatch();
                break;
            case JoinDuelPlace.Lobby:
                // Not awaited. The signal that the Event case sends here is sent by AnimateBooster
                // itself, after the lobby's fetch.
                AnimateBooster().Forget();
                break;
            case JoinDuelPlace.None:
                windows.PopUntil<MainWindow>();
                break;
            default:
                // A new JoinDuelPlace needs its own case, as by now the duel is finished but no
                // window has been popped.
                throw new ArgumentOutOfRangeException(nameof(duels.JoinDuelPlace), duels.JoinDuelPlace.ToString());
        }
    }

    // The war's window before an event's, as a war's task leads to a duel from it. A quest of the pass starts duels as an
    // event's task does, and returns to the pass; a task of the older tabbed window returns there.
    private static void ReturnToTheEvent(WindowManager windows)
    {
        // The first match wins. EventWindow is chosen only while EventWindowNew is closed; with
        // both open, the last branch returns to EventWindowNew.
        if (windows.IsWindowOpen<ClubWarsEventWindow>())
            windows.PopUntil<ClubWarsEventWindow>();
        else if (windows.IsWindowOpen<BattlePassWindow>())
            windows.PopUntil<BattlePassWindow>();
        else if (!windows.IsWindowOpen<EventWindowNew>() && windows.IsWindowOpen<EventWindow>())
            windows.PopUntil<EventWindow>();
        else
            windows.PopUntil<EventWindowNew>();
    }

    public void OnBoosterClicked()
    {
        if (_victoryBooster is not null)
            _windowManager.Ref.Push<BoosterPreview>().Setup(_victoryBooster);
    }

    public void OnShareButton()
    {
        _duelManager.Ref.ShareDuel();
        _shareButton.Interactable = false;
        _shareText.SetActive(false);
        _shareTick.SetActive(true);
    }

    /// <summary>Called by the window's hiding, as the booster leaves.</summary>
    public void StartBoosterAnimation()
    {
        (var start, _onStartBoosterAnimation) = (_onStartBoosterAnimation, null);
        // The field was emptied before this call, so a second event finds null, and an action that
        // sets the field anew is not wiped out.
        start?.Invoke();
    }

    /// <summary>Called at the end of the window's hiding.</summary>
    public void EndHideAnimation()
    {
        (var end, _onEndHideAnimation) = (_onEndHideAnimation, null);
        end?.Invoke();
    }

    /// <summary>Lets the rewards go one after another.</summary>
    public void HideRewards() => HideRewardsOneByOne(DestroyToken).Forget();

    /// <summary>
    /// A concession outranks the result: with ConcededBy 42 and the player's id 42, the title is
    /// DefeatConcedeText whatever Result says. A ConcededBy of 0, or one that fits neither side,
    /// falls through to the result, where all but Win and Draw reads as a defeat.
    /// </summary>
    private string Title(ClaimCurrentDuelReply reply, DuelState duel) =>
        reply.ConcededBy != 0 && reply.ConcededBy == duel.PlayerState.PlayerInfo.Value.PlayerId ? DefeatConcedeText
        : reply.ConcededBy != 0 && reply.ConcededBy == duel.OpponentState.PlayerInfo.Value.PlayerId ? VictoryConcedeText
        : reply.Result switch
        {
            DuelResult.Win => VictoryText,
            DuelResult.Draw => DrawText,
            _ => DefeatText,
        };

    // A lobby that cannot be fetched, or has no empty slot, is shown again without the flight.
    private async Task AnimateBooster()
    {
        var windows = _windowManager.Ref;
        try
        {
            // Comes before the slots are read, so that the search for an empty one works on
            // fetched data; both Refresh calls below can then skip the fetch.
            await _duelSeasonManager.Ref.FetchDuelLobbyInfoRequest(DestroyToken);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // A failed fetch ends in the plain return to the lobby. A cancellation is not caught,
            // so nothing below runs for a window being destroyed.
            _gainedValidBooster = false;
        }
        var lobby = windows.GetWindow<DuelLobbyWindow>();
        var slot = _gainedValidBooster ? lobby?.BoostersPresenter.Slots.FirstOrDefault(slot => slot.IsEmpty) : null;
        if (lobby is not null && slot is not null)
        {
            // The ref argument works on this local, so it has to be written back after the call,
            // or the slot would miss what the call put there.
            Action? arrival = slot.OnEndArrival;
            windows
                .Push<AnimateBetweenWindowsWindow>()
                .AnimateObjectWithJump(
                    this,
                    lobby,
                    _boosterReward.SceneObject,
                    slot.SceneObject,
                    ref _onStartBoosterAnimation,
                    ref _onEndHideAnimation,
                    ref arrival,
                    0.57f,
                    () =>
                    {
                        windows.PopUntil(lobby);
                        lobby.Refresh(fetchDuelLobbyInfo: false, fromUserInput: false).Forget();
                    }
                );
            slot.OnEndArrival = arrival;
        }
        else
        {
            windows.PopUntil<DuelLobbyWindow>();
            lobby?.Refresh(fetchDuelLobbyInfo: false, fromUserInput: false).Forget();
        }
        // Sent as soon as the flight is set up, not when it lands, and also when there is no
        // flight.
        _signals.Ref.Get<DuelRewardCollectedSignal>().Dispatch();
    }

    private async Task HideRewardsOneByOne(CancellationToken token)
    {
        foreach (var reward in _rewardParent.Children)
        {
            // Rewards that are hidden or have no animator are skipped without the two-frame wait,
            // so they leave no gap between the others.
            if (!reward.ActiveSelf || reward.Get<Animator>() is not { } animator)
                continue;
            animator.SetTrigger("Hide");
            await Wait.Frames(2, token);
        }
    }
}
