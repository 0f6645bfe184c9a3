/*
 * Binds one cheat entry to the row's controls, passes edits and clicks back to it, and shows its
 * messages in the description. Init must run first; it can run again with another entry, since
 * rows are pooled, and so it resets the state of the last use. Refreshes go from the entry to the
 * controls without notifying, while user input goes through the handlers to the entry and then to
 * the canvas. Failures caught on either way end in SetExceptionInfo.
 */
namespace Fellbrook.Debug.CheatPanel;

/// <summary>One row: a button, an editable text, a switch, read-only text or a value picked from a list.</summary>
[Spawnable("Debug/CheatPanelEntry")]
public sealed partial class CheatPanelEntry : SceneBehaviour
{
    // The grey marks of a name are lost on a green button: there they take a dark green that stands off the button.
    private static readonly string ButtonMarks = $"<color=#{Theme.Green.Shade(0.45f).ToHex()}>";

    private LayoutElement _layoutElement = null!;
    private SceneObject _labelContainer = null!;
    private Text _label = null!;
    private SceneObject _descriptionContainer = null!;
    private Text _description = null!;
    private SceneObject _valueTextContainer = null!;
    private TextField _valueText = null!;
    private SceneObject _infoTextContainer = null!;
    private Text _infoText = null!;
    private Toggle _toggle = null!;
    private SceneObject _toggleContainer = null!;
    private SceneObject _selectValueContainer = null!;
    private Localizer _selectValueText = null!;
    private Button _selectValueButton = null!;
    private Button _button = null!;
    private Localizer _buttonLabel = null!;

    /// <summary>
    /// Read from the layout once, at the first Init, because later the layout holds a multiplied
    /// height.
    /// </summary>
    [Transient]
    private float? _initialHeight;

    [Transient]
    private CheatEntry? _data;

    [Transient]
    private Action? _onApplied;

    [Transient]
    private Action<CheatEntrySelectValue>? _onSelectValueRequest;

    /// <summary>
    /// Null until the first refresh after Init, which therefore does not wait out the period.
    /// </summary>
    [Transient]
    private float? _lastUpdateTime;

    /// <summary>
    /// The report last drawn, compared by reference in ShowReport.
    /// </summary>
    [Transient]
    private CheatReport? _shownReport;

    public CheatEntry? Data => _data;

    public bool IsEnabled => _data?.IsEnabled ?? false;

    public void Init(CheatEntry data, Action applied, Action<CheatEntrySelectValue> selectRequest)
    {
        // A reused row keeps the template's height as its base.
        _initialHeight ??= _layoutElement.PreferredHeight;
        // Multiplies the base and not the current height: with a base of 80 and a factor of 2 the
        // row is 160 however often it is reused.
        _layoutElement.MinHeight = _layoutElement.PreferredHeight = _initialHeight.Value * data.Options.HeightMult;
        (_data, _onApplied, _onSelectValueRequest, _lastUpdateTime, _shownReport) = (
            data,
            applied,
            selectRequest,
            null,
            null
        );
        // Named after its member, without the marks that follow it.
        SceneObject.Name = data.Options.Name?.Split(' ', '<')[0] is { Length: > 0 } member ? member : "Entry";
        Guarded(UpdateVisibility, "Can not update visibility");
        // A reused row still has the handlers of its last use; without clearing them, one edit
        // would set the value twice.
        _valueText.ClearListeners();
        _valueText.EditEnded += HandleValueEndEdit;
        _toggle.ClearListeners();
        _toggle.ValueChanged += HandleToggleChanged;
        _button.SetListener(HandleButtonClick);
        _selectValueButton.SetListener(HandleSelectValueClicked);
        Guarded(UpdateValue, "Can not update value");
        UpdateButton();
        Guarded(UpdateSelectValue, "Can not update selectable value");
    }

    public void HandleValueEndEdit(string text)
    {
        if (!IsEnabled || _data is not CheatEntryValue value)
            return;
        try
        {
            // The canvas hears of the edit, and may close the panel, only if the entry took the
            // text.
            if (value.TrySetValue(text))
                _onApplied?.Invoke();
        }
        catch (Exception error)
        {
            // After a failed edit the entry and the field both get the type's default, so they
            // agree. This comes before SetExceptionInfo, which may throw.
            var fallback = CheatPanelReflectionUtils.DefaultValue(value.ValueType);
            value.SetValue?.Invoke(fallback);
            _valueText.SetWithoutNotify(CheatEntryValue.TextOf(fallback) ?? "");
            SetExceptionInfo($"Could not convert value '{text}' to '{value.ValueType.Name}'", error);
        }
    }

    public void HandleToggleChanged(bool isOn)
    {
        if (!IsEnabled || _data is not CheatEntryValue value)
            return;
        value.SetValue?.Invoke(isOn);
        _onApplied?.Invoke();
    }

    public void HandleButtonClick()
    {
        if (!IsEnabled || _data is not CheatEntryButton button)
            return;
        // If the action throws, _onApplied is skipped, so a panel meant to close after use stays
        // open with the message in view.
        Guarded(
            () =>
            {
                button.InvokeAction();
                _onApplied?.Invoke();
            },
            "Could not perform the click"
        );
    }

