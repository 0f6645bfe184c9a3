using System.Runtime.InteropServices;

namespace Fellbrook.Engine;

/// <summary>Plays clips on a pool of voices and adds them up for the sound device, if there is one.</summary>
public static class Mixer
{
    public const int SampleRate = 44_100;

    /// <summary>Above this level the sum is bent towards 1, where cutting it off would crackle.</summary>
    private const float Knee = 0.8f;

    /// <summary>Guards the pool, and the start of a play, against the device's thread.</summary>
    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];
    private static double _advancedTo;

    static Mixer()
    {
        GameLoop.Register(Phase.Async, Advance);
        GameLoop.Stopped += Clear;
    }

    /// <summary>Raised for each clip that starts. Tests listen here.</summary>
    public static event Action<AudioClip>? Started;

    public static int PlayingCount => Voices.Count(voice => voice.IsPlaying);

    /// <summary>Whether some voice still plays a clip of this name.</summary>
    public static bool IsPlaying(string clipName)
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
                if (voice.IsPlaying && voice.Clip?.Name == clipName)
                    return true;
            return false;
        }
    }

    internal static int PoolSize => Voices.Count;

    /// <summary>Whether something calls <see cref="Mix"/>.</summary>
    internal static bool HasDevice { get; set; }

    /// <summary>Starts a clip, by default in <see cref="AudioGroup.Effects"/>. A missing or empty clip plays nothing.</summary>
    public static Playback Play(
        AudioClip? clip,
        float volume = 1f,
        float pitch = 1f,
        bool loop = false,
        AudioGroup? group = null
    )
    {
        if (clip is not { FrameCount: > 0, IsDisposed: false })
            return default;

        Playback playback;
        lock (Gate)
        {
            var voice = FreeVoice();
            (voice.Volume, voice.Pitch, voice.Loop, voice.Group) = (volume, pitch, loop, group ?? AudioGroup.Effects);
            voice.Start(clip, HasDevice);
            playback = new Playback(voice);
        }
        Log.Guard(clip, Started);
        return playback;
    }

    /// <summary>Fills a buffer with the next stereo samples. The device calls this on its own thread.</summary>
    internal static void Mix(Span<float> output)
    {
        output.Clear();
        if (Application.IsPaused)
            return;

        lock (Gate)
            foreach (var voice in Voices)
                if (voice.IsSounding)
                    voice.MixInto(MemoryMarshal.Cast<float, Vector2>(output));

        foreach (ref var sample in output)
            if (Math.Abs(sample) > Knee)
                sample = MathF.CopySign(
                    Knee + (1f - Knee) * MathF.Tanh((Math.Abs(sample) - Knee) / (1f - Knee)),
                    sample
                );
    }

    private static Voice FreeVoice()
    {
        foreach (var voice in Voices)
            if (!voice.IsPlaying && !voice.IsSounding)
                return voice;
        if (Voices.Count == 0)
            _advancedTo = Time.RealNow;
        Voices.Add(new Voice());
        return Voices[^1];
    }

    /// <summary>Goes by real time: the device plays on through a stalled frame, and ignores the time scale.</summary>
    private static void Advance()
    {
        var now = Time.RealNow;
        var seconds = Application.IsPaused ? 0 : now - _advancedTo;
        _advancedTo = now;
        lock (Gate)
            foreach (var voice in Voices)
                voice.Advance(seconds);
    }

    private static void Clear()
    {
        lock (Gate)
        {
            Voices.ForEach(voice => voice.Stop());
            Voices.Clear();
        }
        Started = null;
    }
}
