/*
 * Fills the panel of totals for a hunt that counted several times: points, stars, coins, weight,
 * materials and the buffs spent. Template builds the nodes and binds the display fields through
 * out parameters, and BuffItem, which it calls for each buff, records that buff's icon and label
 * in _buffObjects. Setup writes into those fields and goes through that list, so the template has
 * to be built before Setup is called.
 */
using Fellbrook.Meta.Materials;
using Fellbrook.UI.Screens.Materials;

namespace Fellbrook.Hunt;

/// <summary>The totals of a multiplied hunt, and the buffs that it has used up.</summary>
public sealed class MultipliedHuntResultPanel : SceneBehaviour
{
    /// <summary>
    /// Filled by BuffItem while the template is built. Setup uses it to find the icon to hide and
    /// the label to write for each buff.
    /// </summary>
    private readonly List<(Buff Buff, SceneObject Item, Text Count)> _buffObjects = [];
    private AmountDisplayer _multipleHuntsText = null!;
    private Text _totalPointsText = null!;
    private Text _totalStarsText = null!;
    private Text _totalCashText = null!;
    private AnimatedAmountDisplayer _weightDisplayer = null!;
    private HuntMaterialsRewardPanel _huntMaterialsRewardPanel = null!;
    private ManagerInstance<LocationManager> _locationManager;

    /// <param name="hunts">The counted hunts that the list beside shows, all of them or the best.</param>
    public void Setup(
        MultipliedHuntsSummaryInfo summary,
        AnimalState animal,
        IReadOnlyDictionary<string, int>? materials,
        IReadOnlyList<MultipliedHuntStatsInfo> hunts
    )
    {
        _multipleHuntsText.SetValue(summary.Multiplier);
        // The disabled buffs come from the player's current hunt spot, not from the summary, so a
        // current location has to be set when the panel is filled.
        var disabled = _locationManager.Ref.CurrentLocationState!.CurrentHuntSpot.DisabledBuffs.ToHashSet();
        foreach (var (buff, item, count) in _buffObjects)
        {
            item.SetActive(!disabled.Contains(buff));
            // Each buff shows the multiplier itself as its count: a multiplier of 5 reads "x5".
            count.Content = $"x{summary.Multiplier}";
        }
        _totalPointsText.Content = Lockit.Format("{0:N0} PT", summary.TotalHuntPoints);
        _totalStarsText.Content = $"{summary.TotalStars}";
        // A summary without a reward shows 0 coins.
        _totalCashText.Content = $"{summary.Reward?.GetSC() ?? 0}";
        // The same format serves the label and the sum of the rows, so the total is rounded as the
        // rows are. When the list holds fewer hunts than the multiplier, its rows can't give the
        // total, and the summary's own weight is cut, not rounded, to three decimals: 12.3456
        // becomes 12345 thousandths, then 12.345.
        var format = ContentModel.Current.Settings.GetAnimalWeightPrecisionFormat(animal.Category);
        _weightDisplayer.Format = format;
        // Where the list shows every counted hunt, the total is the sum of its rows as they read.
        _weightDisplayer.SetImmediate(
            hunts.Count == summary.Multiplier
                ? WeightLabels.SumAsWritten(hunts.Select(hunt => hunt.Weight), format)
                : (float)Math.Floor(summary.TotalWeight * 1000) / 1000
        );
        _huntMaterialsRewardPanel.ShowRewards(materials, animal.Id);
    }

    /// <summary>
    /// Hands the node to the row and keeps its scene object and label, since the row alone would
    /// give Setup no way to tell which icon belongs to which buff.
    /// </summary>
    private Node BuffItem(Buff buff, Sprite picture)
    {
        var item = Kit.Item(Kit.Picture(picture), Kit.Label(out Text count), size: 96);
        _buffObjects.Add((buff, item.Object, count));
        return item;
    }

    private Node Template() =>
        Kit.Glass(
                Kit.Title("hunt_multiplier_summary_hunts", out _multipleHuntsText),
                Kit.Well(
                        Kit.Display(out _totalPointsText).Tinted(Theme.Gold),
                        Kit.Stat(Icons.Star, "hunt_multiplier_summary_stars", Kit.Label(out _totalStarsText)),
                        Kit.Stat(
                            Icons.Weight,
                            "hunt_multiplier_summary_weight",
                            Kit.Label(out _weightDisplayer)
                                .Set<AnimatedAmountDisplayer>(WeightLabels.WriteInPlayersUnit)
                                .Named("TotalWeight")
                        ),
                        Kit.Stat(Icons.Gift, "hunt_multiplier_summary_coins", Kit.Price(Art.Coin, out _totalCashText))
                    )
                    .Gap(4),
                Kit.Section("hunt_multiplier_summary_buffs"),
                Kit.Row(
                    BuffItem(Buff.Weight, Art.BuffWeight),
                    BuffItem(Buff.Chance, Art.BuffChance),
                    BuffItem(Buff.Luck, Art.BuffLuck),
                    BuffItem(Buff.Sonar, Art.BuffSonar),
                    BuffItem(Buff.SteadyHand, Art.BuffSteadyHand)
                ),
                Node.Of(out _huntMaterialsRewardPanel)
                    .Set<HuntMaterialsRewardPanel>(panel =>
                        panel.RewardElementType = RarityColoredMaterialRewardElementType.Wide
                    )
            )
            .Padding(28, 24)
            .Gap(16);
}
