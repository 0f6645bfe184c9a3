namespace Fellbrook.Engine;

/// <summary>Plays one clip at a time for a scene object, and falls silent when that is disabled or destroyed.</summary>
public sealed class AudioSource : Component
{
    [Transient]
    private Playback _playback;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => IsPlaying ? _playback.Volume : field;
        set => _playback.Volume = field = Maths.Clamp01(value);
    } = 1f;

    public float Pitch
    {
        get;
        set => _playback.Pitch = field = value;
    } = 1f;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            _playback.Voice?.Loop = value;
        }
    }

    public AudioGroup Group
    {
        get;
        set
        {
            field = value;
            _playback.Voice?.Group = value;
        }
    } = AudioGroup.Effects;

    public bool IsPlaying => _playback.IsPlaying;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _playback.Time;

    /// <summary>Starts the clip from its beginning. A source that is not active and enabled stays silent.</summary>
    public void Play()
    {
        Stop();
        if (IsActiveAndEnabled)
            _playback = Mixer.Play(Clip, Volume, Pitch, Loop, Group);
    }

    /// <summary>Plays another clip once, on top, at this source's volume and pitch. It runs to its end.</summary>
    public Playback PlayOneShot(AudioClip? clip, float volumeScale = 1f) =>
        Mixer.Play(clip, Volume * volumeScale, Pitch, group: Group);

    public void Stop() => _playback.Stop();

    /// <summary>Fades the current play. The next one starts at the volume that was last set.</summary>
    public void FadeTo(float volume, float seconds) => _playback.FadeTo(volume, seconds);

    /// <inheritdoc cref="Playback.FadeOut"/>
    public void FadeOut(float seconds) => _playback.FadeOut(seconds);

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();
}
