using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Traits;

internal static class TraitRanges
{
    /// <summary>Allows for rounding: the server counts in doubles.</summary>
    public static bool IsMax(this ITraitState trait, float value) =>
        value >= trait.MaxValue - 1e-6f * Math.Abs(trait.MaxValue);
}

/// <summary>
/// A trait's range and value, with a button that rolls it again. The number spins until the server answers, and then
/// each roll is played back. Only one that beats the best so far moves the bar.
/// </summary>
public abstract partial class TraitSingleRollElementBase<T, TD> : UpdatableElement<T, TD>
    where T : UpdatableBase, ITraitState
{
    private Service<PriceOptionsService> _priceOptionsService;
    private float _currentAnimationHighestValue;
    private bool _isRollingQuickly;

    [Transient]
    private readonly Queue<double> _rolls = [];

    [Transient]
    private Tween? _rollRoutine;

    [Transient]
    private Tween? _progressBarSequence;

    [Transient]
    private PriceOptionsService? _priceOptions;

    /// <summary>Raised around each roll that is played back.</summary>
    public event Action? BeforeAnimation;
    public event Action? AfterAnimation;

    /// <summary>From the click until the last roll has been shown.</summary>
    public bool IsAnimating { get; private set; }

    protected float MinValue => Model.MinValue;
    protected float MaxValue => Model.MaxValue;
    protected float CurrentValue => Model.CurrentValue.Value;
    protected bool IsMaxed => Model.IsMax(_currentAnimationHighestValue);
    protected IReadOnlyList<string>? CurrentPriceOption => _priceOptionsService.Ref.CurrentPriceOption;

    public void ChangeTooltipPosition(TooltipDirection direction) => _tooltip?.ChangeTooltipPosition(direction);

    public void SetGlow(bool isOn) => _glow?.SetActive(isOn);

    public void SetupSingleButtonPrice() =>
        _singleRerollButton.SetPriceWithText(Model.GetSingleRerollPrice(CurrentPriceOption), "trait_roll_single");

    public override void Setup(T model)
    {
        // A list hands its elements from one trait to another, also in the middle of a roll.
        IsAnimating = false;
        base.Setup(model);
    }

    protected abstract void OnSingleReroll();

    /// <summary>Fills in the texts. A subclass adds its own here, rather than in <see cref="OnModelChanged"/>.</summary>
    protected virtual void UpdateTooltip()
    {
        var texts = _tooltip?.GetInstantiateTooltip<GenericTooltip>();
        texts?.Setup(new(Model.TooltipTitleId, Model.TooltipDescriptionId));
        texts?.Title.TranslateParametrizedText(Model.TooltipTitleId, Model.ContentModel.TraitType);
        texts?.Description.TranslateParametrizedText(Model.TooltipDescriptionId, Model.ContentModel.TraitType);
    }

    protected virtual void OnPriceOptionChanged(PriceOptionChangeData data) { }

    // A trait at its best leaves its buttons to be pressed, looking off, so that a press says why nothing rolls.
    protected virtual void SetMaxed()
    {
        _fillBar.Color = IsMaxed ? Theme.Gold : Theme.Green;
        SetupSingleButtonPrice();
        SetButtonsInteractable(!IsAnimating);
        SetButtonsLookOff(IsMaxed);
    }

    protected virtual void SetButtonsInteractable(bool isInteractable) =>
        _singleRerollButton.SetInteractable(isInteractable);

    protected virtual void SetButtonsLookOff(bool looksOff) => LookOff(_singleRerollButton, looksOff);

    /// <summary>Shows or hides the button that rolls once, with its price.</summary>
    protected void ShowSingleButton(bool shown) => _singleRerollButton.SceneObject.SetActive(shown);

    protected static void LookOff(ButtonBase button, bool looksOff) =>
        button.Button.Get<ControlLook>()?.LooksOff = looksOff;

    /// <summary>Runs a press of a roll button, or says why it cannot roll.</summary>
    protected void Press(Action roll, Tooltip maxedTooltip)
    {
        if (IsAnimating)
            return;
        if (IsMaxed)
        {
            maxedTooltip.Show();
            return;
        }
        roll();
    }

    /// <summary>A whole roll.</summary>
    /// <param name="request">Pays and asks the server, given the callback for the rolled values. False when it cannot.</param>
    protected void Roll(Func<Action<List<double>>, bool> request)
    {
        var trait = Model;
        IsAnimating = true;
        SetButtonsInteractable(false);
        Spin();
        if (!request(rolls => OnRollValuesReceived(trait, rolls)))
            ResetState();
    }

    protected void ResetState()
    {
        _rollRoutine?.Kill();
        _progressBarSequence?.Kill();
        _rolls.Clear();
        _audio.StopAll();
        IsAnimating = false;
        _currentAnimationHighestValue = CurrentValue;
        _currentValueDisplayer.SetImmediateAndSkipAnim(CurrentValue);
        _fillBar.FillAmount = GetProgress();
        _currentValueUp.SetActive(false);
        _currentValueDown.SetActive(false);
        SetMaxed();
        if (IsActiveAndEnabled)
            _animator.SetTrigger("idle");
    }

    /// <summary>The clips of a roll's success and failure end here.</summary>
    protected void ShowNextRoll()
    {
        _rollRoutine?.Kill();
        if (IsMaxed || !_rolls.TryDequeue(out var roll))
        {
            ResetState();
            return;
        }
        BeforeAnimation?.Invoke();
        _audio.PlayAudio();
        // A roll counts up from the lowest value that the trait can take, as the spin runs, never from nothing.
        _rollRoutine = Count(MinValue, (float)roll, _isRollingQuickly).OnComplete(() => ShowOutcome((float)roll));
    }

    protected override void OnModelChanged()
    {
        if (IsAnimating)
            return;
        base.OnModelChanged();
        (_minValueText.Content, _maxValueText.Content) = (Model.DisplayMinValue, Model.DisplayMaxValue);
        _currentValueDisplayer.Format = Model.GetFormat();
        UpdateTooltip();
        ResetState();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _singleRerollButton.SetListener(() => Press(OnSingleReroll, _singleMaxedTooltip));
        _priceOptions = _priceOptionsService.Ref;
        _priceOptions.OnPriceOptionChanged += OnPriceOptionChanged;
    }

    protected override void OnDisabled()
    {
        if (IsAnimating && !IsDestroyed)
            ResetState();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        _priceOptions?.OnPriceOptionChanged -= OnPriceOptionChanged;
        base.OnDestroyed();
    }

    private void OnRollValuesReceived(T trait, List<double> rolls)
    {
        if (IsDestroyed || !IsAnimating || trait != Model)
            return;
        rolls.ForEach(_rolls.Enqueue);
        _isRollingQuickly = rolls.Count > 1;
        ShowNextRoll();
    }

    private void Spin() => _rollRoutine = Count(MinValue, MaxValue, quick: true).SetLoops(-1, LoopType.Restart);

    private Tween Count(float from, float to, bool quick) =>
        Tween
            .Value(from, to, GetAnimationTime(to, quick), _currentValueDisplayer.SetImmediate)
            .SetEase(Ease.Linear)
            .SetUnscaled()
            .SetTarget(this);

    private void ShowOutcome(float roll)
    {
        _audio.StopAll();
        var isBetter = roll > _currentAnimationHighestValue;
        (isBetter ? _currentValueUp : _currentValueDown).Content = Model.FormatValue(roll);
        if (isBetter)
        {
            _currentAnimationHighestValue = roll;
            _progressBarSequence?.Kill();
            _progressBarSequence = _fillBar.FillTo(GetProgress(), 0.3f).OnComplete(SetMaxed);
            Mixer.Play(Sounds.Star);
        }
        _currentValueDisplayer.SetImmediate(_currentAnimationHighestValue);
        _animator.SetTrigger(isBetter ? "rollSuccess" : "rollFailed");
        AfterAnimation?.Invoke();
    }

    // The range covers 8 to 95 per cent of the bar, so that only the maximum looks full.
    private float GetProgress() =>
        IsMaxed ? 1 : 0.08f + 0.87f * Math.Max((_currentAnimationHighestValue - MinValue) / (MaxValue - MinValue), 0);

    private float GetAnimationTime(float target, bool quick)
    {
        var (longest, perUnit) = quick ? (0.25f, 0.1f) : (1.5f, 0.25f);
        return Model.IsWholeNumber() ? Math.Clamp(perUnit * (target - MinValue), 0.05f, longest) : longest;
    }
}
