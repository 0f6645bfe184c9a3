namespace Fellbrook.Services;

/// <summary>A weapon's own shot sound.</summary>
public sealed class WeaponAudioComponent : SceneBehaviour
{
    private ManagerInstance<AudioManager> _audioManager;

    public AudioClipData? WeaponShootSound { get; set; }

    public uint PlayShootSound(AudioClipData? defaultSound) =>
        _audioManager.RefOrNull?.PlayAudio(WeaponShootSound ?? defaultSound) ?? 0;
}

/// <summary>The hunt's clips: the breath while aiming, the duel music and the default shot.</summary>
public sealed class VavuzezAudioComponent : SceneBehaviour
{
    public AudioClipData? AimingAudio { get; set; }
    public AudioClipData? MinigameAudio { get; set; }
    public AudioClipData? ShootAudio { get; set; }
    public float MinigameAudioFadeInTime { get; set; } = 1;
    public float MinigameAudioFadeOutTime { get; set; } = 1;

    protected override void OnCreated() =>
        LocationAudioComponent.DuelFade = (MinigameAudioFadeInTime, MinigameAudioFadeOutTime);
}
