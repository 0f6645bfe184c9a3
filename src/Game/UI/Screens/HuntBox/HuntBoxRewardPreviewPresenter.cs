/*
 * Shows a popup previewing the hunt box reward and keeps it current while it is open. Present
 * pushes the view, then ties each observable of the manager's state to one widget, so data runs
 * one way, from state to view. Each subscription goes into Disposables, which ends them together
 * with the presenter. The view holds no logic: its Template builds the widgets and fills the
 * fields that Present writes to.
 */
using Fellbrook.Meta.HuntBox;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.HuntBox;

/// <summary>What the box that is filling will give, and how many are left today.</summary>
public sealed class HuntBoxRewardPreviewPresenter(IHuntBoxManager huntBoxManager) : Presenter<HuntBoxRewardPreviewView>
{
    public void Present(CancellationToken parentToken)
    {
        // Each handler below gets the current value at once and again on every change, so by the
        // time NotifyWindowLoaded runs at the end the widgets have their first values.
        var state = huntBoxManager.State;
        var view = PushView(parentToken);
        state.PreviewableReward.InvokeAndSubscribe(reward => view.Rewards.CreateList(reward)).AddTo(Disposables);
        view.ResetTimer.Bind(state.ResetTime).AddTo(Disposables);
        view.HuntBoxIcon.Bind(state.StateIcon).AddTo(Disposables);
        // The value must hold at least two entries: they fill the parameters of the
        // hunt_box_openable text in this order.
        state
            .OpenableBoxesBeforeReset.InvokeAndSubscribe(boxes =>
                view.OpenableBoxesBeforeReset.SetParameters(boxes[0], boxes[1])
            )
            .AddTo(Disposables);
        state.PreviewHeader.InvokeAndSubscribe(id => view.HuntBoxHeader.Id = id).AddTo(Disposables);
        view.PremiumTokensIcon.Bind(state.PremiumCurrencyIcon).AddTo(Disposables);
        // Token count and multiplier are written whatever this flag says, so both groups are
        // already right when it turns true.
        state
            .IsPremium.InvokeAndSubscribe(isPremium =>
            {
                view.PremiumTokensGroup.SetActive(isPremium);
                view.PremiumMultiplierGroup.SetActive(isPremium);
            })
            .AddTo(Disposables);
        state.PremiumTokenCount.InvokeAndSubscribe(count => view.PremiumTokensText.SetValue(count)).AddTo(Disposables);
        state
            .PremiumMultiplier.InvokeAndSubscribe(multiplier => view.PremiumMultiplierText.SetValue(multiplier))
            .AddTo(Disposables);
        NotifyWindowLoaded();
    }
}

[Spawnable("HuntBoxRewardPreviewView")]
public sealed class HuntBoxRewardPreviewView : SimpleWindowView
{
    public Timer ResetTimer = null!;
    public Localizer HuntBoxHeader = null!;
    public RewardsList Rewards = null!;
    public Localizer OpenableBoxesBeforeReset = null!;
    public AssetBundleImage HuntBoxIcon = null!;
    public SceneObject PremiumMultiplierGroup = null!;
    public AmountDisplayer PremiumMultiplierText = null!;
    public SceneObject PremiumTokensGroup = null!;
    public AssetBundleImage PremiumTokensIcon = null!;
    public AmountDisplayer PremiumTokensText = null!;

    /// <summary>
    /// Neither premium group starts hidden here; the first IsPremium value in Present hides them
    /// for a box that is not premium.
    /// </summary>
    private Node Template()
    {
        var popup = Kit.Popup("", out _returnButton)
            .Title(out HuntBoxHeader)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Picture(out HuntBoxIcon, 200).Named("PreviewBox"),
                Kit.Body("hunt_box_preview_hint"),
                Node.Of(out Rewards),
                Kit.Row(
                        Kit.Row(Kit.Icon(Icons.Star, 32), Kit.Label("{0}X", out PremiumMultiplierText))
                            .As(out PremiumMultiplierGroup),
                        Kit.Row(Kit.Picture(out PremiumTokensIcon, 40), Kit.Label("{0}X", out PremiumTokensText))
                            .As(out PremiumTokensGroup)
                    )
                    .Gap(32),
                Kit.Label("hunt_box_openable", out OpenableBoxesBeforeReset),
                Kit.Timer(out ResetTimer, "hunt_box_resets_in")
            );
        // The cross is its one button, and so Enter closes it as well as Escape.
        new Node(_returnButton!.SceneObject).Hotkey(Key.Enter);
        return popup;
    }
}
