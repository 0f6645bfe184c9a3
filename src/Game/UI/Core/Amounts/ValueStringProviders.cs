using System.Globalization;
using System.Text.RegularExpressions;

namespace Fellbrook.UI.Core;

/// <summary>A way to turn a number into text through a format.</summary>
public interface IValueStringProvider
{
    string GetString(float value, string format);
    string GetStringFromInt(int value, string format);
    string GetStringFromLong(long value, string format);
    string GetStringFromDouble(double value, string format);

    /// <summary>
    /// Writes what <see cref="GetString"/> gives into room of the caller's, without a new text, for a figure that counts
    /// every frame: false where it cannot, and <see cref="GetString"/> writes it.
    /// </summary>
    bool TryWrite(Span<char> into, float value, string format, out int written);
}

/// <summary>Fills the format with the number as it is.</summary>
[Shared]
public class BasicValueStringProvider : IValueStringProvider
{
    public string GetString(float value, string format) => Write(value, value, format);

    public string GetStringFromInt(int value, string format) => Write(value, value, format);

    public string GetStringFromLong(long value, string format) => Write(value, value, format);

    public string GetStringFromDouble(double value, string format) => Write(value, (float)value, format);

    /// <summary>Only a kind that writes in place says so; the others write through <see cref="GetString"/>.</summary>
    public virtual bool TryWrite(Span<char> into, float value, string format, out int written)
    {
        written = 0;
        return false;
    }

    /// <param name="exact">The number in its own type.</param>
    protected virtual string Write(object exact, float value, string format) => Lockit.Format(format, exact);
}

/// <summary>
/// Fills the format with a whole number grouped as the language groups it, "1,125" or "1.125", for a format that leaves
/// the number plain.
/// </summary>
public sealed class GroupedValueStringProvider : BasicValueStringProvider
{
    public static readonly GroupedValueStringProvider Instance = new();

    protected override string Write(object exact, float value, string format) =>
        Lockit.Format(format, Lockit.ToText(exact));
}

/// <summary>Writes kilograms in the player's unit, followed by that unit.</summary>
public sealed class WeightValueStringProvider : BasicValueStringProvider
{
    public const float KgToLbs = 2.20462f;

    public static string Unit => Lockit.Get(UsesKilograms ? "kg_weight_type" : "lbs_weight_type");

    public static float UnitsPerKilogram => !UsesKilograms && Converts ? KgToLbs : 1;

    /// <summary>
    /// Kilograms in the player's unit, to the whole unit: the goal and the progress of a task that sums the weight of its
    /// hunts. In pounds, "Bag 500 kg" went on naming kilograms.
    /// </summary>
    public static long Whole(double kilograms) => (long)Math.Round(kilograms * UnitsPerKilogram);

    private static bool UsesKilograms => Game.TryGet<SettingsManager>()?.Settings.WeightKgEnabled ?? true;

    private static bool Converts => Game.TryGet<IFeatureManager>()?.IsEnabled(Feature.KgToLbsConversion) == true;

    public override bool TryWrite(Span<char> into, float value, string format, out int written)
    {
        var unit = Unit;
        if (
            !Lockit.TryFormat(into, format, UsesKilograms ? value : value * UnitsPerKilogram, out written)
            || written + 1 + unit.Length > into.Length
        )
            return false;
        into[written++] = ' ';
        unit.CopyTo(into[written..]);
        written += unit.Length;
        return true;
    }

    protected override string Write(object exact, float value, string format) =>
        $"{Lockit.Format(format, UsesKilograms ? exact : value * UnitsPerKilogram)} {Unit}";
}

/// <summary>Shortens thousands and millions: 1.23K, 12.3K, 1.5M.</summary>
public sealed class ShortNumberFormatValueStringProvider(int maxDigitsNumber = 3) : BasicValueStringProvider
{
    protected override string Write(object exact, float value, string format)
    {
        if (value < 1000)
            return Lockit.Format(format, value);
        var (shortened, suffix) = value >= 1_000_000 ? (value / 1_000_000, 'M') : (value / 1000, 'K');
        var wholeDigits = (int)Math.Log10(shortened) + 1;
        var pattern = "#." + new string('#', Math.Max(0, maxDigitsNumber - wholeDigits));
        return Lockit.Format(format.Replace("{0}", $"{{0:{pattern}}}{suffix}"), shortened);
    }
}

/// <summary>
/// Writes a number whole below a bound, and from it in a short form of three figures at most, "1.23M" or "12.3K", where
/// a slot has room for no more: the top bar's balances and power.
/// </summary>
[Shared]
public sealed partial class CompactNumberValueStringProvider(long from) : BasicValueStringProvider
{
    public long From => from;

    protected override string Write(object exact, float value, string format) =>
        Math.Abs(Convert.ToDouble(exact, CultureInfo.InvariantCulture)) < from
            ? base.Write(exact, value, format)
            : Lockit.Format(
                Number().Replace(format, "{0}"),
                Short(Convert.ToDouble(exact, CultureInfo.InvariantCulture))
            );

    /// <summary>
    /// 1,234,567 as "1.23M", 99,999 as "100K", 12,345 as "12.3K"; with the language's decimal mark, so "1,23M" in German.
    /// </summary>
    public static string Short(double value)
    {
        var (scaled, suffix) = Math.Abs(value) switch
        {
            >= 999_500_000 => (value / 1_000_000_000, "B"),
            >= 999_500 => (value / 1_000_000, "M"),
            >= 1_000 => (value / 1_000, "K"),
            _ => (value, ""),
        };
        var whole = Math.Abs(scaled) < 1 ? 1 : (int)Math.Floor(Math.Log10(Math.Abs(scaled))) + 1;
        var rounded = Math.Round(scaled, Math.Max(0, 3 - whole), MidpointRounding.AwayFromZero);
        return rounded.ToString("0.##", Lockit.Culture) + suffix;
    }

    [GeneratedRegex(@"\{0(:[^}]*)?\}")]
    private static partial Regex Number();
}

/// <summary>Writes a currency as its inline icon.</summary>
public static class CurrencyValueStringProvider
{
    public static string GetString(ICurrencyLockitParameterProvider provider) =>
        GetWalletString(provider.WalletCurrencyId);

    public static string GetWalletString(string currencyId) => $"<sprite name=\"{currencyId}\">";
}
