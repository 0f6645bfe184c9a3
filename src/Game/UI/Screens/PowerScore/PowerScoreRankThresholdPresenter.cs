/*
 * Fills one row of the rank thresholds and handles its claim and its reward preview. Present
 * creates the view and subscribes to the threshold's state; each new state makes RefreshBindings
 * drop the bindings to the former one and bind the row afresh. Values inside a state update
 * through those bindings, without a refresh. The button handlers read the state at the moment of
 * the press, so they act on the current one.
 */
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.PowerScore;

/// <summary>One threshold's row: its rank, number, progress, chest and claim.</summary>
public sealed class PowerScoreRankThresholdPresenter(
    IPowerScoreManager powerScoreManager,
    WindowManager windowManager,
    IFeatureManager featureManager
) : Presenter<PowerScoreRankThresholdView>
{
    /// <summary>
    /// Holds the bindings to the current state, apart from Disposables, which lasts as long as the
    /// presenter.
    /// </summary>
    private readonly CompositeDisposable _stateDisposables = new();
    private PowerScoreRankThresholdView _view = null!;
    private IUpdatableField<PowerScoreRankThresholdState> _state = null!;

    public RectTransform Present(
        SceneObject parent,
        IUpdatableField<PowerScoreRankThresholdState> state,
        CancellationToken token
    )
    {
        (_view, _state) = (CreateView(parent, token), state);
        // Ties the last state's bindings to the presenter's end, as no later refresh would release
        // them.
        Disposables.Add(_stateDisposables);
        // Must follow the assignment of the view, because RefreshBindings writes to it straight
        // away.
        state.InvokeAndSubscribe(RefreshBindings).AddTo(Disposables);
        _view.ClaimButton.SetListener(() => ClaimReward().Forget());
        _view.PreviewButton.SetListener(OpenRewardPreview);
        // Set once here, as RefreshBindings binds the amount again but leaves its formatting
        // alone.
        if (featureManager.IsEnabled(Feature.UseShortFormattingInPowerScore))
            _view.RequiredAmount.SetValueStringProvider(new ShortNumberFormatValueStringProvider(3));
        return _view.SceneObject.Rect;
    }

    private void RefreshBindings(PowerScoreRankThresholdState state)
    {
        // Without this, the former state would go on writing into the row beside the new one. The
        // same composite is filled again below, so it has to accept entries after Dispose.
        _stateDisposables.Dispose();
        _view.SceneObject.Name = state.ThresholdModel.Id;
        _view
            .ClaimButton.SceneObject.BindActive(state.RewardState, PowerScoreThresholdRewardState.READY_TO_CLAIM)
            .AddTo(_stateDisposables);
        _view.RankIcon.Bind(state.RankIcon!).AddTo(_stateDisposables);
        _view.RankName.Bind(state.NameLockit).AddTo(_stateDisposables);
        _view.ChestIcon.Bind(state.RewardIcon!).AddTo(_stateDisposables);
        _view.Rosette.Bind(state.IsClaimable).AddTo(_stateDisposables);
        // The container holds the glow as well as the chest, so both grow by 15% while the reward
        // can be claimed; the claim button beside them keeps its size.
        state
            .IsClaimable.InvokeAndSubscribe(claimable =>
                _view.ChestContainer.LocalScale = new Vector3(claimable ? 1.15f : 1)
            )
            .AddTo(_stateDisposables);
        _view.ThresholdNumber.Bind(state.ThresholdNumber).AddTo(_stateDisposables);
        state
            .ThresholdNumberUseLockedVisual.InvokeAndSubscribe(locked =>
            {
                _view.ThresholdNumber.SetColor(locked ? Theme.Dim : Theme.Ink);
                _view.ThresholdNumberBg.Color = locked ? Theme.Line : Theme.Gold;
            })
            .AddTo(_stateDisposables);
        _view.ProgressBarParent.Bind(state.ShowProgressBar).AddTo(_stateDisposables);
        _view.RequiredAmount.Bind(state.ThresholdRequiredCumulative).AddTo(_stateDisposables);
        // Either number changing redraws the bar: 30 of 120 fills 0.25. A requirement of zero or
        // less counts as met, which also avoids dividing by zero.
        state
            .ThresholdProgressCurrent.Bind(
                state.ThresholdProgressRequired,
                (current, required) => _view.ProgressBar.FillAmount = required <= 0 ? 1 : (float)current / required
            )
            .AddTo(_stateDisposables);
        // Read once for each state rather than bound, so it changes with the next refresh. It
        // hides the chest and the claim button together.
        _view.RewardContainer.SetActive(state.HasAnyReward);
    }

    private async Task ClaimReward()
    {
        // Disabled before the await, so that a second press cannot send another claim while the
        // first is pending.
        _view.ClaimButton.Interactable = false;
        await powerScoreManager.TryClaimThresholdReward(_state.Value);
        // The row may have been destroyed during the await, hence OrNull. The claim's result is
        // not used here; whether the button still shows depends on the state's RewardState.
        _view.ClaimButton.OrNull()?.Interactable = true;
    }

    private void OpenRewardPreview()
    {
        // A threshold without a reward opens nothing. The icon is passed as its present value, so
        // the preview does not follow later changes.
        if (_state.Value.ThresholdModel.Reward is { } reward)
            windowManager
                .Push<ItemPackPreviewWindow>()
                .Setup(ItemPackModelDescriptor.FromItemPackModel(reward), _state.Value.RewardIcon.Value);
    }
}

/// <summary>
/// The row's parts, which Template fills and the presenter binds. The glow and the claim button
/// start hidden, until the bindings to a state decide whether they show.
/// </summary>
[Spawnable("PowerScoreRankThresholdView")]
public sealed class PowerScoreRankThresholdView : SceneBehaviour, IDisposable
{
    public AssetBundleImage ChestIcon = null!;
    public AssetBundleImage RankIcon = null!;
    public Localizer RankName = null!;
    public AmountDisplayer ThresholdNumber = null!;
    public Shape ThresholdNumberBg = null!;
    public AmountDisplayer RequiredAmount = null!;
    public Shape ProgressBar = null!;
    public SceneObject ProgressBarParent = null!;
    public Button PreviewButton = null!;
    public Button ClaimButton = null!;
    public SceneObject Rosette = null!;
    public SceneObject ChestContainer = null!;
    public SceneObject RewardContainer = null!;

    /// <summary>
    /// Destroys the row itself, which can happen while a claim is still awaited.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.ListRow(
            Kit.Box(Theme.Gold, Shape.Pill)
                .Size(56)
                .As(out ThresholdNumberBg)
                .Add(Kit.Label(out ThresholdNumber).Tinted(Theme.Ink).Anchor(Alignment.Center)),
            Kit.Picture(out RankIcon, 64),
            Kit.Lines(
                    Kit.Label(out RankName).Left(),
                    Kit.Line(Kit.Icon(Icons.Power, 28, Theme.Gold), Kit.Caption(out RequiredAmount).Left()),
                    Kit.Bar(out ProgressBar, Theme.Gold, 16).As(out ProgressBarParent)
                )
                .Flex(),
            Kit.Row(
                    Kit.Stack(
                            Kit.Glow(Theme.Gold, 160).As(out Rosette).Spins(8).Hidden(),
                            Kit.Clickable(out PreviewButton, Kit.Picture(out ChestIcon, 88))
                        )
                        .Size(96)
                        .As(out ChestContainer),
                    Kit.ConfirmButton("common_claim", out ClaimButton).Small().Hidden()
                )
                .Gap(16)
                .As(out RewardContainer)
        );
}
