/*
 * Takes a duel booster from won to opened, or stands as an empty place. Setup works out the status
 * from the state, and Show turns on the parts that belong to it. A click goes to ButtonAction,
 * which explains an empty slot, claims a ready booster, and opens a preview for one that is locked
 * or unlocking. From the preview the player starts the unlocking or pays gems to end it early; the
 * first leads back to Show directly, the second through Claim, which empties the slot.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>Where a duel booster stands on its way to being opened.</summary>
public enum DuelBoosterReceivedSlotStatus
{
    Empty,
    Locked,
    Unlocking,
    ReadyToOpen,
}

/// <summary>A booster won in a duel: it is started, unlocks over time, and can be opened early for gems.</summary>
public sealed class DuelBoosterReceivedSlot : SceneBehaviour
{
    private const string OpenForLockitId = "shop_booster_duel_open_for";
    private const string LockLockitId = "main_screen_duel_pack_locked";
    private const string OpenLockitId = "main_screen_duel_pack_opened";

    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<PaymentService> _paymentService;
    private Animator _animator = null!;
    private AssetBundleImage _boosterImage = null!;
    private SceneObject _bottomText = null!;
    private SceneObject _lock = null!;
    private Timer _timeCounter = null!;
    private Button _button = null!;
    private Tooltip _tooltip = null!;

    /// <summary>
    /// Null for an empty slot. Show reads it for the countdown, so it must be set before the status
    /// becomes Unlocking.
    /// </summary>
    [Transient]
    private DuelBoosterState? _state;

    public DuelBoosterReceivedSlotStatus Status { get; private set; }
    public bool IsEmpty => Status == DuelBoosterReceivedSlotStatus.Empty;

    [field: Transient]
    public Action? OnEndArrival { get; set; }

    public void Setup(DuelBoosterState? state = null)
    {
        _state = state;
        _boosterImage.Set(state?.ReceiveBoosterModel.IconAssetBundle);
        // The arms are tried from the top, so SecondsLeft counts only for a booster that has been
        // started. Started with 90 seconds left gives Unlocking; started with 0 left gives
        // ReadyToOpen.
        Show(
            state switch
            {
                null => DuelBoosterReceivedSlotStatus.Empty,
                { Started: false } => DuelBoosterReceivedSlotStatus.Locked,
                { SecondsLeft: > 0 } => DuelBoosterReceivedSlotStatus.Unlocking,
                _ => DuelBoosterReceivedSlotStatus.ReadyToOpen,
            }
        );
    }

    public void PlayArrival() => _animator.SetTrigger("Arrive");

    /// <summary>
    /// The "Arrive" clip calls this by the name given in Template. The callback is cleared before
    /// it runs, so it fires once, and a new one that it sets for the next arrival is kept.
    /// </summary>
    public void OnEndArriveAnimation()
    {
        (var arrived, OnEndArrival) = (OnEndArrival, null);
        arrived?.Invoke();
    }

    public void ButtonAction()
    {
        if (_state is not { } state)
            _tooltip.Active = true;
        else if (Status == DuelBoosterReceivedSlotStatus.ReadyToOpen)
            Claim(state, force: false);
        else
            Preview(state);
    }

    protected override void OnCreated() => _button.SetListener(ButtonAction);

    private void Show(DuelBoosterReceivedSlotStatus status)
    {
        Status = status;
        _lock.SetActive(status == DuelBoosterReceivedSlotStatus.Locked);
        _bottomText.SetActive(status == DuelBoosterReceivedSlotStatus.ReadyToOpen);
        _timeCounter.SetActive(status == DuelBoosterReceivedSlotStatus.Unlocking);
        // Cleared before the early return, so that a countdown from an earlier status cannot turn
        // the slot ready later, and a repeated Show does not add a second handler.
        _timeCounter.ClearEndTimeAction();
        if (status != DuelBoosterReceivedSlotStatus.Unlocking)
            return;
        _timeCounter.EndTimeAction += () => Show(DuelBoosterReceivedSlotStatus.ReadyToOpen);
        // Rounded up so that the countdown does not end while the state still has a fraction of a
        // second left: 12.2 seconds count down from 13.
        _timeCounter.TimeInSeconds = (long)Math.Ceiling(_state!.SecondsLeft);
    }

    private void Preview(DuelBoosterState state)
    {
        var preview = _windowManager.Ref.Push<BoosterPreview>();
        // A started booster can always be offered for gems. One not yet started gets its button
        // only while no duel booster is opening; otherwise the preview is just for looking.
        var canAct = state.Started || !_rewardManager.Ref.IsDuelBoosterOpening();
        preview.Setup(state.ReceiveBoosterModel, showBuyButton: canAct);
        if (state.Started)
            OfferToOpenEarlier(state, preview).Forget();
        else if (canAct)
        {
            preview.BuyButton.Setup(LockLockitId);
            preview.BuyButton.SetListener(() =>
            {
                preview.CloseSelf();
                StartOpenButtonAction(state);
            });
        }
    }

    private async Task OfferToOpenEarlier(DuelBoosterState state, BoosterPreview preview)
    {
        preview.BuyButton.Setup(OpenForLockitId, Game.Get<SpriteManager>().HardCurrency, Price());
        preview.BuyButton.SetListener(() =>
        {
            // The time is checked before paying, so no gems go on a booster that has just become
            // free to open. If the payment fails, the preview stays open.
            if (state.SecondsLeft <= 0 || !_paymentService.Ref.TrySpend(WalletMainCurrency.HC, Price()))
                return;
            preview.CloseSelf();
            Claim(state, force: true);
        });
        // Keeps the price in step with the time left, frame by frame. When the time runs out the
        // preview closes itself; when it is closed sooner, its token ends the wait.
        while (state.SecondsLeft > 0)
        {
            preview.BuyButton.SetPrice(Price());
            await Wait.NextFrame(preview.DestroyToken);
        }
        preview.CloseSelf();

        // Worked out anew at each call, so the player pays the price for the moment of the click,
        // not for the moment the preview opened.
        int Price() => state.DuelBoosterContent.OpenEarlyPrice(state.SecondsLeft);
    }

    private void StartOpenButtonAction(DuelBoosterState state)
    {
        _rewardManager.Ref.StartOpeningDuelBoosterAsync(state.Id, Game.GetCancellationTokenOnDestroy());
        // The request is not awaited, and the state is started here unless it already is. This
        // must come before Show, which takes the countdown from the state.
        if (!state.Started)
            state.StartOpen();
        Show(DuelBoosterReceivedSlotStatus.Unlocking);
    }

    private void Claim(DuelBoosterState state, bool force)
    {
        _rewardManager.Ref.ClaimDuelBoosterRequest(state.Id, force);
        // Setup without a state empties the slot at once, without waiting for the reply.
        Setup();
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Glass(
                        Kit.Picture(out _boosterImage, 104).Named("Booster").Hidden(),
                        Kit.Label(OpenLockitId).Tinted(Theme.Green).As(out _bottomText).Hidden(),
                        Kit.Label(out _timeCounter).Tinted(Theme.Dim).Hidden(),
                        Kit.Icon(Art.Lock, 32).As(out _lock).Hidden()
                    )
                    .Padding(8)
                    .Gap(4)
                    .Align(Alignment.Center)
            )
            // Room for a countdown's widest form, "59min 59sec", at the size of the shell booster's beside it.
            .Size(200, 168)
            .WithTooltip(out _tooltip, Kit.TooltipText("", "main_screen_duel_pack_empty"))
            .Animated(out _animator, Clips.Stamp("Arrive", "Booster", nameof(OnEndArriveAnimation)));
}
