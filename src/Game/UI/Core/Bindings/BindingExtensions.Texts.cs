// Without annotations, a binding takes fields of nullable and of plain references alike.
#nullable disable

namespace Fellbrook.UI.Core;

public static partial class BindingExtensions
{
    /// <summary>
    /// Sets the text's id alone. Its parameters come through the bindings below, so a text with
    /// changing numbers needs both.
    /// </summary>
    public static IDisposable Bind(this Localizer localizer, IUpdatableField<string> id) =>
        id.InvokeAndSubscribe(value => localizer.SetText(value));

    public static IDisposable Bind<T>(this Localizer localizer, IUpdatableField<T[]> parameters) =>
        parameters.InvokeAndSubscribe(localizer.SetParameters<T>);

    /// <summary>
    /// The value is wrapped in a list of one, so it stays a single parameter even when it is itself
    /// an array. The array overload of Bind passes its elements as separate parameters.
    /// </summary>
    public static IDisposable BindParameter<T>(this Localizer localizer, IUpdatableField<T> parameter) =>
        parameter.InvokeAndSubscribe(value => localizer.SetParameters<T>([value]));

    /// <summary>The parameter is what is still missing.</summary>
    public static IDisposable BindToProgressDifference(this Localizer localizer, IUpdatableField<Progress> progress) =>
        progress.InvokeAndSubscribe(value => localizer.SetParameters(value.Maximum - value.Current));

    /// <summary>
    /// The value is the argument, never the format, so braces inside a bound string are not read as
    /// placeholders.
    /// </summary>
    public static IDisposable Bind<T>(this Text label, IUpdatableField<T> field, string format = "{0}") =>
        field.InvokeAndSubscribe(value => label.Content = Lockit.Format(format, [value]));

    /// <summary>
    /// With 3 and 5 the label reads "3/5". With 5 and 5 it uses maxFormat if one is given, and
    /// "5/5" otherwise. The test is for equality, so an amount above the maximum keeps
    /// amountFormat.
    /// </summary>
    public static IDisposable BindAmountText<T>(
        this Text label,
        IUpdatableField<T> current,
        IUpdatableField<T> max,
        string amountFormat = "{0}/{1}",
        string maxFormat = null
    ) =>
        current.Bind(
            max,
            (amount, most) =>
                label.Content = Lockit.Format(
                    !string.IsNullOrEmpty(maxFormat) && Equals(amount, most) ? maxFormat : amountFormat,
                    amount,
                    most
                )
        );

    /// <summary>
    /// Null empties the label. A range of 2 to 5 reads "2-5", and one of 3 to 3 reads "3-3", or
    /// just "3" with shortenIfEqual.
    /// </summary>
    public static IDisposable Bind(this Text label, IUpdatableField<RangeInfo> range, bool shortenIfEqual = false) =>
        range.InvokeAndSubscribe(value =>
            label.Content = value is null
                ? ""
                : Lockit.Format(shortenIfEqual && value.Min == value.Max ? "{0}" : "{0}-{1}", value.Min, value.Max)
        );

    public static IDisposable Bind(this Timer timer, IUpdatableField<DateTime> end) =>
        end.InvokeAndSubscribe(value => timer.DateTime = value);

    public static IDisposable Bind(this Timer timer, IUpdatableField<long> endInMilliseconds) =>
        endInMilliseconds.InvokeAndSubscribe(value => timer.DateTime = value.CreateDateTimeFromMs());

    /// <summary>
    /// Takes a length in seconds, while the Bind overload for a long takes an end time in
    /// milliseconds. Both fields hold longs, so the compiler cannot tell a mix-up.
    /// </summary>
    public static IDisposable BindTimeInSeconds(this Timer timer, IUpdatableField<long> seconds) =>
        seconds.InvokeAndSubscribe(timer.SetTimeAndCount);

    public static IDisposable Bind(this AmountDisplayer displayer, IUpdatableField<int> amount) =>
        amount.InvokeAndSubscribe(value => displayer.SetValue(value));

    /// <summary>
    /// Each number type has its own overload because a field of int cannot stand in for a field of
    /// long: generic variance does not cover value types.
    /// </summary>
    public static IDisposable Bind(this AmountDisplayer displayer, IUpdatableField<long> amount) =>
        amount.InvokeAndSubscribe(value => displayer.SetValue(value));

    public static IDisposable Bind(this AmountDisplayer displayer, IUpdatableField<float> amount) =>
        amount.InvokeAndSubscribe(value => displayer.SetValue(value));

    /// <summary>
    /// The minimum is a floor for what is shown: with a min of 1, an amount of 0.4 shows as 1. The
    /// field keeps its own value.
    /// </summary>
    public static IDisposable BindWithMin(this AmountDisplayer displayer, IUpdatableField<float> amount, float min) =>
        amount.InvokeAndSubscribe(value => displayer.SetValue(Math.Max(value, min)));

    public static IDisposable BindColorChange(
        this AmountDisplayer displayer,
        IUpdatableField<bool> flag,
        Color on,
        Color off
    ) => flag.InvokeAndSubscribe(value => displayer.SetColor(value ? on : off));

    public static IDisposable Bind(this AnimatedAmountDisplayer displayer, IUpdatableField<int> amount) =>
        amount.InvokeAndSubscribe(value => displayer.SetImmediate(value));

    public static IDisposable BindProgress(
        this AnimatedAmountDisplayer displayer,
        IUpdatableField<Progress> progress,
        float duration
    ) =>
        progress.InvokeAndSubscribe(value =>
        {
            // A count that is still running would write its own, older target over the new one.
            Tween.KillAll(displayer);
            // Formatted twice: the doubled braces survive this pass, so a maximum of 20 gives
            // "{0:0}/20", and the displayer fills in the running count. It is set before the count
            // starts, so the count runs with the new maximum.
            displayer.Format = Lockit.Format("{{0:0}}/{0}", value.Maximum);
            displayer.SetInitialAmount(value.Current);
            displayer.StartAnimationWithTween(duration);
        });
}
