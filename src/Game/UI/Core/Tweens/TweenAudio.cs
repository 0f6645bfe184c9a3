/*
 * Pairs a one-shot sound with a volume tween on the same audio source. The operations that play or
 * restart the tween go through SoundAfter, and the others through SilenceAfter.
 */
namespace Fellbrook.UI.Core;

/// <summary>Plays a sound once, and tweens the volume of its object's audio source.</summary>
public sealed class TweenAudio : ConfigurableTweenGroupElement
{
    [Transient]
    private Playback? _playback;

    public AudioClip? AudioClip { get; set; }
    public float EndAudioVolume { get; set; } = 1;
    public bool UseClipDuration { get; set; }

    protected override bool SupportsFrom => false;

    /// <summary>
    /// Adds an audio source to an object that has none, so even Pause or Kill may create one.
    /// </summary>
    private AudioSource Source => SceneObject.GetOrAdd<AudioSource>();

    public override void Play() => SoundAfter(base.Play);

    public override void PlayBackwards() => SoundAfter(base.PlayBackwards);

    public override void PlayForward() => SoundAfter(base.PlayForward);

    public override void Pause() => SilenceAfter(base.Pause);

    public override void TogglePause() => SilenceAfter(base.TogglePause);

    public override void Rewind() => SilenceAfter(base.Rewind);

    public override void Restart() => SoundAfter(base.Restart);

    public override void Complete() => SilenceAfter(base.Complete);

    public override void Kill() => SilenceAfter(base.Kill);

    protected override Tween InstantiateTween(SceneObject target) =>
        Tween.To(
            () => Source.Volume,
            volume => Source.Volume = volume,
            EndAudioVolume,
            UseClipDuration && AudioClip is not null ? AudioClip.Length : Duration
        );

    private void SoundAfter(Action operation)
    {
        // Silences the last playback first, so that a replay does not sound over it.
        SilenceAfter(operation);
        // On an inactive object the tween operation still runs, but no sound starts.
        if (SceneObject.ActiveInHierarchy)
            _playback = Source.PlayOneShot(AudioClip);
    }

    private void SilenceAfter(Action operation)
    {
        operation();
        Source.Stop();
        _playback?.Stop();
    }
}
