namespace Fellbrook.UI.Core;

/// <summary>A card's bonus, and what the next level adds to it.</summary>
public sealed class CardBonusDisplay : SceneBehaviour
{
    private Text _bonus = null!;
    private Text _upgradeBonus = null!;

    public string Bonus
    {
        set => _bonus.Content = value;
    }
    public string UpgradeBonus
    {
        set => _upgradeBonus.Content = value;
    }

    private Node Template() => Kit.Row(Kit.Heading(out _bonus), Kit.Label(out _upgradeBonus).Tinted(Theme.Green));
}
