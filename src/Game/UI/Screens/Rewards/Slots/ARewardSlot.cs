/*
 * Drives a reward slot through its states: Prepare fills it but keeps it unseen, Show plays one of
 * two animations, and Idle is the final look. Setup binds a CardRewardSlotInfo and enters Prepare
 * or Idle by the state kept in it, so progress lives in the info and not in the slot. StartShow
 * runs the animation and ends in the final look, and Skip cuts it short by cancelling the token
 * that EndShow owns. Subclasses supply the content and the show for rewards inside a booster, and
 * build their layout with Frame.
 */
namespace Fellbrook.UI.Screens.Rewards;

/// <summary>What the reward popup needs of a slot.</summary>
public interface IRewardSlot
{
    /// <summary>Ends when the show has, also if it is skipped.</summary>
    Task StartShow();

    void Skip();
}

/// <summary>A place in the reward popup: hidden until its turn, then a show, then its final look.</summary>
public abstract class ARewardSlot : SceneBehaviourSubscriptionsContainer, IRewardSlot, ISetupable<CardRewardSlotInfo>
{
    public const float Height = 640;
    public const float CardWidth = 264;
    public const float CardHeight = 360;

    /// <summary>
    /// The main group hides or shows the whole slot, footer included; the tween group fades the
    /// face alone.
    /// </summary>
    private CanvasGroup _mainCanvasGroup = null!;
    private CanvasGroup _tweenAnimationCanvasGroup = null!;
    private SceneObject _objectToTransform = null!;
    private SceneObject _footer = null!;
    /// <summary>
    /// Set while a show runs. EndShow is the one place that cancels and disposes it.
    /// </summary>
    private CancellationTokenSource? _show;

    [field: Transient]
    protected CardRewardSlotInfo Info { get; private set; } = null!;

    protected SceneObject ObjectToTransform => _objectToTransform;

    public void Setup(CardRewardSlotInfo info)
    {
        // The old show must end before Info changes. Its clean-up then finds a cancelled token and
        // does not push the new reward into its final look.
        EndShow();
        DisposeSubscriptions();
        Info = info;
        // An info that is already in Show also goes to the final look, so a reward whose show has
        // begun is not hidden again or replayed.
        if (info.State == RewardSlotState.Prepare)
            Prepare();
        else
            EnterIdle();
    }

    public async Task StartShow()
    {
        var info = Info;
        info.State = RewardSlotState.Show;
        var token = (_show = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken)).Token;
        _mainCanvasGroup.Alpha = 1;
        // Inside a booster the face is visible from the start and the subclass's show takes it
        // from there; otherwise it starts clear and fades in.
        _tweenAnimationCanvasGroup.Alpha = info.RewardSlotBehaviorPreset.IsInsideBooster ? 1 : 0;
        try
        {
            await (
                info.RewardSlotBehaviorPreset.IsInsideBooster
                    ? BoosterSourceShow(token)
                    : OutsideBoosterSourceShow(token)
            ).WasCancelled();
        }
        finally
        {
            // A show that ran out or failed still has to reach the final look. If the token is
            // cancelled, Skip or Setup is already seeing to that, or the slot is being destroyed
            // and must not be touched. The token can be asked even after its source is disposed.
            if (!token.IsCancellationRequested)
                Skip();
        }
    }

    public void Skip()
    {
        EndShow();
        EnterIdle();
    }

    protected abstract void FillRewardSlot();

    protected virtual void Prepare()
    {
        var preset = Info.RewardSlotBehaviorPreset;
        FillRewardSlot();
        // The pose from which the reward flies in; the tweens lead from it to zero offset, no
        // rotation and full scale.
        SetObjectTransform(preset.StartLocalPosition, preset.StartLocalRotation, preset.StartScale);
        _mainCanvasGroup.Alpha = 0;
        _footer.SetActive(false);
    }

    protected abstract Task BoosterSourceShow(CancellationToken token);

    /// <summary>The reward flies in.</summary>
    protected virtual Task OutsideBoosterSourceShow(CancellationToken token)
    {
        const float time = RewardSlotBehaviorPreset.AddRewardTime;
        Mixer.Play(Sounds.Pop);
        // The joined tweens run side by side, and the fade takes half the time: at 0.4 seconds of
        // flight the face is opaque after 0.2. They end in the pose that Idle sets, so the change
        // to it makes no jump.
        return Tween
            .Sequence()
            .Append(_objectToTransform.ScaleTo(1, time))
            .Join(_objectToTransform.MoveLocalTo(Vector3.Zero, time))
            .Join(_objectToTransform.RotateLocalTo(Quaternion.Identity, time))
            .Join(_tweenAnimationCanvasGroup.FadeTo(1, time / 2))
            .WaitAsync(token);
    }

    /// <summary>
    /// Sets the whole look outright and relies on nothing that came before, because it is entered
    /// from a finished show, from one cut off midway, and from Setup without Prepare.
    /// </summary>
    protected virtual void Idle()
    {
        FillRewardSlot();
        SetObjectTransform(Vector3.Zero, Vector3.Zero, 1);
        _objectToTransform.SetActive(true);
        _mainCanvasGroup.Alpha = _tweenAnimationCanvasGroup.Alpha = 1;
        _footer.SetActive(true);
    }

    protected void SetObjectTransform(Vector3 position, Vector3 rotation, float scale) =>
        (_objectToTransform.LocalPosition, _objectToTransform.LocalEulerAngles, _objectToTransform.LocalScale) = (
            position,
            rotation,
            new(scale)
        );

    /// <summary>The slot around a card's face. The footer, beneath the card, appears with the final look.</summary>
    protected Node Frame(Node face, Node? footer = null, Node? behind = null, Node? back = null) =>
        new Node()
            .Size(CardWidth + 16, Height)
            .Group(out _mainCanvasGroup)
            .Add(
                behind,
                back,
                new Node("Face")
                    .Size(CardWidth, CardHeight)
                    .Group(out _tweenAnimationCanvasGroup)
                    .Add(face)
                    .As(out _objectToTransform),
                Kit.Column(footer)
                    .Width(CardWidth)
                    .Pivot(Alignment.Top)
                    .Offset(0, -CardHeight / 2 - 52)
                    .PopsIn()
                    .As(out _footer)
            );

    private void EnterIdle()
    {
        // Stored before Idle runs, so that overrides see the final state and a later Setup with
        // the same info goes straight to the final look.
        Info.State = RewardSlotState.Idle;
        Idle();
    }

    private void EndShow()
    {
        var show = _show;
        // Cleared before cancelling, because Cancel can run waiting code at once and that code may
        // come back here. It then finds null and does nothing, as does a call with no show
        // running.
        _show = null;
        show?.Cancel();
        show?.Dispose();
    }
}
