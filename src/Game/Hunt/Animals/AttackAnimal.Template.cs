using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

public sealed partial class Animal
{
    /// <summary>An animal as the variant that charges in attack hunts: with its health, and a body that traps can hurt.</summary>
    [Recipe(AttackAnimalRecipe.Kind)]
    private static Node MakeAttacker(AttackAnimalRecipe recipe, AssetBundle bundle)
    {
        var node = Make(recipe.Animal, bundle);
        var animal = node.Object.Require<Animal>();
        var installer = new AnimalDataInstaller();
        installer.AnimalConfigData.Add(new AttackModeAnimalConfigData(recipe.VariantId, animal.AttackSound));
        var height = recipe.Animal.Height;
        return node.With(installer)
            .Add(
                new Node("TrapTarget")
                    .At(0, height * 0.6f, 0)
                    .With(new SphereCollider { Radius = 0.4f + 0.5f * height })
                    .With(new AnimalTrapTarget { Animal = animal })
                    .OnLayer(Layers.NumberOf(Trap.TargetLayer))
            );
    }
}
