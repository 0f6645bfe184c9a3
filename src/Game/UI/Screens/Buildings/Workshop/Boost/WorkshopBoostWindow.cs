using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The boosts of the next draw: one for each rarity that the workshop's level names.</summary>
[Spawnable("Workshop/WorkshopBoostWindow")]
public sealed class WorkshopBoostWindow : ClosablePopup
{
    private WorkshopBoostRarityList _list = null!;

    public void Setup(IReadOnlyList<LureCardsToBoostInfo> options, IReadOnlyList<WorkshopRarityBoostCostModel> costs)
    {
        _list.Setup(options, costs);
        NotifyWindowLoaded();
    }

    private Node Template() => Frame("workshop_boost_title", 1100).Column(Node.Of(out _list));
}

/// <summary>
/// An option for each boost of the level, in its order: locked, short of cards, or to be taken. Only the server knows
/// which cards the player can spare, so its options decide which can be taken.
/// </summary>
[Spawnable("Workshop/WorkshopBoostRarityList")]
public sealed class WorkshopBoostRarityList : SceneBehaviour
{
    private ManagerInstance<PrefabManager> _prefabManager;

    private SceneObject _listParent = null!;

    public void Setup(IReadOnlyList<LureCardsToBoostInfo> options, IReadOnlyList<WorkshopRarityBoostCostModel> costs)
    {
        _listParent.DestroyChildren();
        foreach (var cost in costs)
        {
            var element = _prefabManager.Ref.InstantiatePrefab<WorkshopBoostOptionElement>(_listParent);
            var option = options.FirstOrDefault(option => option.Rarity.GetRarity() == cost.Rarity);
            if (cost.IsLocked)
                element.SetupLocked(cost);
            else if (option is not null)
                element.SetupReady(cost, option);
            else
                element.SetupNotEnoughCards(cost);
        }
    }

    private Node Template() => Kit.Column().As(out _listParent).Gap(12);
}
