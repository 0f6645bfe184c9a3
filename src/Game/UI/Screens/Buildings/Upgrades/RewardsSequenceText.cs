using System.Text;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// A price as a row of amounts, each with its currency's picture, in the price's order: a level that costs coins and
/// pelts shows both.
/// </summary>
public sealed class RewardsSequenceText : SceneBehaviour
{
    private readonly string _rewardTextFormat = "{0} <sprite name=\"{1}\"> ";

    [Transient]
    private readonly StringBuilder _stringBuilder = new();

    [Transient]
    private Localizer? _text;

    public void SetRewardText(PriceModel price)
    {
        _stringBuilder.Clear();
        foreach (var (currency, amount) in price.Price)
            _stringBuilder.Append(Lockit.Format(_rewardTextFormat, Lockit.ToText(amount.Amount), currency));
        (_text ??= Require<Localizer>()).SetTextDontTranslate(_stringBuilder.ToString());
    }

    /// <summary>A price that the wallet falls short of reads in red, as the grey button beside it gives no reason.</summary>
    public void ShowAffordable(bool affordable) => Require<Text>().Color = affordable ? Theme.Text : Theme.Red;

    public static Node Label(out RewardsSequenceText text) => Kit.Heading(out Localizer _).With(out text);
}
