using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>An animal on its ground, over its name in the colour of its rarity.</summary>
public sealed class AnimalPortrait : SceneBehaviour
{
    private AnimalOnBaseDisplayer _animalDisplayer = null!;
    private Localizer _animalName = null!;

    public void Setup(IAnimalState animal)
    {
        _animalDisplayer.AnimalState = animal;
        (_animalName.Id, _animalName.Color) = (animal.Name, Theme.Of(animal.Rarity).Lighter(0.3f));
    }

    private Node Template() => Kit.Column(Kit.Stack(Node.Of(out _animalDisplayer)).Flex(), Kit.Title(out _animalName));
}
