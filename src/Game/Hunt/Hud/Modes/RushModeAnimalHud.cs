using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>An animal's share of a rush, countdown or helicopter hunt: its rings show only with the vital point buff.</summary>
[Spawnable("RushModeAnimalHud")]
public sealed class RushModeAnimalHud : AnimalHUD
{
    public override void Setup(
        Animal animal,
        VavuzezContextService context,
        ManualMultiGameplaySettings settings,
        IPrefabCreator prefabCreator
    )
    {
        base.Setup(animal, context, settings, prefabCreator);
        if (context.MinigameContextData.BuffUsed?.GetValueOrDefault(Buff.VitalPoint) == true)
            return;
        foreach (var vital in Vitals)
            vital.TurnOffRing();
    }

    private Node Template() => new Node().Overlay();
}
