/*
 * Lays out one node per trait in a virtual list and stands between those nodes and the pane. Setup
 * gives each trait a position from its index, and OnNodeCreated wires a node as the list sets it
 * up. A node's purchase or roll request then goes through this class to the delegate that the pane
 * has set. Nodes also get the scroll lock here, which they hold while they animate.
 */
using Position = Fellbrook.UI.Screens.Weapons.WeaponsSkillTreeNode.GunsSkillTreePosition;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>A weapon's traits for one animal, top down, swinging left and right.</summary>
public sealed class WeaponsSkillTree : SceneBehaviour
{
    /// <summary>
    /// The connectors in WeaponsSkillTreeNode add this to their length, so they keep reaching the
    /// node above when it changes.
    /// </summary>
    public const float Gap = 8;

    private VirtualElementGroup _virtualElementGroup = null!;
    private ScrollView _scroll = null!;

    [Transient]
    private Func<WeaponTraitState, bool>? _upgradeWeaponSkillAction;

    [Transient]
    private Func<WeaponTraitState, Action<List<double>>, bool>? _rollTrait;

    /// <summary>Unlocks a trait; false when it could not.</summary>
    public Func<WeaponTraitState, bool>? UpgradeWeaponSkillAction
    {
        get => _upgradeWeaponSkillAction;
        set => _upgradeWeaponSkillAction = value;
    }

    /// <summary>Pays for and sends one roll of a trait; false when it could not.</summary>
    public Func<WeaponTraitState, Action<List<double>>, bool>? RollTraitAction
    {
        get => _rollTrait;
        set => _rollTrait = value;
    }

    public void Setup(IReadOnlyList<WeaponTraitState> traits)
    {
        _virtualElementGroup.Clear();
        // Set before the list is told of its new elements, so that nodes created from then on are
        // wired.
        _virtualElementGroup.OnElementSetup.Set(OnNodeCreated);
        _virtualElementGroup.AddWithSetupable<WeaponsSkillTreeNode, (WeaponTraitState, Position)>(
            traits.Select((trait, index) => (trait, PositionOf(index)))
        );
        _virtualElementGroup.NotifyElementListChanged();
    }

    /// <summary>
    /// Without a delegate the answer is false, which the node takes as nothing bought.
    /// </summary>
    public bool UpgradeWeaponSkill(WeaponTraitState trait) => _upgradeWeaponSkillAction?.Invoke(trait) ?? false;

    public bool OpenSingleRollTraitWindow(WeaponTraitState trait, Action<List<double>> onRolled) =>
        _rollTrait?.Invoke(trait, onRolled) ?? false;

    public void LockScroll() => _scroll.Enabled = false;

    public void UnlockScroll() => _scroll.Enabled = true;

    /// <summary>
    /// Index 0 is Top, then odd indexes go left and even ones right: 1 Left, 2 Right, 3 Left.
    /// </summary>
    private static Position PositionOf(int index) =>
        index == 0 ? Position.Top
        : index % 2 == 1 ? Position.Left
        : Position.Right;

    private void OnNodeCreated(VirtualElementGroup group, VirtualElement element, SceneObject instance)
    {
        if (instance.Get<WeaponsSkillTreeNode>() is not { } node)
            return;
        // A node may come here already wired. Two equal handlers on a Func event would both run,
        // so one click would try to buy or roll twice.
        node.UpgradeWeaponSkillAction -= UpgradeWeaponSkill;
        node.UpgradeWeaponSkillAction += UpgradeWeaponSkill;
        node.OnRollValuesReceived -= OpenSingleRollTraitWindow;
        node.OnRollValuesReceived += OpenSingleRollTraitWindow;
        node.SetAnimationEvents(LockScroll, UnlockScroll);
    }

    private Node Template() => Kit.VirtualList(out _virtualElementGroup, gap: Gap).As(out _scroll).Fill();
}
