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
        DefaultDustParticles = Templates.Finish(new Node(AnimalPuffs.Dust(size: 0.8f, burst: 10)));
        return new Node()
            .With(out _vavuzezAudioComponent)
            .Add(
                new Node("Minigame").As(out _gameplayMinigameRoot),
                new Node("Animals pool").As(out _animalsPrefabsPool),
                new Node("Blood pool").As(out _bloodFXPrefabsPool),
                Node.Of(out _failController)
            );
    }
}
