namespace Fellbrook.UI.Lib.Switches;

/// <summary>The id of a label's translated text.</summary>
public sealed class LocalizerParameter : Parameter<Localizer, string>
{
    protected override string GetValue(Localizer target) => target.Id;

    protected override void SetValue(Localizer target, string value) => target.SetText(value);
}
