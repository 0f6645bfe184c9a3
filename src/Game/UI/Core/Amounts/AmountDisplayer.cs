/*
 * Turns a number of one of four types into label text. Each SetValue decides whether the cap is
 * reached and hands over to Show, which stores the amount and redraws. Refresh builds the text
 * anew from the stored amount, so a new format, provider or language can be applied without
 * setting the number again.
 */
namespace Fellbrook.UI.Core;

/// <summary>Writes a number into the label on its object. With wrapping on, a number at or over the cap shows as "!".</summary>
public class AmountDisplayer : SceneBehaviour, ITranslatedLabel
{
    /// <summary>
    /// Boxed with its own type, which later picks the provider's method. Null until the first
    /// SetValue, and the label is then written as empty text.
    /// </summary>
    private object? _amount;
    private bool _isOverCap;

    /// <summary>
    /// Assigning this does not redraw; SetFormat does both.
    /// </summary>
    public string Format { get; set; } = "{0}";

    /// <summary>If set, its translation is the format.</summary>
    public string LocalizerId { get; set; } = "";

    public IValueStringProvider ValueStringProvider
    {
        get => field ??= new BasicValueStringProvider();
        set;
    }

    public ILabel Label
    {
        get => field ??= SceneObject.GetLabel();
        set;
    }

    /// <summary>
    /// With a cap of 99, 98 is written out and 99 becomes "!". If wrapping is on and the cap is
    /// left at 0, every number from 0 up shows as "!".
    /// </summary>
    public void SetValue(int value, bool wrapAmount = false, int wrapValue = 0) =>
        Show(value, wrapAmount && value >= wrapValue);

    public void SetValue(long value, bool wrapAmount = false, int wrapValue = 0) =>
        Show(value, wrapAmount && value >= wrapValue);

    public void SetValue(float value, bool wrapAmount = false, float wrapValue = 0) =>
        Show(value, wrapAmount && value >= wrapValue);

    public void SetValue(double value, bool wrapAmount = false, int wrapValue = 0) =>
        Show(value, wrapAmount && value >= wrapValue);

    /// <summary>
    /// Gives the number itself even while "!" is shown. Only an amount set as int counts: after
    /// SetValue(5L) this returns 0, as it does before any value is set.
    /// </summary>
    public int GetValueInt() => _amount as int? ?? 0;

    public string GetFormat() => Format;

    public void SetFormat(string format)
    {
        Format = format;
        Refresh();
    }

    public void SetValueStringProvider(IValueStringProvider provider)
    {
        ValueStringProvider = provider;
        Refresh();
    }

    public void SetColor(Color color) => Label.Color = color;

    public void Refresh() => Label.Content = GetValueString();

    public string GetValueString()
    {
        // A translation, when there is one, replaces Format entirely.
        var format = string.IsNullOrEmpty(LocalizerId) ? Format : Lockit.Get(CountedId());
        // The cap is tested first, since any stored number would match its type's case below.
        return _amount switch
        {
            _ when _isOverCap => "!",
            int amount => ValueStringProvider.GetStringFromInt(amount, format),
            long amount => ValueStringProvider.GetStringFromLong(amount, format),
            float amount => ValueStringProvider.GetString(amount, format),
            double amount => ValueStringProvider.GetStringFromDouble(amount, format),
            _ => "",
        };
    }

    /// <summary>A whole amount picks the text's form for one or for many.</summary>
    private string CountedId() =>
        _amount switch
        {
            int amount => Lockit.ForCount(LocalizerId, amount),
            long amount => Lockit.ForCount(LocalizerId, amount),
            _ => LocalizerId,
        };

    void ITranslatedLabel.Retranslate() => Refresh();

    private void Show(object amount, bool isOverCap)
    {
        _amount = amount;
        _isOverCap = isOverCap;
        Refresh();
    }
}

/// <summary>An amount with its surroundings, which are shown and hidden together.</summary>
public sealed class AmountDisplayContainer : SceneBehaviour
{
    /// <summary>This object, unless another is given.</summary>
    public SceneObject Root
    {
        // The fallback is not stored, so Root stays this object only until another is assigned.
        get => field ?? SceneObject;
        set;
    }
    public AmountDisplayer AmountDisplayer { get; set; } = null!;

    public void SetActive(bool active) => Root.SetActive(active);
}
