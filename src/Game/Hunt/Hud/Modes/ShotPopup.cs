namespace Fellbrook.Hunt;

/// <summary>
/// What a kill won, over the middle of the view: an amount that grows in, stays a moment and shrinks away, each for the
/// same time. A kill while it shows cuts it short and starts it again.
/// </summary>
public sealed class ShotPopup
{
    private readonly SceneObject _shotAnimalNotificationTransform;
    private readonly AnimatedAmountDisplayer _shotAnimalPointsAmount;
    private readonly float _seconds;

    [Transient]
    private TweenSequence? _currentShotSequence;

    private ShotPopup(SceneObject popup, AnimatedAmountDisplayer amount, float seconds)
    {
        _shotAnimalNotificationTransform = popup;
        _shotAnimalPointsAmount = amount;
        _seconds = seconds;
    }

    /// <summary>The pop-up's glass around its content, which holds the amount; it stays hidden until a kill.</summary>
    public static Node Of(out ShotPopup popup, Node content, AnimatedAmountDisplayer amount, float seconds)
    {
        var glass = Kit.Glass(content).Named("ShotPopup").As(out SceneObject shown).Anchor(Alignment.Center, 0, -160);
        popup = new(shown, amount, seconds);
        return glass.Hidden();
    }

    public void Show(int value)
    {
        _shotAnimalPointsAmount.SetImmediate(value);
        Play(() => { });
    }

    public void ShowCounting(int value)
    {
        _shotAnimalPointsAmount.SetImmediate(0);
        Play(() =>
        {
            _shotAnimalPointsAmount.SetInitialAndTarget(0, value);
            _shotAnimalPointsAmount.StartAnimation(_seconds);
        });
    }

    private void Hide() => _shotAnimalNotificationTransform.SetActive(false);

    private void Play(Action atStart)
    {
        var popup = _shotAnimalNotificationTransform;
        popup.LocalScale = Vector3.Zero;
        _currentShotSequence?.Kill();
        popup.SetActive(true);
        atStart();
        _currentShotSequence = Tween
            .Sequence()
            .Append(popup.ScaleTo(1, _seconds))
            .AppendInterval(_seconds)
            .Append(popup.ScaleTo(0, _seconds))
            .AppendCallback(Hide);
    }
}
