/*
 * Starts and stops audio as the minigame, the shots and the duel report their events. Each sound's
 * id is kept in a field, so that a later event or CleanUp can stop it. The duel music runs as a
 * task of its own, which fades in, waits for the duel's result and fades out.
 */
using Fellbrook.Meta.Duels;

namespace Fellbrook.Hunt;

/// <summary>Plays the hunter's breath, the shot, and the music of a duel.</summary>
public sealed class VavuzezSoundsModule : BaseGameplayFlowModule
{
    private ManagerInstance<AudioManager> _audioManager;
    private ManagerInstance<DuelManager> _duelManager;
    private DIInstance<IWeaponView> _weaponView;
    private uint _aimingAudioId;
    private uint _weaponAudioId;
    private uint _minigameAudioId;

    private AudioManager Audio => _audioManager.Ref;
    private VavuzezAudioComponent Clips => SharedData.VavuzezAudioComponent;

    public override void CleanUp()
    {
        Signals.Get<MinigameActivatedSignal>().RemoveListener(PlayAimingSound);
        Signals.Get<ShotAnimalSignal>().RemoveListener(OnShotLanded);
        // Removing a handler that was not added does nothing, so this also suits a hunt whose duel
        // was already running at the start.
        _duelManager.Ref.OnDuelStarted -= StartDuelMusic;
        Audio.StopAudio(_aimingAudioId);
        Audio.StopAudio(_minigameAudioId);
        Audio.StopAudio(_weaponAudioId);
    }

    protected override void InitInternal()
    {
        Signals.Get<MinigameActivatedSignal>().AddListener(PlayAimingSound);
        Signals.Get<ShotAnimalSignal>().AddListener(OnShotLanded);
        // A duel that is already running will not raise the event for this listener, so its music
        // starts here.
        if (_duelManager.Ref.CurrentDuel is { } duel)
            StartDuelMusic(duel);
        else
            _duelManager.Ref.OnDuelStarted += StartDuelMusic;
    }

    private void PlayAimingSound() => _aimingAudioId = Audio.PlayBreathSound(Clips);

    private void OnShotLanded(AnimalShotInfo shot)
    {
        Audio.StopAudio(_aimingAudioId);
        // Stops the shot before this one, if it still sounds.
        Audio.StopAudio(_weaponAudioId);
        if (_weaponView.Ref.Weapon is { BulletExit: not null } weapon)
            _weaponAudioId = weapon.PlayShotSound(Clips.ShootAudio);
    }

    private void StartDuelMusic(DuelState duel) => PlayDuelMusic(duel).Forget();

    private async Task PlayDuelMusic(DuelState duel)
    {
        // The local copy keeps this task on its own music, even if the field takes a new id later.
        var music = _minigameAudioId = Audio.PlayAudio(Clips.MinigameAudio);
        Audio.ChangeVolume(music, 0, 0);
        Audio.ChangeVolume(music, Clips.MinigameAudio?.Volume ?? 0, Clips.MinigameAudioFadeInTime);
        // With the result already set there may be no further change to wait for, so the music
        // goes straight to its fade-out.
        if (duel.DuelResultInfo.Value is null)
            await duel.DuelResultInfo.OnValueChanged.OnInvokeAsync(CancellationToken);
        Audio.ChangeVolume(music, 0, Clips.MinigameAudioFadeOutTime);
        await Wait.Seconds(Clips.MinigameAudioFadeOutTime, CancellationToken);
        Audio.StopAudio(music);
    }
}
