/*
 * Runs the roll of a draw as one awaited sequence and keeps the drawn bonus unseen until it ends.
 * RollAnimation sets the boost, lets the light run, then fades the bonus in. The roll and the
 * server's reply meet in one field: SetDrawBonus writes the drawn rarity while SpinRarityItems is
 * awaiting a motion, and the loop reads it at each item it reaches. The roll can therefore start
 * before the reply is in.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The roll of a draw: a light runs along the rarities while the draw travels to the server, at least once round, and
/// stops on the first item of the drawn bonus's leading rarity that it reaches after that. Then the drawn bonus shows.
/// </summary>
[Spawnable("Workshop/WorkshopDrawBonusAnimationPanel")]
public sealed class WorkshopDrawBonusAnimationPanel : SceneBehaviour
{
    private CanvasGroup _canvasGroup = null!;
    private WorkshopDrawBonusSlotElement _bonusSlot = null!;
    private SceneObject _boostElementGO = null!;
    private WorkshopBoostElement _boostElement = null!;
    private WorkshopDrawAnimationBonusItem[] _items = [];
    private WorkshopDrawBonusSlotAnimation _bonusElementAnimation = null!;
    private Motion _hidePanelAnimation = null!;

    [Transient]
    private List<Bonuses> _bonusItems = [];

    /// <summary>
    /// Null until the reply is in. Null equals no item's rarity, so the light keeps running
    /// meanwhile.
    /// </summary>
    [Transient]
    private AnimalRarity? _drawnRarity;

    /// <summary>The roll's items in the order that the light passes them.</summary>
    public IReadOnlyList<Bonuses> BonusItems => _bonusItems;

    /// <summary>How many items the light has passed over in this roll.</summary>
    [field: Transient]
    public int Moves { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        // Only the alpha goes to 0; the slot stays active, so SetDrawBonus can fill it during the
        // roll.
        _bonusElementAnimation.Hide();
        foreach (var bonus in _bonusItems)
            bonus.Item.Setup(bonus.Rarity);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Reads each item's rarity, so Template must have set the items up first. Their order here
        // is the light's path.
        _bonusItems = [.. _items.Select(item => new Bonuses(item.Rarity, item))];
    }

    public void SetDrawBonus(WorkshopBonusState? drawn)
    {
        _bonusSlot.Setup(drawn);
        _drawnRarity = drawn?.GetBiggestBonusRarity();
    }

    public async Task RollAnimation(AnimalRarity? boost, WorkshopRarityBoostCostModel? boostModel)
    {
        (_canvasGroup.Interactable, _canvasGroup.BlocksRaycasts) = (true, true);
        ShowBoost(boost, boostModel);
        await SpinRarityItems();
        await ShowDrawnElement();
    }

    public void ShowBoost(AnimalRarity? boost, WorkshopRarityBoostCostModel? boostModel)
    {
        _boostElementGO.SetActive(boost is not null);
        if (boost is { } rarity)
            _boostElement.Setup(rarity, boostModel);
    }

    /// <summary>
    /// With five items and the drawn rarity at index 2, a reply during the first round gives 5
    /// moves, then 2 more, and the stop at index 2. If the reply comes in the second round while
    /// the light is on index 3, it finishes that round and stops after 12 moves.
    /// </summary>
    public async Task SpinRarityItems()
    {
        var (index, firstPassDone) = (0, false);
        while (true)
        {
            var current = _bonusItems[index];
            if (firstPassDone && _drawnRarity == current.Rarity)
            {
                await current.Item.Choose();
                return;
            }
            // This wait paces the light at 0.09 seconds an item, and hands control back so that
            // the reply can be taken in between items.
            await current.Item.PlayMoveAnimation();
            Moves++;
            if (++index < _bonusItems.Count)
                continue;
            (index, firstPassDone) = (0, true);
        }
    }

    public Task ShowDrawnElement() => _bonusElementAnimation.Show();

    public async Task Hide()
    {
        // Only the row of rarities fades; the boost and the bonus slot keep their look. Input is
        // turned off once the fade is over.
        await _hidePanelAnimation.PlayAndWait(DestroyToken);
        (_canvasGroup.Interactable, _canvasGroup.BlocksRaycasts) = (false, false);
    }

    private Node Template()
    {
        var items = Enum.GetValues<AnimalRarity>()
            .Select(rarity =>
            {
                var node = Node.Of(out WorkshopDrawAnimationBonusItem item);
                item.Setup(rarity);
                return (node, item);
            })
            .ToList();
        // Kept for OnCreated, in the order of the enum's values.
        _items = [.. items.Select(entry => entry.item)];
        return Kit.Column(
                Node.Of(out _boostElement).As(out _boostElementGO).Hidden(),
                Kit.Line(items.Select(entry => entry.node)).Gap(16).Align(Alignment.Center).Named("Roll"),
                WorkshopDrawBonusSlotAnimation.On(Node.Of(out _bonusSlot), out _bonusElementAnimation)
            )
            .Gap(24)
            .Group(out _canvasGroup)
            .Motion(out _hidePanelAnimation, motion => motion.Fade("Roll", 1, 0, 0.25f));
    }
}
