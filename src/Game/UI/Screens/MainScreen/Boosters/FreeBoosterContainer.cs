/*
 * Shows the free boosters as a row of slots with one button and one countdown for them all.
 * SetFreeBoosters builds the slots and subscribes to the owned count, and each change of it runs
 * Redraw. A click goes to ClaimOrPreview, which shows the booster's contents when none is owned
 * and otherwise claims one, with a spinner until the reply comes. The slot type below only draws a
 * single place and keeps no count.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>The free boosters, which refill one by one. A click opens one, or shows what the next will hold.</summary>
public sealed class FreeBoosterContainer : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private Button _claimButton = null!;
    private Timer _timer = null!;
    private SceneObject _timeLoader = null!;
    private SceneObject _claimText = null!;
    private SceneObject _onItsWay = null!;
    private SceneObject _slotRow = null!;
    /// <summary>
    /// True from the press until the claim has ended, however it ends. Clicks in between are
    /// ignored.
    /// </summary>
    private bool _isClaiming;

    [Transient]
    private List<FreeBoosterSlot3> _freeBoosterSlots = [];

    /// <summary>
    /// Does nothing where no template for the preview is registered.
    /// </summary>
    public static void ShowBoosterInfo(BoosterModel booster)
    {
        if (Templates.Has(typeof(BoosterPreview)))
            Game.Get<WindowManager>().Push<BoosterPreview>().Setup(booster, showBuyButton: false);
    }

    public void SetFreeBoosters(FreeBoostersState state)
    {
        var isOffered = _featureManager.Ref.IsEnabled(Feature.EnableFreeBoosters);
        SceneObject.SetActive(isOffered);
        if (!isOffered)
            return;
        var booster = ContentModel.Current.Boosters[state.FreeBoosterRef.Id];
        _freeBoosterSlots =
        [
            .. Enumerable
                .Range(0, state.FreeBoostersSlotsNumber)
                .Select(_ => Templates.Instantiate<FreeBoosterSlot3>(_slotRow)),
        ];
        _freeBoosterSlots.ForEach(slot => slot.Setup(booster));
        // Runs Redraw at once as well as on later changes, so the slots must already be in the
        // list and set up.
        Add(state.OwnedBoostersCount.InvokeAndSubscribe(_ => Redraw(state)));
        _claimButton.SetListener(() => ClaimOrPreview(state, booster).Forget());
    }

    private void Redraw(FreeBoostersState state)
    {
        var owned = state.OwnedBoostersCount.Value;
        // Owned boosters fill the row from the start: with 2 owned of 3, the slots at index 0 and
        // 1 are lit and the one at 2 is grey.
        foreach (var (index, slot) in _freeBoosterSlots.Index())
            slot.SetLocked(index >= owned);
        _claimText.SetActive(owned > 0);
        // The next one is on its way whenever a slot is empty, not only when all of them are.
        var isRefilling = owned < _freeBoosterSlots.Count;
        _timeLoader.SetActive(isRefilling);
        // With a full row the countdown is hidden and its time is left alone, as there is no next
        // booster to wait for.
        if (isRefilling)
            _timer.TimeInSeconds = state.SecondsLeftToNext;
    }

    private async Task ClaimOrPreview(FreeBoostersState state, BoosterModel booster)
    {
        if (_isClaiming)
            return;
        // With nothing to claim, no request is sent and the claiming state is never entered.
        if (state.OwnedBoostersCount.Value == 0)
        {
            ShowBoosterInfo(booster);
            return;
        }
        // On a slow link the reply takes seconds: the press shows at once that the booster is being opened.
        ShowClaiming(true);
        try
        {
            await _rewardManager.Ref.ClaimFreeBoosterRequest(DestroyToken);
        }
        finally
        {
            // Reached after a failed or cancelled request too, so the button does not stay stuck
            // in its claiming state. Destroying the view cancels the request through DestroyToken,
            // and then there is nothing left to redraw.
            if (this.IsAlive())
            {
                ShowClaiming(false);
                // Has to follow ShowClaiming(false), which hides the spinner but does not bring
                // back the text or the countdown. Redraw chooses between them from the count, even
                // if the count has not changed.
                Redraw(state);
            }
        }
    }

    private void ShowClaiming(bool isClaiming)
    {
        _isClaiming = isClaiming;
        _onItsWay.SetActive(isClaiming);
        if (!isClaiming)
            return;
        _claimText.SetActive(false);
        _timeLoader.SetActive(false);
    }

    private Node Template() =>
        Kit.Clickable(
                out _claimButton,
                Kit.Glass(
                        Kit.Row().Gap(12).As(out _slotRow),
                        Kit.Label("main_screen_open_free_booster").Tinted(Theme.Green.Lighter(0.2f)).As(out _claimText),
                        Kit.Spinner(32).Named("FreeBoosterOnItsWay").As(out _onItsWay).Hidden(),
                        Kit.Row(Kit.Icon(Icons.Hourglass, 28, Theme.Dim), Kit.Label(out _timer).Tinted(Theme.Dim))
                            .Gap(8)
                            .Named("FreeBoosterCountdown")
                            .As(out _timeLoader)
                            .Hidden()
                    )
                    .Padding(24, 12)
                    .Gap(4)
            )
            .MinWidth(280)
            .TakesOneClickOfADoubleClick();
}

/// <summary>One booster's place, grey while it is empty.</summary>
public sealed class FreeBoosterSlot3 : SceneBehaviour
{
    private AssetBundleImage _bundleImage = null!;
    private SceneObject _ready = null!;

    public void Setup(BoosterModel booster) => _bundleImage.AssetBundleEntry = booster.IconAssetBundle;

    /// <summary>
    /// Locked means grey and without the sparkle. The shell booster's tile uses the same slot,
    /// there for a booster that is not ready.
    /// </summary>
    public void SetLocked(bool isLocked)
    {
        (_bundleImage.Image.Greyscale, _bundleImage.Image.Tint) = (isLocked, isLocked ? Color.Grey : Color.White);
        _ready.SetActive(!isLocked);
    }

    private Node Template() =>
        Kit.Stack(
                Kit.Picture(out _bundleImage),
                Kit.Icon(Icons.Sparkle, 28, Theme.Gold).Anchor(Alignment.TopRight).As(out _ready)
            )
            .Size(108);
}
