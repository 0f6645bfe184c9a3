/*
 * Lists the hunts that one shot was counted as, under a picture and caption of the animal. Setup
 * turns each hunt into a MultipliedHuntStatsState and gives the list a callback that passes each
 * state to its slot, which writes it out in OnModelChanged. The line on the top hunts is separate:
 * it stays hidden until ShowTopHuntsText is called.
 */
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Hunt;

/// <summary>The hunts that one multiplied shot counted as.</summary>
public sealed class MultipliedHuntDetailedSummary : SceneBehaviour
{
    private AssetBundleImage _detailedAnimalIcon = null!;
    private AnimalCaption _caption = null!;
    private AmountDisplayer _topHuntsText = null!;
    private ViewContainer _list = null!;

    public void Setup(AnimalState animal, IEnumerable<MultipliedHuntStatsInfo> hunts)
    {
        _detailedAnimalIcon.AssetBundleEntry = animal.FullIcon;
        _caption.Setup(animal);
        // One shot means one animal, so each row takes its category from there; the slot needs it
        // to pick the weight's precision.
        var rows = hunts
            .Select(hunt => new MultipliedHuntStatsState(
                hunt.HuntPoints,
                hunt.Stars,
                (float)hunt.Weight,
                animal.Category
            ))
            .ToList();
        _list.Show(rows, (MultipliedHuntDetailedSummarySlot slot, MultipliedHuntStatsState row) => slot.Setup(row));
    }

    /// <summary>
    /// Setup neither shows nor hides this line, so the caller decides whether the count of listed
    /// hunts appears.
    /// </summary>
    public void ShowTopHuntsText(int listed)
    {
        _topHuntsText.SceneObject.SetActive(true);
        _topHuntsText.SetValue(listed);
    }

    private Node Template() =>
        Kit.Glass(
                Kit.Row(Kit.Picture(out _detailedAnimalIcon, 128), Node.Of(out _caption).Flex()),
                Kit.Caption("hunt_multiplier_summary_top", out _topHuntsText).Hidden(),
                Kit.ShortRecycleList(out _list, 8)
            )
            .Padding(24);
}

/// <summary>One of the counted hunts.</summary>
public sealed record MultipliedHuntStatsState(int Points, int Stars, float Weight, AnimalCategory AnimalCategory);

/// <summary>The row of one counted hunt.</summary>
[Spawnable("Gui/SummaryWindow/MultipliedHuntDetailedSummaryInfo")]
public sealed class MultipliedHuntDetailedSummarySlot : SetupableElement<MultipliedHuntStatsState>
{
    private AmountDisplayer _weight = null!;
    private AmountDisplayer _points = null!;
    private StarsPanel _starsPanel = null!;

    /// <summary>
    /// Rewrites each part of the row from Model, so nothing of an earlier state remains when the
    /// slot gets another.
    /// </summary>
    protected override void OnModelChanged()
    {
        _starsPanel.Setup(Model.Stars);
        // The call isn't awaited, so the rest of the row is filled without waiting for the stars;
        // the token ties the work to the slot's lifetime.
        _starsPanel.ShowAllStars(showImmediately: true, DestroyToken).Forget();
        _weight.SetFormat(ContentModel.Current.Settings.GetAnimalWeightPrecisionFormat(Model.AnimalCategory));
        _weight.SetValue(Model.Weight);
        _points.SetValue(Model.Points);
    }

    private Node Template() =>
        Kit.ListRow(
                StarsPanel.Of(out _starsPanel, size: 32),
                Kit.Label(out _weight)
                    .Set<AmountDisplayer>(WeightLabels.WriteInPlayersUnit)
                    .Named("CountedWeight")
                    .Flex(),
                Kit.Price(Art.Points, out _points)
            )
            .MinHeight(72);
}
