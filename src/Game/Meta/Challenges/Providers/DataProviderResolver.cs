/*
 * Maps the kind of a challenge's task to the provider class that knows its pictures and go button.
 * Each call makes a new provider, whose constructor may already look up animals, materials or
 * variants through the one shared validator.
 */
namespace Fellbrook.Meta.Challenges;

/// <summary>Picks a challenge's data provider by the kind of its task.</summary>
public sealed class DataProviderResolver(GraphicsProviderData data)
{
    private readonly GraphicsProviderValidator _validator = new();

    public DataProvider GetProvider(ChallengeModel? model)
    {
        // A missing model and a missing task both give null and get the base provider, as does a
        // kind not listed. In the other arms a task exists, so the model does too. The derived
        // constructors cast the task, so its Type and its class must agree.
        var provider = model?.Task?.Type switch
        {
            null => new DataProvider(model, _validator),
            EventTaskType.PLAY_DUEL => new PlayDuelDataProvider(model!, _validator),
            EventTaskType.ANIMAL_HUNT => new AnimalHuntDataProvider(model!, _validator),
            EventTaskType.ANIMAL_BEST_CATCH => new AnimalBestCatchDataProvider(model!, _validator),
            EventTaskType.BUFF_GET => new BuffGetDataProvider(model!, _validator),
            EventTaskType.BUFF_USE => new BuffUseDataProvider(model!, _validator),
            EventTaskType.CUMULATIVE_WEIGHT => new CumulativeWeightDataProvider(model!, _validator),
            EventTaskType.CUMULATIVE_STARS => new CumulativeStarsDataProvider(model!, _validator),
            EventTaskType.CUMULATIVE_POINTS => new CumulativePointsDataProvider(model!, _validator),
            EventTaskType.COLLECT_MATERIAL_TASK => new CollectMaterialDataProvider(model!, _validator),
            EventTaskType.COMPLETE_CONTRACT_TASK => new CompleteContractDataProvider(model!, _validator),
            EventTaskType.BOARDGAME_DICE_ROLL_TASK => new BoardGameDiceRollDataProvider(model!, _validator),
            EventTaskType.VARIANT_HUNT_TASK => new VariantHuntDataProvider(model!, _validator),
            _ => new DataProvider(model, _validator),
        };
        provider.SetData(data);
        return provider;
    }
}
