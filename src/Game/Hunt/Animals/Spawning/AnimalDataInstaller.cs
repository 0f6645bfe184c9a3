using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

/// <summary>A game mode's changes to an animal.</summary>
public interface IAnimalConfigData
{
    void Setup(Animal animal);
}

/// <summary>Applies a template's mode settings to the animal beside it.</summary>
public sealed class AnimalDataInstaller : SceneBehaviour
{
    public List<IAnimalConfigData> AnimalConfigData { get; } = [];

    protected override void OnCreated() => AnimalConfigData.ForEach(config => config.Setup(Require<Animal>()));
}

/// <summary>Gives an attacking animal the health and the speed of its variant.</summary>
public sealed record AttackModeAnimalConfigData(string VariantId, AudioClipData? AttackSound) : IAnimalConfigData
{
    public void Setup(Animal animal)
    {
        (animal.VariantId, animal.AttackSound) = (VariantId, AttackSound);
        if (Game.TryGet<ContentManager>()?.Content.Variants.GetValueOrDefault(VariantId) is not { } variant)
        {
            Log.Error($"No variant in model with id {VariantId}");
            return;
        }

        var mode = Game.TryGet<IAttackModeManager>();
        animal.HealthPoints = new(
            mode?.VariantsCheatValues.VariantHealthDebug is { } health and not 0 ? health : variant.HealthPoints,
            null
        );
        var speed = mode?.VariantsCheatValues.VariantSpeedMultiplierDebug ?? 0;
        if (speed == 0 && variant.OverrideSpeed)
            speed = Rng.Range(variant.MinSpeed, variant.MaxSpeed);
        if (speed != 0)
            animal.MultiplyAnimalSpeed(speed);
    }
}

/// <summary>Makes an animal notice that it is aimed at.</summary>
public sealed record NightModeAnimalConfigData(
    bool EnableAnimalReactToBeingSeen,
    float AnimalReactTime = 1,
    IAnimalAimedAtBehaviour? AnimalAimedAtBehaviour = null
) : IAnimalConfigData
{
    public void Setup(Animal animal)
    {
        (animal.EnableAnimalReactToBeingSeen, animal.AnimalReactTime) = (EnableAnimalReactToBeingSeen, AnimalReactTime);
        animal.AnimalAimedAtBehaviour.Value = AnimalAimedAtBehaviour ?? new NoAnimalAimedAtBehaviour();
    }
}
