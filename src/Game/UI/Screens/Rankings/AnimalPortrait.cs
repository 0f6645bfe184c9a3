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

    // The camera frames the patch of ground by its height, so the picture keeps a shape in which the patch fits whole.
    private Node Template() =>
        Kit.Column(
            Kit.Stack(
                    Node.Of(out _animalDisplayer)
                        .With(new AspectRatioFitter { Mode = AspectMode.FitInParent, AspectRatio = PictureAspect })
                )
                .Flex(),
            Kit.Title(out _animalName)
        );

    private const float PictureAspect = 1.1f;
}
