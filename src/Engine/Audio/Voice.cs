namespace Fellbrook.Engine;

/// <summary>
/// One of the mixer's pooled players. It keeps two positions: the game's, which follows the loop's clock and decides
/// whether it is playing, and the device's, which decides what is heard. So the game runs the same with no device.
/// </summary>
internal sealed class Voice
{
    /// <summary>Every change of gain is spread over up to 8 ms, so that it does not click.</summary>
    private const float GainPerFrame = 1f / (0.008f * Mixer.SampleRate);

    private (float Target, float SecondsLeft, bool ThenStop)? _fade;
    private double _deviceFrame;
    private float _deviceGain;
    private bool _isStopped;

    /// <summary>Counts the plays, so that the handle of an earlier one has no hold on the current one.</summary>
    public int Generation { get; private set; }
    public AudioClip? Clip { get; private set; }
    public AudioGroup Group { get; set; } = AudioGroup.Effects;
    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    }
    public float Pitch
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 8f) : 1f;
    }
    public bool Loop { get; set; }
    public double Time { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsSounding { get; set; }

    public void Start(AudioClip clip, bool hasDevice)
    {
        Generation++;
        (Clip, Time, IsPlaying, IsSounding) = (clip, 0, true, hasDevice);
        (_fade, _deviceFrame, _deviceGain, _isStopped) = (null, 0, Volume * Group.Gain, false);
    }

    public void Stop() => (IsPlaying, _isStopped) = (false, true);

    public void Fade(float target, float seconds, bool thenStop) => _fade = (target, seconds, thenStop);

    /// <summary>Moves the game's position on.</summary>
    public void Advance(double seconds)
    {
        if (!IsPlaying)
        {
            // Lets go of the clip, whose bundle may be unloaded.
            if (!IsSounding)
                Clip = null;
            return;
        }

        Time += seconds * Pitch;
        if (Clip!.IsDisposed)
            Stop();
        else if (Loop)
            Time %= Clip.Length;
        else
            IsPlaying = Time < Clip.Length;

        if (_fade is not var (target, left, thenStop))
            return;
        var isOver = left <= seconds + 1e-4;
        Volume = isOver ? target : Maths.Lerp(Volume, target, (float)seconds / left);
        _fade = isOver ? null : (target, left - (float)seconds, thenStop);
        if (isOver && thenStop)
            Stop();
    }

    /// <summary>Adds the next stretch of sound to the output, and moves the device's position on.</summary>
    public void MixInto(Span<Vector2> output)
    {
        var clip = Clip!;
        var step = (double)Pitch * clip.SampleRate / Mixer.SampleRate;
        var gain = _isStopped ? 0f : Volume * Group.Gain;
        foreach (ref var sample in output)
        {
            if (_deviceFrame >= clip.FrameCount && Loop)
                _deviceFrame %= clip.FrameCount;
            if (_deviceFrame >= clip.FrameCount || (_isStopped && _deviceGain == 0f))
            {
                IsSounding = false;
                return;
            }

            var frame = (int)_deviceFrame;
            var next =
                frame + 1 < clip.FrameCount ? frame + 1
                : Loop ? 0
                : frame;
            _deviceGain = Maths.MoveTowards(_deviceGain, gain, GainPerFrame);
            sample +=
                Vector2.Lerp(clip.FrameAt(frame), clip.FrameAt(next), (float)(_deviceFrame - frame)) * _deviceGain;
            _deviceFrame += step;
        }
    }
}
