namespace Fellbrook.Hunt;

/// <summary>Holds the animals still while the player buys ammunition, and lets them go again, at once or slowly.</summary>
public sealed class GameplayPause(VavuzezContextService hunt, VavuzezSignalChannel signals, CancellationToken token)
{
    private const float SlowMoAnimalSpeed = 0.2f;
    private const float SlowMoDuration = 1.5f;

    private readonly Dictionary<Animal, float> _speeds = [];
    private int _pauses;

    public void PauseGameplay()
    {
        _pauses++;
        hunt.IsGameplayPaused.Value = true;
        SetSpeeds(0);
        signals.Get<ToggleShootButtonSignal>().Dispatch(false);
    }

    public void UnPauseGameplay()
    {
        Resume();
        RestoreSpeeds();
    }

    public void OnGameplayUnPauseWithSlowMo()
    {
        Resume();
        PlaySlowMotion().Forget();
    }

    private void Resume()
    {
        hunt.IsGameplayPaused.Value = false;
        signals.Get<ToggleShootButtonSignal>().Dispatch(true);
    }

    private async Task PlaySlowMotion()
    {
        var pauses = _pauses;
        var slowDown = hunt.GameModelGameplayData.SlowDownParameters;
        SetSpeeds(slowDown?.SlowToDownAmount ?? SlowMoAnimalSpeed);
        await Wait.Seconds(slowDown?.SlowDownDurationInSeconds ?? SlowMoDuration, token);
        if (pauses == _pauses)
            RestoreSpeeds();
    }

    // Only an animal's first speed is kept: a pause during slow motion must not take the slow one for its own.
    private void SetSpeeds(float speed)
    {
        foreach (var animal in hunt.GetNotHuntedAnimals())
        {
            _speeds.TryAdd(animal, animal.RunSpeedMultiplier);
            animal.SetAnimalSpeed(speed);
        }
    }

    private void RestoreSpeeds()
    {
        foreach (var animal in hunt.GetNotHuntedAnimals())
            if (_speeds.TryGetValue(animal, out var speed))
                animal.SetAnimalSpeed(speed);
        _speeds.Clear();
    }
}
