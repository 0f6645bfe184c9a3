using System.Globalization;
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Counts a label from one number to another.</summary>
public sealed class CountIntValueStep : TimedStep<Text, string>
{
    private string? _format;
    private int _from;
    private int _to;
    private int? _lastValue;

    /// <summary>The text, with "{X}" where the number goes; the bare number when there is none.</summary>
    public ParameterValue<string> Format { get; set; }
    public ParameterValue<int> InitValue { get; set; }
    public ParameterValue<int> TargetValue { get; set; }

    public override void BeforeMotionStarted()
    {
        base.BeforeMotionStarted();
        (_format, _from, _to) = (GetValue(Format), GetValue(InitValue), GetValue(TargetValue));
    }

    public override void BeforeStepStarted() => _lastValue = null;

    public override void SetProgress(float progress)
    {
        // In double precision, since a float cannot end exactly on amounts above sixteen million.
        var value = (int)Math.Round(_from + ((double)_to - _from) * progress);
        if (value == _lastValue)
            return;
        _lastValue = value;
        var digits = value.ToString(CultureInfo.InvariantCulture);
        Value = string.IsNullOrWhiteSpace(_format) ? digits : _format.Replace("{X}", digits, StringComparison.Ordinal);
    }

    protected override string GetValue(Text target) => target.Content;

    protected override void SetValue(Text target, string value) => target.Content = value;
}

/// <summary>Changes a label when the step's group begins, whatever the step's own delay.</summary>
public sealed class SetTextStep : SingleValueStep<Text, string>
{
    public ParameterValue<string> Text { get; set; }

    public override void BeforeStepStarted() => Value = GetValue(Text) ?? "";

    protected override string GetValue(Text target) => target.Content;

    protected override void SetValue(Text target, string value) => target.Content = value;
}
