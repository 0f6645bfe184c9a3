namespace Fellbrook.Hunt;

public sealed partial class VavuzezManager
{
    private Node Template()
    {
        var minigame = Templates.Get(typeof(ManualAimMinigame));
        _gameplayRepository = new()
        {
            GameMinigames = Enum.GetValues<GameplayRepository.MinigameType>().ToDictionary(type => type, _ => minigame),
        };
        return new Node()
            .With(out _vavuzezAudioComponent)
            .Add(
                new Node("Minigame").As(out _gameplayMinigameRoot),
                new Node("Animals pool").As(out _animalsPrefabsPool),
                new Node("Blood pool").As(out _bloodFXPrefabsPool)
            );
    }

    // Only a hunt needs these, so they are built as the first one loads, not with the first scene, whose making the main
    // screen waits for: the fail camera's clip and the dust take some 20 to 70 ms of a start.
    private SceneObject BuildDefaultDust() => Templates.Finish(new Node(AnimalPuffs.Dust(size: 0.8f, burst: 10)));

    private FailCameraController BuildFailCamera() => Templates.Instantiate<FailCameraController>(SceneObject);
}
