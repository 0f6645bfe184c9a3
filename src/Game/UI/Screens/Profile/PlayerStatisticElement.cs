/*
 * Shows one statistic as an icon, a localized name and a number. Setup splits the value at colons,
 * takes the name's argument from the first part and the amount from the last, and picks the icon
 * by the kind of statistic.
 */
using System.Globalization;
using PlayerStatType = Fellbrook.Protocol.PlayerStatType;

namespace Fellbrook.UI.Screens.Profile;

/// <summary>One line of a profile's statistics. A value that is no number shows as 0.</summary>
[Spawnable("Gui/PlayerProfile/PlayerStatisticElement")]
public sealed class PlayerStatisticElement : SceneBehaviour
{
    private Image _icon = null!;
    private Localizer _statName = null!;
    private AmountDisplayer _value = null!;

    public void Setup(PlayerStatInfo stat)
    {
        // The most hunted animal comes as "id:count".
        var parts = stat.Value.Split(':');
        // "bear:12" looks up the model "bear" and passes its name into the text. A plain "57" has
        // one part and passes "-", as does an id with no model.
        _statName.SetText(
            $"statistics_{stat.PlayerStatType}",
            (parts.Length > 1 ? AnimalModelUtility.GetModel(parts[0])?.Name : null) ?? "-"
        );
        // The last part is the whole value when there is no colon. The invariant culture reads
        // "1.5" alike under every system language.
        _value.SetValue(double.TryParse(parts[^1], CultureInfo.InvariantCulture, out var amount) ? amount : 0);
        _icon.Sprite = stat.PlayerStatType switch
        {
            PlayerStatType.HuntedAnimals => Icons.Crosshair,
            PlayerStatType.MostHuntedAnimal => Icons.Paw,
            PlayerStatType.UniqueLures => Icons.Cards,
            PlayerStatType.PreyRankingsInTop => Icons.Ranking,
            PlayerStatType.DuelsWon or PlayerStatType.DuelsWonStreak => Icons.Duel,
            _ => Icons.Medal,
        };
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.Icon(Icons.Medal, 44, Theme.Dim).As(out _icon),
            Kit.Label(out _statName).Flex(),
            Kit.Heading("{0:#,0.##}", out _value).Tinted(Theme.Gold)
        );
}
