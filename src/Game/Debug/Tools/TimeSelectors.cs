using System.Globalization;
using Fellbrook.Debug.CheatPanel;
using Google.Protobuf;

namespace Fellbrook.Debug.Tools;

/// <summary>One speed of the server's clock. Its value lives in its label, from which the request reads it back.</summary>
[Spawnable("TimeScaleSelector")]
public sealed class TimeAccelerationTimeScaleSelector : TimeSelector
{
    public void Initialize(int multiplier, bool editable, Key shortcut) =>
        Initialize($"{multiplier}x", editable, shortcut);

    public void TryRequestTimeScaleChange()
    {
        if (!int.TryParse(Label[..^1], NumberStyles.Integer, CultureInfo.CurrentCulture, out var multiplier))
            return;
        Send<SetTimeMultiplierReply>(new SetTimeMultiplierRequest { Multiplier = multiplier });
    }

    protected override string LabelOf(string typed) => $"{typed}x";

    protected override void Request() => TryRequestTimeScaleChange();
}

/// <summary>One jump of the server's clock, from the time predicted at the press.</summary>
[Spawnable("TimeJumpSelector")]
public sealed class TimeDebugTimeJumpSelector : TimeSelector
{
    public void Initialize(int minutes, bool editable, Key shortcut) =>
        Initialize($"+{minutes} min", editable, shortcut);

    public static DateTimeOffset CalculateTargetDateTime(int minutes) =>
        new DateTimeOffset(Game.Get<TimeRepository>().PredictServerDateTime(), TimeSpan.Zero).AddMinutes(minutes);

    public void TryRequestTimeChange()
    {
        if (!int.TryParse(Label[1..^3], NumberStyles.Integer, CultureInfo.CurrentCulture, out var minutes))
            return;
        DateTimeOffset target;
        try
        {
            target = CalculateTargetDateTime(minutes);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A jump past the calendar's first or last day is no time at all; like a value that is no number, it sends nothing.
            return;
        }
        Send<SetTimeReply>(new SetTimeRequest { Ts = target.ToUnixTimeMilliseconds() });
    }

    protected override string LabelOf(string typed) => $"+{typed} min";

    protected override void Request() => TryRequestTimeChange();
}

/// <summary>A label, an optional field to type a value of one's own, and a button, with a shortcut of Left Shift.</summary>
public abstract class TimeSelector : SceneBehaviour
{
    // The field is dark, so what is typed reads in the text's own light colour.
    private static readonly Color Typing = Theme.Text;

    private Text _valueText = null!;
    private SceneObject _changeIcon = null!;
    private TextField _inputField = null!;
    private Text _inputText = null!;
    private Button _button = null!;
    private ManagerInstance<IDebugManager> _debugManager;

    [Transient]
    private Key _shortcut;

    protected string Label => _valueText.Content;

    /// <summary>
    /// Sends without waiting for the reply, whose effect the server time shows; a refusal, which changes nothing, is said
    /// in the window instead.
    /// </summary>
    protected void Send<T>(IMessage request)
        where T : IMessage => Say(_debugManager.Ref.SendCheatAsync<T>(request)).Forget();

    private async Task Say(Task sending)
    {
        string? refusal = null;
        try
        {
            await sending;
        }
        catch (CheatRefusedException refused)
        {
            refusal = refused.Message;
        }
        if (this.IsAlive())
            SceneObject.GetInParent<TimeAccelerationWindow>()?.ShowRefusal(refusal);
    }

    public void OnSelected()
    {
        _changeIcon.SetActive(false);
        _inputText.Color = Typing;
    }

    public void OnEditionEnded(string text)
    {
        _changeIcon.SetActive(true);
        _valueText.Content = LabelOf(text);
        _inputText.Color = new Color(0, 0, 0, 0);
        Request();
        if (EventSystem.Selected == _inputField.SceneObject)
            EventSystem.Select(null);
    }

    protected void Initialize(string label, bool editable, Key shortcut)
    {
        _shortcut = shortcut;
        _valueText.Content = label;
        _inputField.Interactable = editable;
        _inputField.SceneObject.SetActive(editable);
        _changeIcon.SetActive(editable);
    }

    protected abstract string LabelOf(string typed);

    protected abstract void Request();

    protected override void OnStart()
    {
        base.OnStart();
        _button.SetListener(Request);
        _inputField.EditBegan += OnSelected;
        _inputField.EditEnded += OnEditionEnded;
        _inputText.Color = new Color(0, 0, 0, 0);
    }

    protected override void OnUpdate()
    {
        if (_shortcut != Key.None && Input.WasPressed(_shortcut) && Input.IsHeld(Key.LeftShift))
            Request();
    }

    protected Node Template() =>
        Kit.Row(
                Kit.Label(out _valueText).Left().Width(220),
                Kit.TextField(out _inputField).Width(220).Do(root => _inputText = _inputField.Label),
                Kit.Icon(Icons.Edit, 32, Theme.Dim).As(out _changeIcon),
                Node.Spacer(),
                Kit.ConfirmButton("", out _button).Small().Do(TimeAccelerationWindow.Caption("Set"))
            )
            .Named(GetType().Name);
}
