namespace Fellbrook.Engine;

/// <summary>A handle on one play of a clip. Once that is over, and for <c>default</c>, it controls nothing.</summary>
public readonly struct Playback
{
    private readonly Voice? _voice;
    private readonly int _generation;

    internal Playback(Voice voice) => (_voice, _generation) = (voice, voice.Generation);

    public bool IsPlaying => Voice is not null;

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)(Voice?.Time ?? 0);

    public float Volume
    {
        get => Voice?.Volume ?? 0f;
        set => Voice?.Volume = value;
    }

    public float Pitch
    {
        get => Voice?.Pitch ?? 1f;
        set => Voice?.Pitch = value;
    }

    internal Voice? Voice => _voice is { IsPlaying: true } && _voice.Generation == _generation ? _voice : null;

    public void Stop() => Voice?.Stop();

    /// <summary>Moves the volume evenly to a target, in place of any earlier fade.</summary>
    public void FadeTo(float volume, float seconds) => Voice?.Fade(volume, seconds, thenStop: false);

    /// <summary>Fades to silence, and then stops.</summary>
    public void FadeOut(float seconds) => Voice?.Fade(0f, seconds, thenStop: true);
}
