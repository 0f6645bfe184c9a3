/*
 * Fills the lobby's booster slots from the reward manager's state and sends the player from the
 * duel button to the queue window. The lobby presenter only subscribes on start, so its first
 * filling and the button's listener come from calls to SetupBoosters and Setup; after that, each
 * claimed booster refills the slots. The claimable presenter needs no such call: it reads the
 * current booster on start and follows its changes. A separate extension lets a caller await a
 * booster's unlock time.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>
/// The lobby's booster slots, the shell booster, and the button that starts a duel. A booster opened from the slot over
/// the lobby leaves its own slot too.
/// </summary>
public sealed class DuelLobbyBoostersPresenter : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Button _duelButton = null!;
    private ShellBoosterContainer _shellBoosterContainer = null!;
    private DuelBoosterReceivedSlot _slot0 = null!;
    private DuelBoosterReceivedSlot _slot1 = null!;
    private DuelBoosterReceivedSlot _slot2 = null!;

    public IReadOnlyList<DuelBoosterReceivedSlot> Slots => [_slot0, _slot1, _slot2];

    public void SetShellBooster()
    {
        // With no shell booster state, the container is left as it stands rather than cleared.
        if (_rewardManager.Ref.ShellBoostersState is { } shells)
            _shellBoosterContainer.SetShellBoosters(shells);
    }

    /// <summary>Boosters beyond the last slot are not shown.</summary>
    public void SetDuelBoosters()
    {
        // Every slot is reset first, because the pairing below stops at the shorter list: with two
        // boosters, the third slot would otherwise keep the one it held before.
        foreach (var slot in Slots)
            slot.Setup();
        foreach (var (slot, booster) in Slots.Zip(_rewardManager.Ref.DuelBoosterModels))
            slot.Setup(booster);
    }

    public void SetupBoosters()
    {
        SetShellBooster();
        SetDuelBoosters();
    }

    /// <summary>The duel button joins the queue from the lobby.</summary>
    public void Setup() =>
        _duelButton.SetListener(() => _windowManager.Ref.Push<WaitingForDuelWindow>().Setup(JoinDuelPlace.Lobby, null));

    protected override void OnStart()
    {
        base.OnStart();
        AddSubscription(_rewardManager.Ref.DuelBoosterClaimed, SetDuelBoosters);
    }

    private Node Template() =>
        Kit.Row(
                Node.Of(out _shellBoosterContainer),
                Node.Of(out _slot0).Named("DuelBoosterSlot0"),
                Node.Of(out _slot1).Named("DuelBoosterSlot1"),
                Node.Of(out _slot2).Named("DuelBoosterSlot2"),
                Node.Spacer(),
                Kit.PrimaryButton("duel_lobby_duel", out _duelButton, Icons.Duel)
                    .Large()
                    .MinWidth(360)
                    .Hotkey(Key.Enter)
            )
            .Gap(16)
            .Align(Alignment.Bottom);
}

/// <summary>The one booster that is ready to open, shown only while it is.</summary>
public sealed class ClaimableBoostersPresenter : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<RewardManager> _rewardManager;
    private DuelBoosterReceivedSlot _slot = null!;

    public void SetupClaimableDuelBoosterSlot(DuelBoosterState? state)
    {
        // Reset and hidden before the null check, so that a booster that goes away leaves nothing
        // on show.
        _slot.Setup();
        _slot.SceneObject.SetActive(false);
        if (state is null)
            return;
        _slot.Setup(state);
        // The status is read after the slot has taken the new state; any status but ready to open
        // keeps the slot hidden.
        _slot.SceneObject.SetActive(_slot.Status == DuelBoosterReceivedSlotStatus.ReadyToOpen);
    }

    protected override void OnStart()
    {
        base.OnStart();
        AddSubscription(_rewardManager.Ref.ClaimableDuelBooster, field => SetupClaimableDuelBoosterSlot(field.Value));
        // Shows the booster already there, without waiting for the field to change.
        SetupClaimableDuelBoosterSlot(_rewardManager.Ref.ClaimableDuelBooster.Value);
    }

    private Node Template() => Kit.Row(Node.Of(out _slot).Named("ClaimableDuelBooster"));
}

/// <summary>The wait for a booster's unlock time.</summary>
public static class DuelBoosterStateExtensions
{
    public static Task IsReadyToOpenAsync(this DuelBoosterState booster, CancellationToken token)
    {
        var time = Game.Get<TimeRepository>();
        // The clock is read anew at each check, and the exact unlock moment already counts as
        // ready. Cancelling the token ends the wait early.
        return Wait.Until(() => time.PredictServerDateTime() >= booster.UnlocksAt, token);
    }
}
