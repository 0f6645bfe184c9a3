namespace Fellbrook.World.Art;

/// <summary>A loop of outdoor sound, mixed from wind and calls. Whatever runs past its end goes on at its start.</summary>
internal sealed class Soundscape(int seed)
{
    private const int Rate = 16_000;
    private const int Seconds = 20;

    private readonly float[] _samples = new float[Rate * Seconds];
    private readonly Random _random = new(seed);

    /// <param name="brightness">From a rumble at 0.01 to a hiss at 0.1.</param>
    public void Wind(float volume, float brightness)
    {
        var noise = Array.ConvertAll(_samples, _ => Range((-1, 1)));
        var (low, lower) = (0f, 0f);
        // The filter starts a little before the loop does, so that it has no seam.
        for (var i = -Rate / 10; i < noise.Length; i++)
        {
            var phase = MathF.Tau * i / noise.Length;
            var gust = 0.65f + 0.22f * MathF.Sin(2 * phase + seed) + 0.13f * MathF.Sin(5 * phase);
            low += (noise[(i + noise.Length) % noise.Length] - low) * brightness * 4 * gust;
            lower += (low - lower) * 0.3f;
            if (i >= 0)
                _samples[i] += lower * gust * volume * 0.5f;
        }
    }

    /// <summary>Birds, frogs or insects: runs of gliding notes.</summary>
    /// <param name="glide">How far a note rises, as a share of its pitch.</param>
    /// <param name="note">A note's length in seconds.</param>
    /// <param name="rasp">Pulses in a second, which turn a whistle into a croak or a buzz.</param>
    public void Calls(
        int count,
        float volume,
        (float Min, float Max) pitch,
        float glide,
        float note,
        (int Min, int Max) notes,
        float rasp = 0
    )
    {
        for (var call = 0; call < count; call++)
        {
            var (start, hertz, loudness) = (
                (call + Range((0, 0.9f))) * Seconds / count,
                Range(pitch),
                volume * Range((0.4f, 1))
            );
            for (var left = _random.Next(notes.Min, notes.Max + 1); left > 0; left--, start += note * 1.5f)
                Note(start, note, hertz * Range((0.9f, 1.1f)), glide, loudness, rasp);
        }
    }

    public byte[] ToWav() => new AudioClip("ambience", _samples, Rate).ToWav();

    private void Note(float start, float length, float hertz, float glide, float volume, float rasp)
    {
        var (first, count, phase) = ((int)(start * Rate), (int)(length * Rate), 0f);
        for (var i = 0; i < count; i++)
        {
            var progress = (float)i / count;
            phase = (phase + MathF.Tau * hertz * (1 + glide * progress) / Rate) % MathF.Tau;
            var pulse = rasp == 0 ? 1 : MathF.Pow(MathF.Sin(MathF.PI * rasp * i / Rate), 4);
            _samples[(first + i) % _samples.Length] +=
                MathF.Sin(phase) * MathF.Sin(MathF.PI * progress) * pulse * volume;
        }
    }

    private float Range((float Min, float Max) range) => range.Min + (range.Max - range.Min) * _random.NextSingle();
}