    /// <summary>
    /// Only asks for the list; the canvas sets the chosen value and rebuilds the rows.
    /// </summary>
    public void HandleSelectValueClicked()
    {
        if (IsEnabled && _data is CheatEntrySelectValue select)
            Guarded(() => _onSelectValueRequest?.Invoke(select), "Could not perform the selection");
    }

    /// <summary>
    /// Needs _data to be set. A button hides the name label because it carries the name itself. Of
    /// the value entries that do not scroll by dragging, a bool gets the switch and other types the
    /// text field; one that does scroll gets the read-only text.
    /// </summary>
    public void UpdateVisibility()
    {
        var options = _data!.Options;
        var isButton = _data is CheatEntryButton;
        _labelContainer.SetActive(!string.IsNullOrEmpty(options.Name) && !isButton);
        _label.Content = options.Name ?? "";
        ShowDescription(options.Description);
        _button.SceneObject.SetActive(isButton);
        var value = _data as CheatEntryValue;
        var isToggle = value?.ValueType == typeof(bool);
        _toggleContainer.SetActive(value is not null && isToggle);
        _infoTextContainer.SetActive(value is { ScrollableByDragging: true });
        _valueTextContainer.SetActive(value is { ScrollableByDragging: false } && !isToggle);
        _selectValueContainer.SetActive(_data is CheatEntrySelectValue);
    }

    public void UpdateValue()
    {
        if (_data is not CheatEntryValue value)
            return;
        var current = value.GetValue();
        var text = CheatEntryValue.TextOf(current) ?? "";
        // A refresh must not overwrite what is being typed, so a focused field keeps its text.
        if (!_valueText.IsFocused)
            _valueText.SetWithoutNotify(text);
        _infoText.Content = text;
        // Silently, so that a refresh never runs the setter.
        if (value.ValueType == typeof(bool))
            _toggle.SetWithoutNotify(current is true);
        var enabled = IsEnabled;
        _toggle.Interactable = enabled;
        _valueText.Interactable = enabled;
        _valueText.ReadOnly = !enabled;
    }

    public void UpdateButton()
    {
        if (_data is not CheatEntryButton)
            return;
        // The name carries its grey marks as a colour tag, which is swapped here for the dark
        // green one.
        _buttonLabel.SetTextDontTranslate(
            (_data.Options.Name ?? "").Replace(CheatPanelReflectionUtils.Marks, ButtonMarks)
        );
        _button.Interactable = IsEnabled;
    }

    public void UpdateSelectValue()
    {
        if (_data is not CheatEntrySelectValue select)
            return;
        _selectValueText.SetTextDontTranslate(select.SelectedValue()?.Name ?? "");
        _selectValueButton.Interactable = IsEnabled;
    }

    /// <summary>Shows the message in the row's description and logs it.</summary>
    public void SetExceptionInfo(string message, Exception error)
    {
        // Comes before the colour, because ShowDescription sets the text back to grey.
        ShowDescription(message);
        _description.Color = Theme.Red;
        Log.Error($"{message}\n{error}");
        // With suppression off the error goes on to the caller with the first one inside it, and
        // what follows the guarded call is skipped.
        if (_data is { Options.SuppressExceptions: false })
            throw new InvalidOperationException(message, error);
    }

    protected override void OnUpdate()
    {
        // Stands before the early return, so that rows without automatic refresh show their
        // reports too.
        ShowReport();
        if (_data is not { } data || !data.Options.AutoUpdate && data.Options.AutoUpdatePeriod == TimeSpan.Zero)
            return;
        var now = (float)Time.RealNow;
        var period = (float)data.Options.AutoUpdatePeriod.TotalSeconds;
        // A period of zero refreshes each frame. With a period of 0.5 and a last refresh at 10.0,
        // a frame at 10.4 returns here and one at 10.6 goes on.
        if (period > 0 && _lastUpdateTime is { } last && !(last + period < now))
            return;
        UpdateButton();
        Guarded(UpdateValue, "Can not update value");
        Guarded(UpdateSelectValue, "Can not update selectable value");
        _lastUpdateTime = now;
    }

    // What the row's cheat said last, once each time it speaks, over its description; its description again once a
    // later use has done its work without words.
    private void ShowReport()
    {
        // A new report object with the same words counts as new. Right after Init both sides are
        // null if the cheat has not reported, so the description stays untouched.
        if (_data is not CheatEntryButton { Report: var report } || ReferenceEquals(report, _shownReport))
            return;
        _shownReport = report;
        if (report is null)
        {
            ShowDescription(_data.Options.Description);
            return;
        }
        ShowDescription(report.Text);
        _description.Color = report.Failed ? Theme.Red : Theme.Green;
    }

    /// <summary>
    /// An empty text hides the container as well. The colour is reset here, so callers that want
    /// red or green must set it afterwards.
    /// </summary>
    private void ShowDescription(string? description)
    {
        _descriptionContainer.SetActive(!string.IsNullOrEmpty(description));
        _description.Content = description ?? "";
        // A report's own colour replaces the caption's grey rather than tinting it, which would darken it.
        _description.Color = Theme.Dim;
    }

    /// <summary>
    /// Keeps an exception from a cheat's own code from breaking the row, unless its options let
    /// SetExceptionInfo throw.
    /// </summary>
    private void Guarded(Action action, string message)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            SetExceptionInfo(message, error);
        }
    }
}
