namespace Fellbrook.UI.Screens.Dog;

// TODO(dog): only the members that other features call stand here.
public sealed class DogMainWindow : Window
{
    public void Setup(DogState dogState, string? animalId) { }
}
