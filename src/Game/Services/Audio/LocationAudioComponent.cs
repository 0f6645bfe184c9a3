/*
 * Runs a location's music and ambience, and keeps the ids of both plays so that they can be
 * stopped, faded or replaced. OnStart registers with the AudioManager, then plays at once or, with
 * the custom volume feature, when the content has loaded. Play also listens to the player's
 * switches and to duels: the music fades out when a duel starts and back in when its result
 * arrives. The clean-up is handed to the subscriptions container as one action.
 */
using Fellbrook.Meta.Duels;

namespace Fellbrook.Services;

/// <summary>A location's looping music and ambience. The music gives way while a duel runs.</summary>
public sealed class LocationAudioComponent : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<DuelManager> _duelManager;
    private ManagerInstance<AudioManager> _audioManager;
    private uint _ambientId;
    private uint _musicId;

    /// <summary>
    /// The fade times are static and would otherwise outlive the game loop that set them.
    /// </summary>
    static LocationAudioComponent() => GameLoop.Stopped += () => DuelFade = default;

    public AudioClipData LocationMusic { get; set; } = AudioClipData.Music(null);
    public AudioClipData LocationAmbient { get; set; } = new(IsLooping: true);
    public AudioClipData? BreathSound { get; set; }
    public AudioClipData? AlternativeMusic { get; set; }

    /// <summary>Seconds, as the latest hunt's audio set them.</summary>
    internal static (float In, float Out) DuelFade { get; set; }

    private AudioManager Audio => _audioManager.Ref;

    public void SetAlternativeLocationMusic()
    {
        if (AlternativeMusic is not null)
            PlayMusic(AlternativeMusic);
    }

    public void SetDefaultMusic() => PlayMusic(LocationMusic);

    protected override void OnStart()
    {
        Audio.Setup(this);
        if (_featureManager.Ref.IsEnabled(Feature.EnableCustomVolume))
            _contentManager.Ref.OnContentLoaded.AddCallback(PlayAtContentVolumes);
        else
            Play();
    }

    private void PlayAtContentVolumes()
    {
        // The callback may come when this component is no longer alive, and must then neither
        // start plays nor subscribe.
        if (!this.IsAlive())
            return;
        var settings = _contentManager.Ref.Content.Settings;
        // The volumes go in before Play, because PlayAudio reads them when a play starts.
        LocationMusic = LocationMusic with { Volume = settings.MusicVolume };
        LocationAmbient = LocationAmbient with { Volume = settings.AmbientNoiseVolume };
        Play();
    }

    private void Play()
    {
        var (audio, duels) = (Audio, _duelManager.Ref);
        _ambientId = audio.PlayAudio(LocationAmbient);
        _musicId = audio.PlayAudio(LocationMusic);
        audio.OnSettingsChanged += OnSettingsChanged;
        duels.OnDuelStarted += OnDuelStarted;
        Add(
            new DisposableAction(() =>
            {
                // The ids are read when this action runs, not when it is added, so it stops the
                // music playing then, even if PlayMusic has replaced the first one.
                audio.StopAudio(_musicId);
                audio.StopAudio(_ambientId);
                audio.OnSettingsChanged -= OnSettingsChanged;
                duels.OnDuelStarted -= OnDuelStarted;
            })
        );

        if (duels.CurrentDuel?.DuelResultInfo.Value is not null)
            audio.ChangeVolume(_musicId, 0, 0);
    }

    private void PlayMusic(AudioClipData music)
    {
        // The old play is stopped while its id is still known; the next line overwrites it.
        Audio.StopAudio(_musicId);
        _musicId = Audio.PlayAudio(music);
    }

    private void OnDuelStarted(DuelState duel)
    {
        Add(
            duel.DuelResultInfo.OnValueChanged.Subscribe(result =>
            {
                // With a fade of (1, 1) the music sinks to 0 within one second of the duel's
                // start, and returns to the location's volume within one second of the result. A
                // null result is ignored.
                if (result.Value is not null)
                    Audio.ChangeVolume(_musicId, LocationMusic.Volume, DuelFade.In);
            })
        );
        Audio.ChangeVolume(_musicId, 0, DuelFade.Out);
    }

    private void OnSettingsChanged(AudioClipType type, bool enabled)
    {
        // Only switching on needs work here, since the manager stops the plays of a type that is
        // switched off before it raises this event.
        if (enabled && type == LocationMusic.Type)
            SetDefaultMusic();
        if (enabled && type == LocationAmbient.Type)
        {
            Audio.StopAudio(_ambientId);
            _ambientId = Audio.PlayAudio(LocationAmbient);
        }
    }
}
