using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>One rarity's row of a bonus: its name, and the cards that the bonus adds to it.</summary>
[Spawnable("Workshop/RarityElement")]
public sealed class RarityElement : SceneBehaviour
{
    public const float Width = 116;

    private Localizer _rarityText = null!;
    private AmountDisplayer _amount = null!;

    public AnimalRarity Rarity { get; private set; }

    /// <summary>The rarity's name, which its row fits at one size with the others.</summary>
    public Text Name => _rarityText.SceneObject.Get<Text>()!;

    public void SetRarity(AnimalRarity rarity)
    {
        (Rarity, SceneObject.Name) = (rarity, rarity.ToString());
        _rarityText.Id = rarity.ToString();
    }

    public void Reset(Color deactivated)
    {
        _rarityText.Color = deactivated;
        _amount.SetFormat("{0}");
        _amount.SetValue(0);
        _amount.SetColor(deactivated);
    }

    public void Show(int amount, Color amountColor)
    {
        _rarityText.Color = Theme.Of(Rarity);
        _amount.SetFormat("+ {0}");
        _amount.SetValue(amount);
        _amount.SetColor(amountColor);
    }

    private Node Template() =>
        Kit.Column(
                // A backpack's slot leaves a name little room: a long one shrinks further rather than meet the next,
                // and its row shrinks with it.
                Kit.Label(out _rarityText).FontSize(24).Set<Text>(text => text.MinFontSize = 14),
                Kit.Label("{0}", out _amount)
            )
            .Gap(2)
            .Width(Width);
}

/// <summary>
/// The rows of a bonus, one for each rarity: the rarities that it names read their extra cards, the others nought. Below
/// them, how long the bonus lasts, counting down to its end or as a fixed time.
/// </summary>
[Spawnable("Workshop/WorkshopRarityBonusList")]
public sealed class WorkshopRarityBonusList : SceneBehaviour
{
    private const float Gap = 10;

    /// <summary>The width of the rarities side by side.</summary>
    public static readonly float RowWidth = Enum.GetValues<AnimalRarity>().Length * (RarityElement.Width + Gap) - Gap;

    private static readonly Color DeactivateTextColor = Theme.Dim.Darker(0.3f);
    private static readonly Color ActiveAmountTextColor = Theme.Green;

    private RarityElement[] _rarityList = [];
    private SceneObject _timeRow = null!;
    private Timer _time = null!;
    private Localizer _timeText = null!;
    private Text _timeAmountText = null!;

    /// <summary>Whether the time counts down to the bonus's end, or shows how long the bonus lasts.</summary>
    public bool CountTime { get; set; }

    public void SetNoBonus()
    {
        _time.SetTimeAndUpdateLabel(0);
        _timeRow.SetActive(false);
        foreach (var row in _rarityList)
            row.Reset(DeactivateTextColor);
    }

    public void SetRarity(WorkshopBonusState bonus)
    {
        SetNoBonus();
        foreach (var entry in bonus.Bonuses)
            _rarityList.FirstOrDefault(row => row.Rarity == entry.Rarity)?.Show(entry.Amount, ActiveAmountTextColor);
        // The server tells no bonus's time: a row of nought would only mislead.
        if (CountTime && bonus.HasEnd)
        {
            _timeRow.SetActive(true);
            _time.EndTimeAction -= OnTimeEnded;
            _time.EndTimeAction += OnTimeEnded;
            _time.DateTime = bonus.EndsAt;
        }
        else if (!CountTime && bonus.ActiveTime > 0)
        {
            _timeRow.SetActive(true);
            _time.SetTimeAndUpdateLabel(bonus.ActiveTime);
        }
    }

    public new void Enabled(bool enabled) => SceneObject.SetActive(enabled);

    protected override void OnDestroyed() => _time.EndTimeAction -= OnTimeEnded;

    private void OnTimeEnded() => _timeText.Color = _timeAmountText.Color = new Color(1, 0, 0, 1);

    private Node Template()
    {
        var rows = new List<Node>();
        var elements = new List<RarityElement>();
        foreach (var rarity in Enum.GetValues<AnimalRarity>())
        {
            rows.Add(Node.Of(out RarityElement row));
            row.SetRarity(rarity);
            elements.Add(row);
        }
        _rarityList = [.. elements];
        return Kit.Column(
                // Names shrink together to fit their columns; the gap keeps two long ones from reading as one.
                Kit.Row(rows).Gap(Gap).With(SharedFit.Of([.. elements.Select(row => row.Name)])),
                Kit.Row(
                        Kit.Caption("workshop_bonus_time", out _timeText),
                        Kit.Caption(out _time).As(out _timeAmountText)
                    )
                    .Gap(8)
                    .As(out _timeRow)
            )
            .Gap(4);
    }
}
