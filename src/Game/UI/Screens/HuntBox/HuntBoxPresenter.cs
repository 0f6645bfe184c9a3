/*
 * Connects the main screen's hunt box view to the live state and routes its two buttons. Present
 * creates the view and registers its subscriptions in Disposables. The claim button goes straight
 * to ClaimHuntBoxReward, while the icon goes through OpenHuntBoxRewardPreview, which reuses that
 * method when the box is claimable.
 */
using Fellbrook.Meta.HuntBox;
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.HuntBox;

/// <summary>Binds the main screen's hunt box to its state.</summary>
public sealed class HuntBoxPresenter(
    Container container,
    IHuntBoxManager huntBoxManager,
    WindowManager windowManager,
    IWallet wallet,
    ContentManager contentManager
) : Presenter<HuntBoxView>
{
    private HuntBoxView _view = null!;

    private HuntBoxState State => huntBoxManager.State;

    public void Present(SceneObject parent, CancellationToken parentToken)
    {
        _view = CreateView(parent, parentToken);
        // ShowProgress is invoked at once and writes to _view, so the view must be created first.
        State.Progress.InvokeAndSubscribe(ShowProgress).AddTo(Disposables);
        _view.IconAssetBundleImage.Bind(State.StateIcon).AddTo(Disposables);
        State
            .ClaimableIconOverlay.InvokeAndSubscribe(icon => _view.IconOverlayAssetBundleImage.AssetBundleEntry = icon)
            .AddTo(Disposables);
        _view.CapCooldownTimer.Bind(State.ResetTime).AddTo(Disposables);
        _view.Bind(State.Status).AddTo(Disposables);
        _view.ClaimButton.SetListener(ClaimHuntBoxReward);
        _view.IconButton.SetListener(OpenHuntBoxRewardPreview);
    }

    /// <summary>
    /// Offers the premium window only when all four conditions hold. A box that is already premium,
    /// for example, opens directly even with an offer present.
    /// </summary>
    public void ClaimHuntBoxReward()
    {
        if (
            State.PremiumOffer.Value is not null
            && State.PremiumMultiplier.Value > 0
            && !State.IsPremium.Value
            && State.PremiumCurrency.Value.Length > 0
        )
            windowManager.Push<HuntBoxPremiumPreviewWindow>();
        else
            huntBoxManager.OpenHuntBoxReward().Forget();
    }

    public void OpenHuntBoxRewardPreview()
    {
        switch (State.Status.Value)
        {
            case HuntBoxStatus.ClaimableBox:
                ClaimHuntBoxReward();
                break;
            case HuntBoxStatus.LockedBox:
                var currency = contentManager.Content.HuntBox.PremiumTokenCurrency;
                // Stored before the preview is presented. An empty currency id gives 0 without
                // asking the wallet.
                State.PremiumTokenCount.Value = currency.Length > 0 ? wallet.GetBalance(currency).Value : 0;
                container.Instantiate<HuntBoxRewardPreviewPresenter>().Present(SelfClosingSource.Token);
                break;
            default:
                QZLogger.LogError(
                    $"HuntBoxIcon should not be clickable in this state {State.Status.Value}",
                    ErrorSeverity.Medium,
                    LogCategory.Gameplay,
                    ErrorPossibleOrigin.Client
                );
                break;
        }
    }

    private void ShowProgress(Progress progress)
    {
        // Math.Max avoids dividing by zero when the maximum is 0. With a MaxFill of 0.8, progress
        // 3 of 12 fills to 0.2.
        _view.FillBar.FillTo(_view.MaxFill * progress.Current / Math.Max(1, progress.Maximum), _view.AnimationDuration);
        // The doubled braces leave a {0:N0} placeholder for the animated amount, while the maximum
        // is written in as fixed text.
        _view.AmountDisplayer.Format = $"{{0:N0}}/{Lockit.ToText(progress.Maximum)}";
        _view.AmountDisplayer.SetInitialAmount(progress.Current);
        _view.AmountDisplayer.StartAnimation(_view.AnimationDuration);
    }
}
