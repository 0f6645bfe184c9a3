/*
 * Plays the loading cover as tweens that all have this object as their target, so that one KillAll
 * stops them together. Show and Hide both begin with BeginSequence, which ends the previous run
 * and makes a new promise, and the last tween of the run completes it. WaitForTransition hands out
 * the promise of the moment, so it must be called after the Show or Hide that is to be awaited.
 */
namespace Fellbrook.App;

/// <summary>Fades in, slides two animals in from the sides and fills a ring until it is hidden.</summary>
public sealed partial class AnimatedTransitionScene : TransitionSceneBase
{
    private const float BackgroundFadeInTime = 0.2f;
    private const float EffectFadeDelayTime = 0.03f;
    private const float EffectFadeInTime = 0.2f;
    private const float BackgroundFadeOutTime = 0.3f;
    private const float AnimalMoveTime = 0.25f;
    private const float LoadingFillTime = 1f;

    private CanvasGroup _canvasGroup = null!;
    private FillableGraphic _loadingIcon = null!;
    private Graphic _leftEffect = null!;
    private Graphic _rightEffect = null!;
    private RectTransform _leftAnimal = null!;
    private RectTransform _rightAnimal = null!;
    private Localizer _localizer = null!;
    private SceneObject _customTransitionObjectsParent = null!;
    private Promise? _sequenceCompletionSource;

    public override SceneObject CustomTransitionObjectsParent => _customTransitionObjectsParent;

    public override void Show()
    {
        var shown = BeginSequence();
        _canvasGroup.Alpha = _leftEffect.Alpha = _rightEffect.Alpha = _loadingIcon.FillAmount = 0;
        _leftAnimal.SetAnchoredX(-_leftAnimal.Width);
        _rightAnimal.SetAnchoredX(_rightAnimal.Width);
        _localizer.Refresh();
        _canvasGroup.SceneObject.SetActive(true);

        // The fades start at 0.03 and 0.06 s and end by 0.26 s; the animals are appended after
        // them and arrive at 0.51 s, which completes the promise. Unscaled time keeps the cover
        // moving while game time is slowed or stopped.
        Tween
            .Sequence()
            .Insert(EffectFadeDelayTime, _rightEffect.FadeTo(1, EffectFadeInTime))
            .Insert(2 * EffectFadeDelayTime, _canvasGroup.FadeTo(1, BackgroundFadeInTime))
            .Insert(2 * EffectFadeDelayTime, _leftEffect.FadeTo(1, EffectFadeInTime))
            .Append(_leftAnimal.SlideXTo(0, AnimalMoveTime))
            .Join(_rightAnimal.SlideXTo(0, AnimalMoveTime))
            .SetTarget(this)
            .SetUnscaled()
            .OnComplete(() => shown.TrySetResult());
        // The ring loops without end, so it is kept out of the sequence, which would otherwise
        // never complete. The KillAll of the next Show or Hide stops it.
        _loadingIcon.FillTo(1, LoadingFillTime).SetLoops(-1).SetTarget(this).SetUnscaled();
    }

    public override void Hide()
    {
        var hidden = BeginSequence();
        if (_canvasGroup.SceneObject.ActiveSelf)
            _canvasGroup.FadeTo(0, BackgroundFadeOutTime).SetTarget(this).SetUnscaled().OnComplete(Finish);
        else
            Finish();

        void Finish()
        {
            _canvasGroup.SceneObject.SetActive(false);
            hidden.TrySetResult();
        }
    }

    public override Task WaitForTransition() => _sequenceCompletionSource?.Task ?? Task.CompletedTask;

    protected override void OnDestroyed() => Tween.KillAll(this);

    private Promise BeginSequence()
    {
        Tween.KillAll(this);
        // Whoever awaits the overtaken run must still be released, as its tweens are gone. Posting
        // this lets the current Show or Hide finish before their code goes on.
        if (_sequenceCompletionSource is { IsCompleted: false } overtaken)
            GameLoop.Post(() => overtaken.TrySetResult());
        return _sequenceCompletionSource = new();
    }
}
