namespace Fellbrook.Meta.Buildings;

// TODO(buildings): only the members that other features call stand here.
[InFirstScene]
public sealed class BuildingsWorkshopManager : SceneBehaviourManager
{
    public IUpdatableField<WorkshopBonusState?>? ActiveBonus => null;
}

public sealed record WorkshopBonusState(IReadOnlyList<(AnimalRarity Rarity, int Amount)> Bonuses);
