using System.Collections;

namespace Fellbrook.UI.Core;

/// <summary>
/// Counts the number in its label from the previous value to the target. An <see cref="AudioComponent"/> on the object
/// gives the counting sound (clip 0) and the end sound (clip 1).
/// </summary>
public class AnimatedAmountDisplayer : SceneBehaviour, ITranslatedLabel
{
    private const int MostChars = 128;

    private float _amount;
    private float _previousValue;
    private float? _onAwakeAnimationLength;
    private bool _initialized;
    private bool _skipAnim;

    public event Action? EndAnim;
    public event Action<float>? ValueChange;

    [field: Transient]
    public DisposableEventEmitter<float> OnValueChanged { get; } = new();

    /// <summary>Give it "{0:0}" or "{0:N0}" unless the fractions of a count are to show.</summary>
    public string Format { get; set; } = "{0}";

    /// <summary>If set, the formatted number is put into its translation.</summary>
    public string LocalizerId { get; set; } = "";

    /// <summary>If set, writes the number through the format in its place, such as a weight in the player's unit.</summary>
    public IValueStringProvider? ValueStringProvider { get; set; }
    public float InitialValue { get; set; }

    /// <summary>The label is left alone when the component is created or disabled.</summary>
    public bool DontUpdateOnAwake { get; set; }

    /// <summary>
    /// The label says nothing until the first count is given, for a number that the server brings, where a 0 would
    /// read as the player's own.
    /// </summary>
    public bool BlankUntilSet { get; set; }

    /// <summary>A count that is started while hidden jumps to its end, and does not wait to be shown.</summary>
    public bool DontAnimIfDisable { get; set; }

    /// <summary>The target. A new one makes the old the start of the next count; nothing is shown yet.</summary>
    public float Amount
    {
        get => _amount;
        set
        {
            if (value != _amount)
                SetRange(_amount, value);
        }
    }

    public Color Color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    [field: Transient]
    private ILabel Label => field ??= SceneObject.GetLabel();

    public void Refresh(float startValue, float progress)
    {
        var value = progress >= 1 ? _amount : Maths.Lerp(startValue, _amount, progress);
        if (!TryShowInPlace(value))
            Label.Content = Written(value);
        ValueChange?.Invoke(value);
        OnValueChanged.Invoke(value);
    }

    public void SetImmediate(float value)
    {
        SetRange(value, value);
        ShowTarget();
    }

    /// <summary>Shows the first value, ready to count to the second.</summary>
    public void SetInitialAndTarget(float from, float to)
    {
        if (_skipAnim)
            return;
        SetRange(from, to);
        Refresh(from, 0);
    }

    public void SetInitialAmount(float to)
    {
        Amount = to;
        _initialized = true;
    }

    /// <summary>Shows the target, and ends the running count without its end event; with none running, the next one.</summary>
    public void SetImmediateAndSkipAnim() => SetImmediateAndSkipAnim(_amount);

    /// <inheritdoc cref="SetImmediateAndSkipAnim()"/>
    public void SetImmediateAndSkipAnim(float value)
    {
        SetImmediate(value);
        _skipAnim = true;
        Get<AudioComponent>()?.StopAudio(0);
    }

    public void StartAnimation(float length)
    {
        if (IsActiveAndEnabled)
            StartRoutine(Count(length));
        else if (DontAnimIfDisable)
            ShowTarget();
        else
            _onAwakeAnimationLength = length;
    }

    public Tween StartAnimationWithTween(float length)
    {
        StartSound();
        return Tween.Value(_previousValue, _amount, length, SetImmediate).SetTarget(this).OnComplete(EndCount);
    }

    public void ResetTransparency() => Color = Color.WithAlpha(1);

    void ITranslatedLabel.Retranslate()
    {
        if (!IsBlank)
            ShowTarget();
    }

    protected override void OnCreated()
    {
        if (_initialized)
            return;
        if (BlankUntilSet)
        {
            Label.Content = "";
            return;
        }
        SetRange(InitialValue, InitialValue);
        if (!DontUpdateOnAwake)
            Refresh(0, 0);
    }

    protected override void OnEnabled()
    {
        if (_onAwakeAnimationLength is not { } length)
            return;
        _onAwakeAnimationLength = null;
        StartRoutine(Count(length));
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        Get<AudioComponent>()?.StopAudio(0);
        if (!DontUpdateOnAwake && !IsBlank)
            SetImmediate(_amount);
    }

    private bool IsBlank => BlankUntilSet && !_initialized && Label.Content == "";

    private string Written(float value)
    {
        var text = ValueStringProvider?.GetString(value, Format) ?? Lockit.Format(Format, value);
        return string.IsNullOrEmpty(LocalizerId) ? text : Lockit.Format(Translation(value), text);
    }

    /// <summary>
    /// Writes the figure in place, and makes a text of it only if it reads otherwise than the one shown: a count shows
    /// a figure for several frames, and a new one at most each frame. False where it cannot be written in place.
    /// </summary>
    private bool TryShowInPlace(float value)
    {
        Span<char> figure = stackalloc char[MostChars];
        Span<char> line = stackalloc char[MostChars];
        var written =
            ValueStringProvider?.TryWrite(figure, value, Format, out var length)
            ?? Lockit.TryFormat(figure, Format, value, out length);
        var shown = figure[..length];
        if (written && !string.IsNullOrEmpty(LocalizerId))
        {
            written = Lockit.TryFill(line, Translation(value), shown, out length);
            shown = line[..length];
        }
        if (written && !Label.Content.AsSpan().SequenceEqual(shown))
            Label.Content = shown.ToString();
        return written;
    }

    private string Translation(float value) => Lockit.Get(Lockit.ForCount(LocalizerId, (long)MathF.Round(value)));

    private void SetRange(float from, float to) => (_previousValue, _amount, _initialized) = (from, to, true);

    private void ShowTarget() => Refresh(0, 1);

    private IEnumerator Count(float length)
    {
        StartSound();
        var start = _previousValue;
        var elapsed = -Time.Delta;
        while (elapsed < length)
        {
            if (_skipAnim)
            {
                _skipAnim = false;
                yield break;
            }
            elapsed += Time.Delta;
            Refresh(start, length > 0 ? elapsed / length : 1);
            yield return null;
        }
        EndCount();
    }

    private void StartSound()
    {
        if (!_skipAnim)
            Get<AudioComponent>()?.PlayAudio(0);
    }

    private void EndCount()
    {
        if (Get<AudioComponent>() is { } audio)
        {
            audio.StopAudio(0);
            if (audio.ClipCount > 1)
                audio.PlayAudio(1);
        }
        EndAnim?.Invoke();
    }
}
