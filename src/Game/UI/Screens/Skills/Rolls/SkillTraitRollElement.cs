using Fellbrook.Meta.Skills;
using Fellbrook.UI.Screens.Traits;

namespace Fellbrook.UI.Screens.Skills;

/// <summary>A skill's row needs nothing but the skill.</summary>
public readonly record struct SkillTraitRollElementData;

/// <summary>The row in which a location's skill is rolled.</summary>
[Spawnable("Gui/Weapons/SkillTraitRollElement")]
public sealed class SkillTraitRollElement : TraitMultiRollElementBase<SkillTraitState, SkillTraitRollElementData>
{
    private ManagerInstance<SkillsManager> _skillsManager;

    protected override void OnSingleReroll() => OnRoll(multi: false);

    protected override void OnMultiReroll() => OnRoll(multi: true);

    private void OnRoll(bool multi) => Roll(onRolled => _skillsManager.Ref.TryRerollSkillTrait(Model, multi, onRolled));

    private Node Template() => BuildRow();
}
