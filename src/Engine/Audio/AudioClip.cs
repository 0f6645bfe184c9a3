namespace Fellbrook.Engine;

/// <summary>A mono or stereo sound, held in memory.</summary>
public sealed class AudioClip : Asset
{
    private readonly float[] _samples;

    /// <param name="samples">Values in -1..1; left and right in turn for stereo. The clip keeps the array.</param>
    public AudioClip(string name, float[] samples, int sampleRate = Mixer.SampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        (Name, _samples, SampleRate, Channels) = (name, samples, sampleRate, channels);
        FrameCount = samples.Length / channels;
    }

    public ReadOnlySpan<float> Samples => _samples;
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int FrameCount { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Reads a WAV file.</summary>
    /// <exception cref="AssetLoadException">The file is damaged, or compressed.</exception>
    public static AudioClip Load(ReadOnlySpan<byte> bytes, string name) => Wav.Read(bytes, name);

    /// <summary>The clip as a 16-bit WAV file.</summary>
    public byte[] ToWav() => Wav.Write(this);

    internal Vector2 FrameAt(int frame) =>
        Channels == 1 ? new(_samples[frame]) : new(_samples[2 * frame], _samples[2 * frame + 1]);
}
