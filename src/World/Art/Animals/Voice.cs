namespace Fellbrook.World.Art;

/// <summary>An animal's call: a buzzing source, shaped by one resonance of the throat.</summary>
/// <param name="Pitch">In hertz, at the start of a cry.</param>
/// <param name="Arch">By what share the pitch rises toward the middle of a cry.</param>
/// <param name="Formant">The resonance, in hertz.</param>
/// <param name="Rasp">From 0, a clear tone, to 1, mostly breath.</param>
/// <param name="Tremor">The rate of a bleat or a growl, in hertz.</param>
public sealed record Voice(
    float Pitch,
    float Arch,
    float Formant,
    float Seconds,
    float Rasp,
    float Tremor = 0,
    int Cries = 1
)
{
    private const int SampleRate = 22_050;

    public byte[] Wav()
    {
        var random = new Random(1);
        var samples = new float[(int)(Seconds * SampleRate)];
        float cycle = 0,
            low = 0,
            band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = Math.Min(1, (float)i * Cries / samples.Length % 1 * (Cries > 1 ? 1.5f : 1));
            var open = Math.Max(0, MathF.Sin(MathF.Pow(progress, 0.65f) * MathF.PI));
            var tremor = MathF.Sin(Tremor * MathF.Tau * i / SampleRate);
            var noise = 2 * random.NextSingle() - 1;
            cycle =
                (
                    cycle
                    + Pitch * (1 + Arch * open - 0.15f * progress + 0.03f * tremor + 0.5f * Rasp * noise) / SampleRate
                ) % 1;
            var source = float.Lerp(1 - 2 * cycle, noise, Rasp * 0.7f);

            // The mouth opens with the cry, which raises the resonance.
            var tuning = MathF.Tau * Formant * (0.6f + 0.5f * open) / SampleRate;
            low += tuning * band;
            band += tuning * (source - low - 0.35f * band);
            samples[i] = low * MathF.Sqrt(open) * (1 + 0.45f * tremor);
        }
        var gain = 0.8f / samples.Max(Math.Abs);
        return new AudioClip("call", Array.ConvertAll(samples, sample => sample * gain), SampleRate).ToWav();
    }
}
