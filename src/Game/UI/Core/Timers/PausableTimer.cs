namespace Fellbrook.UI.Core;

/// <summary>Counts seconds of game time down to 0.00, and holds while a flag is set.</summary>
public sealed class PausableTimer : SceneBehaviour
{
    [Transient]
    private IUpdatableField<bool>? _isPaused;
    private float _remainingTime;
    private bool _isCounting;

    /// <summary>The text on this object, unless another is given.</summary>
    public Text TimerText
    {
        get => field ??= Require<Text>();
        set;
    }

    public void Setup(float seconds, IUpdatableField<bool>? isPaused = null)
    {
        _isPaused = isPaused;
        Show(seconds);
        if (!_isCounting)
            Count(DestroyToken).Forget();
    }

    // A task and not an update, because the time also runs while the label is hidden.
    private async Task Count(CancellationToken token)
    {
        _isCounting = true;
        while (_remainingTime > 0)
        {
            await Wait.NextFrame(token);
            if (_isPaused is not { Value: true })
                Show(_remainingTime - Time.Delta);
        }
        _isCounting = false;
    }

    private void Show(float seconds)
    {
        _remainingTime = Math.Max(0, seconds);
        TimerText.Content = _remainingTime.ToString("F2", Lockit.Culture);
    }
}
