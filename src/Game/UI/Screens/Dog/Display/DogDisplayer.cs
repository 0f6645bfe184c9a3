/*
 * Shows the current dog on a DogStand, with its model and its stand taken from the dog's own
 * bundle. Setting Dog starts the change, and AfterPlaceTargetOnScene then passes on whether the
 * dog is premium.
 */
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.Dog;

/// <summary>A dog, alive, which the player can turn.</summary>
public sealed class DogDisplayer : RenderedSceneDisplayer<DogStand, DogAnimation, RenderedSceneDragController>
{
    [field: Transient]
    public DogState? Dog
    {
        get;
        set
        {
            // Compares ids only: a new state of the same dog is stored without a reload, and null
            // is stored without clearing the scene.
            var changed = field?.Id != value?.Id;
            field = value;
            if (changed && value is not null)
                OnModelChanged();
        }
    }

    protected override RenderedSceneDragController CreateDragController(PointerTrigger trigger) => new(trigger);

    protected override AssetBundleEntryModel GetSceneEntryFromModel() => Entry(DogRecipe.StandAsset);

    protected override bool IsLocked() => false;

    protected override IEnumerable<AssetBundleEntryModel> GetAssetEntryFromModel() => [Entry(DogRecipe.AnimationAsset)];

    protected override void AfterPlaceTargetOnScene()
    {
        if (CurrentEnvironment is { } stand && CurrentTarget is { } dog && Dog is { } state)
        {
            stand.IsPremium = state.IsPremium;
            if (state.IsPremium)
                dog.PlayPremiumDogAnimation();
        }
    }

    /// <summary>
    /// A dog with id 7 has its assets in the bundle "dog-7".
    /// </summary>
    private AssetBundleEntryModel Entry(string asset) => new($"dog-{Dog?.Id}", asset);

    private Node Template() => Build();
}
