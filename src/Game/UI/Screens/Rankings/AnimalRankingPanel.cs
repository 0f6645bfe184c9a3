/*
 * Lists, for the choice made in the location selector, each animal's leader beside the player's
 * own place, and gives way to a detailed ranking when a row asks for one. A choice empties the
 * list, shows the spinner and sends a request; the reply becomes rows only if its location is
 * still the awaited one. The list and the detailed ranking share the panel, and
 * SwitchDetailedRanking shows one as it hides the other. Setup must run first, as it hands the
 * selector the callback that starts the requests.
 */
using Fellbrook.Meta.Rankings;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>The record holder of each animal at a location, beside the player's own place.</summary>
[Spawnable("Gui/Windows/Ranking/AnimalRankingPanel")]
public sealed class AnimalRankingPanel : TabbedWindowPanel
{
    private ManagerInstance<RankingManager> _rankingManager;
    private SceneObject _overview = null!;
    private LocationSelector _locationSelector = null!;
    private ViewContainer _rankingGroup = null!;
    private DetailedAnimalRanking _detailedAnimalRanking = null!;
    private SceneObject _loading = null!;
    /// <summary>
    /// The location last asked for; a reply must match it to be shown.
    /// </summary>
    private LocationState? _awaitedRankingState;

    public bool IsDetailed { get; private set; }
    /// <summary>
    /// Null while the list has no view at index 0, which OnTabDeselected takes to mean that there
    /// is nothing to scroll.
    /// </summary>
    public RectTransform? FirstRow => _rankingGroup.ViewAt<AnimalRankingSlot>(0)?.SceneObject.Rect;
    public RectTransform LocationScroll => _locationSelector.SceneObject.Rect;

    public void Setup()
    {
        _locationSelector.ShowAllLocationButton = true;
        _locationSelector.Setup(OnLocationSelected, showLockedLocations: true, showComingSoon: false);
    }

    // Swiped or switched away, the panel comes back at its top and with all locations, asked for anew.
    public override void OnTabDeselected()
    {
        if (FirstRow is not null)
            _rankingGroup.ScrollTo(0);
        _locationSelector.SetSelection(null);
    }

    public void ShowDetailedRanking(IAnimalState animal)
    {
        // The list is only hidden, so the callback given below brings it back with its rows,
        // without a new request.
        SwitchDetailedRanking(true);
        _detailedAnimalRanking.Setup(animal, () => SwitchDetailedRanking(false));
    }

    public void SwitchDetailedRanking(bool isDetailedRanking)
    {
        IsDetailed = isDetailedRanking;
        _overview.SetActive(!isDetailedRanking);
        _detailedAnimalRanking.SetActive(isDetailedRanking);
    }

    private void OnLocationSelected(LocationState location)
    {
        // Set before the request goes out, so that even a reply that came at once would find its
        // match.
        _awaitedRankingState = location;
        // The rows of the location chosen before would stand under this one's name until its own come.
        _rankingGroup.Setup(null);
        _loading.SetActive(true);
        _rankingManager.Ref.SendLocationRankingRequest(location, OnLocationRankingReply);
    }

    // A variant's entry stands under the animal of which it is a form.
    private void OnLocationRankingReply(GetLocationPreyRankingReply reply, LocationState location)
    {
        // If A is chosen and then B, A's late reply ends here and the spinner keeps turning until
        // B's comes. The panel may also have been destroyed while the request was under way.
        if (!this.IsAlive() || location != _awaitedRankingState)
            return;
        _loading.SetActive(false);
        // An entry whose animal has no model is left out, so the list can be shorter than the
        // reply. Scores are rounded to the nearest whole number, with halves going to the even
        // one: 12.6 gives 13, but 12.5 gives 12.
        List<AnimalRankingState> rows =
        [
            .. from row in reply.Entries
            let animal = AnimalModelUtility.GetModel(
                VariantAnimals.AnimalOf(row.Entry?.AnimalId, row.Entry?.IsVariant == true)
            )
            where animal is not null
            select new AnimalRankingState(
                animal,
                (int)row.Self,
                row.Entry.PlayerData,
                (int)MathF.Round((float)row.Entry.Score)
            ),
        ];
        _rankingGroup.Show(
            rows,
            (AnimalRankingSlot slot, AnimalRankingState row) => slot.Setup(row, ShowDetailedRanking)
        );
        // An empty reply leaves no first row to scroll to.
        if (rows.Count > 0)
            _rankingGroup.ScrollTo(0);
    }

    /// <summary>
    /// The caption line's fixed widths, 400, 200 and a spacer of 260, leave the rest of the line to
    /// the leader's column. The spinner is stacked over the list, so showing it moves no rows.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Column(
                        Node.Of(out _locationSelector),
                        Kit.Panel(
                                Kit.Line(
                                        Kit.Caption("rankings_animal").Width(400),
                                        Kit.Caption("rankings_leader").Flex(),
                                        Kit.Row(Kit.Caption("rankings_your_place")).Width(200),
                                        Node.Spacer(260)
                                    )
                                    .Padding(24, 0)
                                    .Height(32),
                                Kit.Stack(
                                        Kit.RecycleList(out _rankingGroup),
                                        Kit.Spinner()
                                            .Named("RankingLoading")
                                            .Anchor(Alignment.Center)
                                            .As(out _loading)
                                            .Hidden()
                                    )
                                    .Flex()
                            )
                            .Flex()
                    )
                    .Fill()
                    .As(out _overview),
                Node.Of(out _detailedAnimalRanking).Hidden()
            )
            .Fill();
}

/// <summary>An animal, its leader with their score, and the local player's place.</summary>
public sealed record AnimalRankingState(
    IAnimalState Animal,
    int CurrentPlayerPosition,
    PlayerPublicInfo PlayerInfo,
    int Points
);
