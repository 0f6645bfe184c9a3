/*
 * Shows how near a guaranteed reward is, first as a line with a picture, a progress bar and an
 * info button, then as a popup behind that button. A presenter stands before each view: it creates
 * or pushes the view, copies the reward's look from the state's model and subscribes the bar to
 * the state's progress. The element's presenter opens the popup's presenter with the same state
 * and closing token, so both read one source of progress.
 */
using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>The reward that enough crates are sure to bring, and how near it is.</summary>
[Spawnable("Gui/Elements/Shop/GuaranteedRewardElementView")]
public sealed class GuaranteedRewardElementView : SceneBehaviour
{
    public AssetBundleImage RewardIcon = null!;
    public AnimatedProgressWidget ProgressBar = null!;
    public Button PreviewButton = null!;

    private Node Template() =>
        Kit.Line(
            Kit.Picture(out RewardIcon, 56),
            Kit.ProgressWidget(out ProgressBar).Flex(),
            Kit.InfoButton(out PreviewButton)
        );
}

[Spawnable("Gui/Elements/Shop/Previews/GuaranteedRewardPreviewView")]
public sealed class GuaranteedRewardPreviewView : SimpleWindowView
{
    public AssetBundleImage RewardIcon = null!;
    public Localizer RewardName = null!;
    public AnimatedProgressWidget ProgressBar = null!;
    public Localizer Description = null!;

    private Node Template()
    {
        // The close button and the backdrop go into fields that this class does not declare but
        // inherits, and the popup must fill them before the hotkey below can be attached.
        var popup = Kit.Popup("reward_guaranteed", out _returnButton)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Showcase(Kit.Picture(out RewardIcon)),
                Kit.Heading(out RewardName),
                Kit.ProgressWidget(out ProgressBar),
                Kit.Body(out Description)
            );
        // The cross is its one button, and so Enter closes it as well as Escape.
        new Node(_returnButton!.SceneObject).Hotkey(Key.Enter);
        return popup;
    }
}

public sealed class GuaranteedRewardElementPresenter(Container container) : Presenter<GuaranteedRewardElementView>
{
    public void Present(GuaranteedRewardState state, SceneObject parent, CancellationToken parentClosingSource)
    {
        var view = CreateView(parent, parentClosingSource);
        view.RewardIcon.AssetBundleEntry = state.Model.RewardIcon;
        // The subscription goes to Disposables, which ties it to this presenter and not to the
        // button's popup, whose presenter holds a subscription of its own.
        state.Progress.InvokeAndSubscribe(view.ProgressBar.Setup).AddTo(Disposables);
        view.PreviewButton.SetListener(() =>
            container.Instantiate<GuaranteedRewardPreviewPresenter>().Present(state, parentClosingSource)
        );
    }
}

public sealed class GuaranteedRewardPreviewPresenter : Presenter<GuaranteedRewardPreviewView>
{
    public void Present(GuaranteedRewardState state, CancellationToken parentClosingSource)
    {
        var view = PushView(parentClosingSource);
        view.RewardIcon.AssetBundleEntry = state.Model.RewardIcon;
        view.RewardName.Id = state.Model.RewardLockit;
        state
            .Progress.InvokeAndSubscribe(progress =>
            {
                view.ProgressBar.Setup(progress);
                // The text gets what is left, not what is done: with Maximum 10 and Current 7 it
                // is given 3.
                view.Description.SetText("reward_guaranteed_left", progress.Maximum - progress.Current);
            })
            .AddTo(Disposables);
        NotifyWindowLoaded();
    }
}
