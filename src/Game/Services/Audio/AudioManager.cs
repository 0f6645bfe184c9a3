namespace Fellbrook.Services;

/// <summary>Plays sounds and music under the player's two switches. A play is known by its id; 0 is "nothing played".</summary>
public sealed class AudioManager : SceneBehaviourManager
{
    private readonly Dictionary<uint, (Playback Playback, AudioClipType Type)> _plays = [];
    private ManagerInstance<SettingsManager> _settingsManager;
    private uint _counter;

    public event Action<AudioClipType, bool>? OnSettingsChanged;

    public bool SoundEnabled => Settings?.SoundsEnabled ?? true;
    public bool MusicEnabled => Settings?.MusicEnabled ?? true;
    public LocationAudioComponent? LocationAudioComponent
    {
        get => field.OrNull();
        private set;
    }

    private SettingsState? Settings => _settingsManager.RefOrNull?.Settings;

    public void Setup(LocationAudioComponent location) => LocationAudioComponent = location;

    public uint PlayAudio(AudioClipData? data) =>
        data is null ? 0 : PlayAudio(data.Clip, data.Volume, data.IsLooping, data.Type);

    public uint PlayAudio(
        AudioClip? clip,
        float volume = 1,
        bool loop = false,
        AudioClipType type = AudioClipType.SOUND
    )
    {
        if (clip is null || !IsEnabled(type))
            return 0;

        foreach (var (id, play) in _plays)
        {
            if (!play.Playback.IsPlaying)
                _plays.Remove(id);
        }
        var group = type == AudioClipType.MUSIC ? AudioGroup.Music : AudioGroup.Effects;
        _plays[++_counter] = (Mixer.Play(clip, volume: volume, loop: loop, group: group), type);
        return _counter;
    }

    public uint PlayBreathSound(VavuzezAudioComponent hunt) =>
        PlayAudio(LocationAudioComponent?.BreathSound ?? hunt.AimingAudio);

    public bool IsPlaying(uint id) => _plays.TryGetValue(id, out var play) && play.Playback.IsPlaying;

    public void StopAudio(uint id)
    {
        if (_plays.Remove(id, out var play))
            play.Playback.Stop();
    }

    /// <summary>Moves a play's volume evenly to the target, or at once with no time; a later change replaces it.</summary>
    public void ChangeVolume(uint id, float target, float seconds)
    {
        if (!_plays.TryGetValue(id, out var play))
            return;
        play.Playback.FadeTo(target, seconds);
        // A location that comes back while a duel's result is in starts its music silent, not after a frame of it.
        if (MathF.Abs(seconds) < 8 * float.Epsilon)
            play.Playback.Volume = target;
    }

    internal float VolumeOf(uint id) => _plays.TryGetValue(id, out var play) ? play.Playback.Volume : 0;

    protected override void OnStart()
    {
        if (Settings is not { } settings)
            return;
        settings.OnSoundsChanged += enabled => OnSwitched(AudioClipType.SOUND, enabled);
        settings.OnMusicChanged += enabled => OnSwitched(AudioClipType.MUSIC, enabled);
    }

    // Controls and scene objects also play straight through the mixer, and obey the switches this way.
    protected override void OnUpdate() =>
        (AudioGroup.Effects.IsMuted, AudioGroup.Music.IsMuted) = (!SoundEnabled, !MusicEnabled);

    protected override void OnDestroyed()
    {
        foreach (var id in _plays.Keys)
            StopAudio(id);
        base.OnDestroyed();
    }

    private bool IsEnabled(AudioClipType type) =>
        type switch
        {
            AudioClipType.SOUND => SoundEnabled,
            AudioClipType.MUSIC => MusicEnabled,
            _ => false,
        };

    private void OnSwitched(AudioClipType type, bool enabled)
    {
        foreach (var (id, play) in _plays)
        {
            if (!enabled && play.Type == type)
                StopAudio(id);
        }
        OnSettingsChanged?.Invoke(type, enabled);
    }
}
