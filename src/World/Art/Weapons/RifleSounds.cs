/*
 * Synthesises sounds as WAV bytes. Each public method allocates a buffer of samples, layers Noise
 * and Tone into it, both of which add through Mix, and ends with Wav, which sets the loudness and
 * encodes. Volumes within one sound matter only relative to each other.
 */
namespace Fellbrook.World.Art;

/// <summary>The shot, the bolt and the hunter's breath, made of filtered noise and a few tones.</summary>
internal static class RifleSounds
{
    private const int Rate = 22_050;

    /// <summary>A crack, a boom that is deeper for a heavier rifle, and echoes from the hills.</summary>
    public static byte[] Shot(float weight)
    {
        var samples = new float[(int)(1.8f * Rate)];
        Noise(samples, 0, 0.9f, t => MathF.Exp(-t * 70));
        // A heavier weight dulls the noise and lengthens it: 0.7 gives a brightness of 0.2 and a
        // decay of 20 per second, 1.5 about 0.09 and 9.3. The weight must be above zero.
        Noise(samples, 0, 0.14f / weight, t => 3 * MathF.Exp(-t * 14 / weight));
        Tone(samples, 0, 85 / MathF.Sqrt(weight), 16 / weight, 0.8f);
        Noise(samples, 0.03f, 0.03f, t => 1.1f * MathF.Exp(-t * 3));
        // Each echo swells over its first sixtieth of a second, so it has no crack of its own.
        foreach (var (delay, volume) in new[] { (0.32f, 0.7f), (0.71f, 0.3f) })
            Noise(samples, delay, 0.06f, t => volume * MathF.Min(1, t * 60) * MathF.Exp(-t * 8));
        return Wav(samples, 0.95f);
    }

    /// <summary>Lifted, drawn back, pushed home and locked.</summary>
    public static byte[] Bolt(float reloadSeconds)
    {
        var samples = new float[(int)(0.7f * reloadSeconds * Rate)];
        // Times are shares of the reload, so the clicks keep step with its length; they must stay
        // below 0.7, where the buffer ends.
        foreach (var (share, pitch) in new[] { (0.06f, 2300f), (0.19f, 1500f), (0.41f, 1250f), (0.49f, 1900f) })
        {
            Noise(samples, share * reloadSeconds, 0.7f, t => MathF.Exp(-t * 160));
            Tone(samples, share * reloadSeconds, pitch, 70, 0.35f);
            Tone(samples, share * reloadSeconds, pitch / 6.3f, 50, 0.3f);
        }
        // Each slide lasts 0.1 of the reload and so fades out just as a click starts, at 0.19 and
        // 0.41.
        foreach (var share in new[] { 0.09f, 0.31f })
            Noise(samples, share * reloadSeconds, 0.4f, t => 0.16f * Swell(t, 0.1f * reloadSeconds));
        return Wav(samples, 0.8f);
    }

    /// <summary>One slow breath in and out over a faint pulse, to be looped.</summary>
    public static byte[] Breath()
    {
        var samples = new float[(int)(4.8f * Rate)];
        Noise(samples, 0.1f, 0.2f, t => 0.5f * Swell(t, 1.5f));
        Noise(samples, 2.1f, 0.08f, t => Swell(t, 2.1f));
        // Five beats 0.96 s apart fill the 4.8 s exactly, so the pulse stays even across the
        // loop's seam.
        for (var beat = 0.1f; beat < 4.5f; beat += 0.96f)
        {
            Tone(samples, beat, 56, 22, 0.6f);
            Tone(samples, beat + 0.26f, 48, 26, 0.4f);
        }
        return Wav(samples, 0.4f);
    }

    /// <summary>
    /// Rises from 0 to 1 at half the length and falls back to 0, without a jump at either end.
    /// </summary>
    private static float Swell(float time, float length) =>
        time < length ? MathF.Pow(MathF.Sin(MathF.PI * time / length), 2) : 0;

    /// <summary>
    /// The seed comes from the arguments, so the same call gives the same noise. The level moves by
    /// the share brightness towards each random value, a low-pass filter that carries state, so Mix
    /// must call the wave once per sample, in order.
    /// </summary>
    private static void Noise(float[] samples, float start, float brightness, Func<float, float> envelope)
    {
        var (random, level) = (new Random((int)(start * 1000 + brightness * 100)), 0f);
        Mix(samples, start, time => (level += brightness * (random.NextSingle() * 2 - 1 - level)) * envelope(time));
    }

    private static void Tone(float[] samples, float start, float hertz, float decay, float volume) =>
        Mix(samples, start, time => volume * MathF.Sin(MathF.Tau * hertz * time) * MathF.Exp(-time * decay));

    /// <summary>
    /// Adds to what is there, with time counted from the start of the layer. The layer runs to the
    /// buffer's end, and a start beyond it adds nothing.
    /// </summary>
    private static void Mix(float[] samples, float start, Func<float, float> wave)
    {
        var first = (int)(start * Rate);
        for (var i = first; i < samples.Length; i++)
            samples[i] += wave((i - first) / (float)Rate);
    }

    /// <summary>
    /// Scales the loudest sample to the peak. The buffer must hold more than silence, since the
    /// gain divides by that sample.
    /// </summary>
    private static byte[] Wav(float[] samples, float peak)
    {
        var gain = peak / samples.Max(MathF.Abs);
        return new AudioClip("sound", [.. samples.Select(sample => sample * gain)], Rate).ToWav();
    }
}
