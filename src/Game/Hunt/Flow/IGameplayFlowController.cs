namespace Fellbrook.Hunt;

/// <summary>What steps, conditions and actions may ask of the running hunt.</summary>
public interface IGameplayFlowController
{
    bool HasAnimalsLeftToSpawn();
    bool HasAnimalsLeftToDespawn();

    /// <summary>Uses up a charge of each equipped buff. A number of 0 asks for as many as the location holds.</summary>
    Task GetAndCacheAnimalsFromServer(bool rerolledAnimals, CancellationToken token, int requestedNumberOfAnimals = 0);
    Task SpawnAnimalsAsync(int count, bool clearUsedPaths, CancellationToken token);
    void DespawnAnimal(Animal animal);

    /// <summary>The same prey again, for the summary, once the hunt has already taken the fallen one away.</summary>
    Task<Animal> SpawnAgain(Animal despawned, CancellationToken token);
    void StartMinigame(bool isZoomedIn);
    void StopMinigame();
    void PauseMinigame();
    void UnPauseMinigame();
    void DisableSonar();
    void StartAiming();
    void EnableSonar();
    void ResetAnimalsToSpawn(int startIndex);
    Task<(IEndGameInfo Result, ISummaryWindowFactory Summary)> RequestEndGameFromServer(CancellationToken token);

    /// <summary>From now on a kill waits, unhurt, for <see cref="LandKills"/>: a bullet that the camera follows shows it.</summary>
    void HoldKillsForTheBullet();

    /// <summary>The kills that wait for their bullet bleed and fall.</summary>
    void LandKills();
}
