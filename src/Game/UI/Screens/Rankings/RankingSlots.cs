/*
 * Draws the rows of the animal rankings and the place badge they share. Each slot's Setup copies
 * one entry into its controls and hands the place to RankingPlaceElement, whose Position picks the
 * badge, the colours and the text together. An overview row also passes its animal to the caller's
 * callback when its button is pressed, while a detailed row accepts a missing entry and shows
 * zeros for it.
 */
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>A place in a ranking; the first three wear their metal, and 0 is unranked.</summary>
public sealed class RankingPlaceElement : SceneBehaviour
{
    private Shape _laures = null!;
    private Text _positionText = null!;

    /// <summary>
    /// One assignment settles the whole badge. A 2 shows the metal with "2" in ink; 12 hides the
    /// metal and reads "12" in the normal text colour; 0 reads "---"; 9999 is still written out,
    /// and 10000 becomes "9999+".
    /// </summary>
    public int Position
    {
        set
        {
            var onPodium = value is >= 1 and <= 3;
            _laures.SetActive(onPodium);
            // Set for places off the podium too, where it goes unseen because the shape has just
            // been hidden.
            _laures.Color = Theme.OfPlace(value);
            _positionText.Color = onPodium ? Theme.Ink : Theme.Text;
            Range = value switch
            {
                0 => "---",
                > 9999 => "9999+",
                _ => $"{value}",
            };
        }
    }

    /// <summary>
    /// Replaces the text alone, leaving the metal and the colours as the last Position set them. A
    /// later Position overwrites it.
    /// </summary>
    public string Range
    {
        set => _positionText.Content = value;
    }

    private Node Template() =>
        Kit.Stack(Kit.Box(Theme.Gold, Shape.Pill).Size(64).As(out _laures), Kit.Heading(out _positionText))
            .Size(112, 64);
}

/// <summary>An animal's row in the overview of a location.</summary>
[Spawnable("Gui/RankingsElements/AnimalRankingElement")]
public sealed class AnimalRankingSlot : SceneBehaviour
{
    private Localizer _animalName = null!;
    private AssetBundleImage _animalIcon = null!;
    private RarityFrame _background = null!;
    private AmountDisplayer _pointDisplayer = null!;
    private PlayerInfo _playerInfo = null!;
    private RankingPlaceElement _playerPosition = null!;
    private Button _detailsButton = null!;

    public void Setup(AnimalRankingState state, Action<IAnimalState> open)
    {
        _animalName.Id = state.Animal.Name;
        _animalIcon.AssetBundleEntry = state.Animal.IconSmall;
        _background.Color = Theme.Of(state.Animal.Rarity);
        _pointDisplayer.SetValue(state.Points);
        _playerInfo.Info = new(state.PlayerInfo);
        _playerPosition.Position = state.CurrentPlayerPosition;
        // The animal is read from the state when the button is pressed, not when the row is set
        // up.
        _detailsButton.SetListener(() => open(state.Animal));
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.Line(
                    Kit.Item(out _background, Kit.Picture(out _animalIcon), size: 88),
                    Kit.Heading(out _animalName).Flex()
                )
                .Width(400),
            PlayerInfo.Row(out _playerInfo),
            Kit.Heading("rankings_points", out _pointDisplayer).Tinted(Theme.Gold).Right().Width(280),
            Node.Spacer(48),
            Kit.Row(Node.Of(out _playerPosition)).Width(200),
            Kit.ConfirmButton("profile_animal_ranking", out _detailsButton, Icons.Ranking).Small().Width(240)
        );
}

/// <summary>A player's row in the ranking of one animal.</summary>
[Spawnable("Gui/RankingsElements/DetailedAnimalRankingElement")]
public sealed class DetailedAnimalRankingSlot : SceneBehaviour
{
    private RankingPlaceElement _placeElement = null!;
    private PlayerInfo _playerInfo = null!;
    private AmountDisplayer _animalWeight = null!;
    private StarsPanel _stars = null!;
    private AmountDisplayer _pointsDisplayer = null!;
    private SceneObject _currentPlayerBackground = null!;

    /// <summary>No entry stands for the local player, who has not hunted this animal.</summary>
    public void Setup(PlayerPreyRankingEntryInfo? entry, AnimalCategory category)
    {
        // A missing entry becomes place 0, which the badge writes as "---".
        _placeElement.Position = (int)(entry?.Rank ?? 0);
        // Null both without an entry and with an entry that carries no player data.
        _playerInfo.Info = entry?.PlayerData is { } player ? new(player) : null;
        _animalWeight.SetValueStringProvider(new WeightValueStringProvider());
        // The precision depends on the animal's category, which the entry does not supply here;
        // that is why the caller passes it in.
        _animalWeight.SetFormat(ContentModel.Current.Settings.GetAnimalWeightPrecisionFormat(category));
        // Entry and hunt score can be missing separately: an entry with a score of 500 but no hunt
        // score shows weight 0 and 0 stars beside its 500 points.
        _animalWeight.SetValue((float)(entry?.HuntScore?.Weight ?? 0));
        _stars.Setup(entry?.HuntScore?.Stars ?? 0);
        _pointsDisplayer.SetValue((int)(entry?.Score ?? 0));
        // Read back from the player control, so this has to come after Info is assigned above.
        _currentPlayerBackground.SetActive(_playerInfo.IsPlayer);
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.OwnRowFill().As(out _currentPlayerBackground),
            Node.Of(out _placeElement),
            PlayerInfo.Row(out _playerInfo),
            Node.Of(out _stars),
            Kit.Label(out _animalWeight).Tinted(Theme.Dim).Right().Width(190),
            Kit.Heading(out _pointsDisplayer).Tinted(Theme.Gold).Right().Width(150)
        );
}
