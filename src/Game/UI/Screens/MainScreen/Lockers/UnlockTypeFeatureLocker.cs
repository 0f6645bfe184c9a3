/*
 * Holds the looks between which a FeatureLocker chooses, each working on two canvas groups: that
 * of the covered view and the locker's own. Setup must come before the state calls, because a
 * missing group is skipped silently. The padlock shows the condition's text and, when the unlock
 * comes during play, queues an animation before it disables itself. The other look only switches
 * the two groups.
 */
namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>How a <see cref="FeatureLocker"/> looks for one way of unlocking.</summary>
public abstract class UnlockTypeFeatureLocker : SceneBehaviour
{
    protected CanvasGroup? CanvasGroup { get; private set; }
    protected CanvasGroup? ParentCanvasGroup { get; private set; }
    protected FeatureType Feature { get; private set; }

    /// <summary>
    /// Gives the key of a text, which the padlock fills with the required count; a new condition
    /// type needs its own entry.
    /// </summary>
    public static string GetUnlockConditionLockit(UnlockConditionType type) =>
        type switch
        {
            UnlockConditionType.PLAYER_LEVEL => "locked_feature_condition_level",
            UnlockConditionType.HUNTS_COUNT => "locked_feature_condition_hunts",
            UnlockConditionType.STARS_COUNT => "locked_feature_condition_stars",
            _ => "",
        };

    public void Setup(CanvasGroup parentGroup, CanvasGroup group, FeatureType feature) =>
        (ParentCanvasGroup, CanvasGroup, Feature) = (parentGroup, group, feature);

    public void SetEnabled(bool isEnabled) => SceneObject.SetActive(isEnabled);

    public abstract void OnFeatureLocked();

    public abstract void OnFeatureUnlocked(bool atStartUp);

    public virtual void OnUnlockConditionsFulFilled() { }
}

/// <summary>A padlock, which springs open once the player is on the main screen to see it.</summary>
public class ImmediateFeatureLocker : UnlockTypeFeatureLocker
{
    private ManagerInstance<FeatureLockManager> _lockManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Localizer _unlockConditionText = null!;
    private RectTransform _plate = null!;
    private AnimationSequencer _unlockAnimation = null!;
    /// <summary>
    /// True once the animation's turn has come, whether or not it could play.
    /// </summary>
    private bool _featureUnlocked;

    /// <summary>Moves the plate off a strip along one edge of the view, which names what is locked.</summary>
    public void LeaveInView(Edge edge, float size) => _plate.LeaveInView(edge, size);

    public override void OnFeatureLocked()
    {
        var criteria = _lockManager.Ref.GetUnlockConditions(Feature).Criteria;
        ParentCanvasGroup?.Interactable = false;
        _unlockConditionText.SetCount(GetUnlockConditionLockit(criteria.Type), criteria.Count);
    }

    public override void OnFeatureUnlocked(bool atStartUp)
    {
        // The view works from here on, even while the animation still waits in the queue. The
        // window check is passed as a function, so it answers for the moment when the queue asks.
        ParentCanvasGroup?.SetFunctional(true);
        if (atStartUp)
            SetEnabled(false);
        else
            _uiQueueManager.Ref.AddElement(
                ElementType.FeatureUnlockedAnimation,
                _windowManager.Ref.IsCurrentWindow<MainWindow>,
                PlayUnlock
            );
    }

    /// <summary>
    /// Leaving the screen in the middle of the animation would otherwise bring the padlock back
    /// half played. Before the animation's turn the flag is false, and the padlock stays for it.
    /// </summary>
    protected override void OnDisabled()
    {
        if (_featureUnlocked)
            SetEnabled(false);
    }

    /// <summary>What a kind of locker puts around the condition's text.</summary>
    protected virtual Node Condition(Node text) => text;

    private void PlayUnlock()
    {
        // The queue may call this long after it was added, when the locker may be destroyed.
        if (!this.IsAlive())
            return;
        _featureUnlocked = true;
        if (IsActiveAndEnabled)
            _unlockAnimation.Play(() => SetEnabled(false));
        else
            SetEnabled(false);
    }

    /// <summary>
    /// The shake takes 0.4, then the sound starts, and the scaling and the joined fade share the
    /// last 0.3, so the whole runs for 0.7.
    /// </summary>
    private Node Template() =>
        Kit.LockCover(
                out _plate,
                Condition(Kit.Label(out _unlockConditionText).FontSize(Theme.SmallSize).Tinted(Theme.Gold))
            )
            .Group(out var group)
            .With(
                new AnimationSequencer()
                    .Append(() => SceneObject.ShakeRotation(new Vector3(0, 0, 10), 0.4f))
                    .AppendCallback(() => Mixer.Play(Sounds.Reveal))
                    .Append(() => SceneObject.ScaleTo(1.4f, 0.3f))
                    .Join(() => group.FadeTo(0, 0.3f)),
                out _unlockAnimation
            );
}

/// <summary>The feature is simply not there until it is unlocked.</summary>
public sealed class VisibilityTransitionFeatureLocker : UnlockTypeFeatureLocker
{
    public override void OnFeatureLocked() => Switch(false);

    public override void OnFeatureUnlocked(bool atStartUp) => Switch(true);

    /// <summary>
    /// The locker's group ignores its parents, so switching off the view's group does not reach the
    /// tap area; its own group must go too, or the unseen feature would still answer clicks.
    /// </summary>
    private void Switch(bool isOpen)
    {
        ParentCanvasGroup?.SetFunctional(isOpen);
        CanvasGroup?.Interactable = isOpen;
    }
}
