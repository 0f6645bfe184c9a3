/*
 * Shows the held weapon parts in two columns, one line per part. OnStart reads the parts once and
 * creates a view for each, and nothing subscribes to later changes, so the window must be opened
 * again to show new amounts.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Debug.Tools;

/// <summary>A snapshot of every weapon part the player holds: craft parts, then upgrade parts by rising rarity.</summary>
[Spawnable("WeaponPartsDebugPresenter")]
public sealed class WeaponPartsDebugPresenter : SceneBehaviour
{
    private SceneObject _upgradePartsRoot = null!;
    private SceneObject _craftPartsRoot = null!;
    private Button _closeButton = null!;
    private ManagerInstance<IWeaponPartsManager> _weaponPartsManager;

    public void Close() => SceneObject.Destroy();

    protected override void OnStart()
    {
        base.OnStart();
        _closeButton.SetListener(Close);
        // Copies the parts into a list, so that both loops below work from the same set.
        var parts = _weaponPartsManager.Ref.WeaponParts.Values.ToList();
        // Sorting by type also filters: a part that is neither a craft nor an upgrade part gets no
        // line. Craft parts keep the collection's order.
        foreach (var part in parts.OfType<WeaponCraftPartState>())
            Templates.Instantiate<WeaponPartDebugView>(_craftPartsRoot).Setup(part, part.Amount.Value);
        // OrderBy is stable, so upgrade parts of equal rarity stay in the order in which the
        // collection gave them.
        foreach (var part in parts.OfType<WeaponUpgradePartState>().OrderBy(part => part.Rarity))
            Templates.Instantiate<WeaponPartDebugView>(_upgradePartsRoot).Setup(part, part.Amount.Value);
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Row(Kit.Heading().Literal("Weapon parts").Left().Flex(), Kit.CloseButton(out _closeButton)),
                Kit.Row(
                        Kit.Column(Kit.Label().Literal("Craft"), Kit.ScrollList(out _craftPartsRoot).Flex()).Flex(),
                        Kit.Column(Kit.Label().Literal("Upgrade"), Kit.ScrollList(out _upgradePartsRoot).Flex()).Flex()
                    )
                    .Stretch()
                    .Flex()
            )
            .Size(1200, 900)
            .Anchor(Alignment.Center);
}

/// <summary>One part and its amount, in its rarity's colour.</summary>
[Spawnable("WeaponPartDebugView")]
public sealed class WeaponPartDebugView : SceneBehaviour
{
    private Text _display = null!;

    /// <summary>
    /// Both overloads lead to Show, which needs just the id and rarity that the two kinds share
    /// through IWeaponPartState.
    /// </summary>
    public void Setup(WeaponUpgradePartState part, int amount) => Show(part, amount);

    public void Setup(WeaponCraftPartState part, int amount) => Show(part, amount);

    /// <summary>
    /// The amount arrives as a plain number and is written into the text once, so the line does not
    /// follow the part's state afterwards.
    /// </summary>
    private void Show(IWeaponPartState part, int amount)
    {
        _display.Content = $"{part.Id}: {amount}";
        _display.Color = Theme.Of(part.Rarity);
    }

    /// <summary>
    /// Assigns _display, which Setup writes to right after the view is instantiated, so the label
    /// has to exist by then.
    /// </summary>
    private Node Template() => Kit.Label(out _display).Left();
}
