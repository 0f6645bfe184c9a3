/*
 * Provides the input views for command arguments and the casters that turn text into values. A
 * view gets its name through SetName, and its Value is read as an object of the fitting type. The
 * Template methods assign the controls through out parameters, so a view can be used only after
 * its template has been built. Number views pass non-empty text to the matching caster.
 */
using System.Globalization;

namespace Fellbrook.Debug.Commands;

/// <summary>Where one argument of a command is entered.</summary>
public abstract class DebugArgView : SceneBehaviour
{
    public abstract object? Value { get; }

    /// <summary>
    /// Does nothing unless overridden; here only DebugBoolView does so, and the other views ignore
    /// a value set this way.
    /// </summary>
    public virtual void SetValue(object? value) { }

    public abstract void SetName(string name);
}

/// <summary>A typed argument; its name is the field's hint.</summary>
public abstract class DebugTextArgView : DebugArgView
{
    protected TextField _inputField = null!;

    protected string Typed => _inputField.Value;

    /// <summary>
    /// The name is shown untranslated. Without a placeholder, or a Localizer in it, the null checks
    /// skip the hint.
    /// </summary>
    public override void SetName(string name) =>
        _inputField.Placeholder?.GetInChildren<Localizer>(true)?.SetTextDontTranslate(name);

    protected Node Template() => Kit.TextField(out _inputField).Width(280);
}

[Spawnable("Debug/BoolView")]
public sealed class DebugBoolView : DebugArgView
{
    private Toggle _toggle = null!;

    public override object? Value => _toggle.IsOn;

    /// <summary>The view shows no name.</summary>
    public override void SetName(string name) { }

    /// <summary>
    /// Only a boxed true switches it on; null, false and the text "true" all switch it off.
    /// </summary>
    public override void SetValue(object? value) => _toggle.IsOn = value is true;

    private Node Template() => Kit.Switch(out _toggle);
}

[Spawnable("Debug/IntView")]
public sealed class DebugIntView : DebugTextArgView
{
    /// <summary>
    /// An empty field counts as 0, since parsing empty text would throw.
    /// </summary>
    public override object? Value => Typed.Length == 0 ? 0 : new DebugIntCaster().Cast(Typed);
}

[Spawnable("Debug/FloatView")]
public sealed class DebugFloatView : DebugTextArgView
{
    public override object? Value => Typed.Length == 0 ? 0f : new DebugFloatCaster().Cast(Typed);
}

[Spawnable("Debug/StringView")]
public sealed class DebugStringView : DebugTextArgView
{
    public override object? Value => Typed;
}

[Spawnable("Debug/StringSelectorView")]
public sealed class DebugStringSelector : DebugArgView
{
    private Dropdown _items = null!;
    private Text _title = null!;

    /// <summary>
    /// The index is clamped to the list: with three options an index of 5 gives the third and -1
    /// the first. An empty list gives empty text.
    /// </summary>
    public override object? Value =>
        _items.Options.Count == 0 ? "" : _items.Options[Math.Clamp(_items.Value, 0, _items.Options.Count - 1)];

    public override void SetName(string name) => _title.Content = name;

    public void SetOptions(List<string> options) => _items.Options = options;

    private Node Template() => Kit.Row(Kit.Caption(out _title).Left(), Kit.Dropdown(out _items).Width(320)).Gap(8);
}

/// <summary>Reads a value from text. Text that does not read fails with a format error.</summary>
public abstract class DebugTypeCaster<T>
{
    public virtual object? GetCastedObject(string text) => Cast(text);

    public abstract T Cast(string text);
}

public sealed class DebugIntCaster : DebugTypeCaster<int>
{
    /// <summary>
    /// Surrounding spaces and a leading sign are accepted. A number too large for an int, such as
    /// 3000000000, throws an OverflowException.
    /// </summary>
    public override int Cast(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture);
}

public sealed class DebugFloatCaster : DebugTypeCaster<float>
{
    /// <summary>
    /// The decimal sign follows the current culture, and group separators are not allowed: where
    /// the comma is the decimal sign, "1,5" reads as 1.5 and "1.5" fails.
    /// </summary>
    public override float Cast(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.CurrentCulture);
}

public sealed class DebugBoolCaster : DebugTypeCaster<bool>
{
    /// <summary>
    /// Accepts "true" and "false" in any casing; "1" or "yes" fails.
    /// </summary>
    public override bool Cast(string text) => bool.Parse(text.Trim());
}
