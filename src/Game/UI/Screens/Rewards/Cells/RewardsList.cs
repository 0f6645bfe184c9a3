/*
 * Builds one instantiated cell for each reward that PackCells finds in a pack, with league points
 * as an optional extra in front. CreateList first gathers a list of setup actions, one for each
 * cell to come, then instantiates the prefab once per action and runs the action on the new cell.
 * The public settings are read during that call, so set them beforehand; a later change shows only
 * after the next CreateList.
 */
namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A pack's contents as a row of cells. VIP points and dog trainings get none.</summary>
public sealed class RewardsList : SceneBehaviour
{
    [Transient]
    private readonly List<RewardItemBase> _rewardObjects = [];

    /// <summary>The parent of the cells; its own object unless given.</summary>
    public SceneObject? Container { get; set; }

    public RewardItemBase? CustomPrefab { get; set; }
    public Color? RewardTextColor { get; set; }
    public bool UseSmallIcons { get; set; }
    public bool ShowBuffsAllInOne { get; set; }
    public IReadOnlyList<RewardItemBase> RewardObjects => _rewardObjects;
    public RewardItemBase Prefab => CustomPrefab ?? PrefabManager.StaticGetPrefab<RewardItemBase>();

    /// <summary>Sets up any cell like the list's first.</summary>
    [field: Transient]
    public Action<RewardItemBase>? FirstElementDataSetup { get; private set; }

    public void CreateList(IItemPack? pack, int leaguePoints = 0, bool reverse = false)
    {
        ClearList();
        List<Action<RewardItemBase>> setups =
        [
            .. PackCells.IfAny(Game.Get<SpriteManager>().LeaguePoints, leaguePoints),
            .. pack is null ? [] : CellsOf(new(pack)),
        ];
        // Taken before the reversal, so it belongs to the first reward in the order of kinds even
        // when that reward's cell ends up last in the row. It is null when there is nothing to
        // show.
        FirstElementDataSetup = setups.FirstOrDefault();
        if (reverse)
            setups.Reverse();

        foreach (var setup in setups)
        {
            var cell = Prefab.Instantiate(Container ?? SceneObject);
            cell.SceneObject.SetActive(true);
            setup(cell);
            // Applied after the cell's own setup, so that setup cannot overwrite the list's
            // colour.
            if (RewardTextColor is { } color)
                cell.SetAmountColor(color);
            _rewardObjects.Add(cell);
        }
    }

    public void ClearList()
    {
        _rewardObjects.ForEach(cell => cell.SceneObject.DestroyNow());
        _rewardObjects.Clear();
        FirstElementDataSetup = null;
    }

    /// <summary>
    /// The order here is the order in the row, unless CreateList reverses it.
    /// </summary>
    private IEnumerable<Action<RewardItemBase>> CellsOf(PackCells cells) =>
        [
            .. cells.WildCards,
            .. cells.Currencies(UseSmallIcons),
            .. cells.DogFood,
            .. cells.ClubShells,
            .. cells.BattlePassTokens,
            .. cells.Tokens,
            .. ShowBuffsAllInOne ? cells.BuffsAllInOne : cells.Buffs,
            .. cells.Boosters,
            .. cells.Lures,
            .. cells.Skins,
            .. cells.Pins,
            .. cells.WeaponParts,
            .. cells.Tickets,
            .. cells.Materials,
            .. cells.Coupons,
        ];

    private Node Template() => Kit.Row().Gap(12);
}
