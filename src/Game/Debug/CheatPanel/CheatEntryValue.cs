using System.Globalization;

namespace Fellbrook.Debug.CheatPanel;

/// <summary>A value shown as text, a toggle or read-only text; without a setter it is read-only.</summary>
public sealed class CheatEntryValue(
    CheatOptions options,
    Type valueType,
    Func<object?> getValue,
    Action<object?>? setValue,
    bool scrollableByDragging
) : CheatEntry(options)
{
    public Type ValueType { get; } = valueType;
    public Func<object?> GetValue { get; } = getValue;
    public Action<object?>? SetValue { get; } = setValue;
    public bool ScrollableByDragging { get; } = scrollableByDragging;

    /// <summary>Converts the edited text to the value's type and sets it; false when nothing was written.</summary>
    /// <exception cref="FormatException">The text does not read as the type.</exception>
    /// <exception cref="OverflowException">The number lies outside the type's range.</exception>
    /// <exception cref="NotSupportedException">The type is not one that text converts to.</exception>
    public bool TrySetValue(object? newValue)
    {
        if (!CheatPanelService.Enabled)
            return false;
        var newText = TextOf(newValue);
        if (TextOf(GetValue()) == newText || SetValue is null)
            return false;
        SetValue(Convert(newText, ValueType));
        return true;
    }

    public static string? TextOf(object? value) =>
        value switch
        {
            null => null,
            IFormattable formattable => formattable.ToString(null, CultureInfo.CurrentCulture),
            _ => value.ToString(),
        };

    private static object Convert(string? text, Type type)
    {
        const NumberStyles whole = NumberStyles.Integer;
        const NumberStyles real = NumberStyles.Float | NumberStyles.AllowThousands;
        var culture = CultureInfo.CurrentCulture;
        var given = text ?? "";
        return type switch
        {
            _ when type == typeof(bool) => bool.Parse(given),
            _ when type == typeof(byte) => byte.Parse(given, whole, culture),
            _ when type == typeof(int) => int.Parse(given, whole, culture),
            _ when type == typeof(uint) => uint.Parse(given, whole, culture),
            _ when type == typeof(long) => long.Parse(given, whole, culture),
            _ when type == typeof(ulong) => ulong.Parse(given, whole, culture),
            _ when type == typeof(float) => float.Parse(given, real, culture),
            _ when type == typeof(double) => double.Parse(given, real, culture),
            _ when type == typeof(string) => given,
            _ => throw new NotSupportedException($"Type {type.FullName} is not supported"),
        };
    }
}
