namespace Fellbrook.Hunt;

public sealed partial class Animal
{
    /// <summary>An animal of night hunts: caught in the light, it stands dazzled for a while, and then bolts.</summary>
    [Recipe(NightAnimalRecipe.Kind)]
    private static Node MakeNightAnimal(NightAnimalRecipe recipe, AssetBundle bundle)
    {
        var installer = new AnimalDataInstaller();
        installer.AnimalConfigData.Add(
            new NightModeAnimalConfigData(true, recipe.ReactTime, new FreezeAnimalAimedAtBehaviour())
        );
        return Make(recipe.Animal, bundle).With(installer);
    }
}
