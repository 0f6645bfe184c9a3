/*
 * Requests the ranking of one animal and shows the reply as a recycled list, with the local
 * player's row fixed below it. Setup puts the view into its loading state, remembers the animal
 * and sends the request; the reply's callback then fills the list and the player's row and tells
 * the caller. The remembered animal ties a reply to the request still wanted, so Setup may run
 * again before an earlier reply has come.
 */
using Fellbrook.Meta.Rankings;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>The best hunters of one animal, with the local player's own row beneath.</summary>
public sealed class DetailedAnimalRanking : SceneBehaviour
{
    private ManagerInstance<RankingManager> _rankingManager;
    private AnimalPortrait _portrait = null!;
    private ViewContainer _list = null!;
    private DetailedAnimalRankingSlot _playerSlot = null!;
    private Button _returnButton = null!;
    private SceneObject _loading = null!;
    private IAnimalState? _awaitedRankingModel;

    public void Setup(IAnimalState animal, Action onReturn, Action? onRankingLoaded = null)
    {
        _returnButton.SetListener(onReturn);
        _portrait.Setup(animal);
        _list.Setup(null);
        _playerSlot.SetActive(false);
        _loading.SetActive(true);
        // Set before the request goes out, so that the callback finds its own animal here however
        // soon it runs.
        _awaitedRankingModel = animal;
        _rankingManager.Ref.SendAnimalRankingRequest(
            animal,
            (reply, _) =>
            {
                // With animal A asked for and then B, A's late reply fails the comparison and the
                // spinner stays up for B's. A destroyed view drops its reply too, and a dropped
                // reply does not reach onRankingLoaded.
                if (!this.IsAlive() || animal != _awaitedRankingModel)
                    return;
                _loading.SetActive(false);
                _list.Show(
                    reply.Top,
                    (DetailedAnimalRankingSlot slot, PlayerPreyRankingEntryInfo entry) =>
                        slot.Setup(entry, animal.Category)
                );
                // An empty ranking has no row 0 to scroll to.
                if (reply.Top.Count > 0)
                    _list.ScrollTo(0);
                _playerSlot.SetActive(true);
                _playerSlot.Setup(reply.Self, animal.Category);
                onRankingLoaded?.Invoke();
            }
        );
    }

    private Node Template() =>
        Kit.Panes(
                Kit.Panel(Node.Of(out _portrait).Flex(), Kit.QuietButton("common_back", out _returnButton, Icons.Back))
                    .Width(480),
                Kit.Panel(
                        Kit.Stack(
                                Kit.RecycleList(out _list),
                                Kit.Spinner()
                                    .Named("AnimalRankingLoading")
                                    .Anchor(Alignment.Center)
                                    .As(out _loading)
                                    .Hidden()
                            )
                            .Flex(),
                        Kit.Divider(),
                        Node.Of(out _playerSlot)
                    )
                    .Flex()
            )
            .Fill();
}
