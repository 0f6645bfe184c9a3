namespace Fellbrook.UI;

/// <summary>Adds struck notes and breaths of noise up to a short sound.</summary>
internal sealed class Synth(float seconds)
{
    private const int Rate = 44_100;
    private const float Attack = 0.003f;

    private readonly float[] _samples = new float[(int)(seconds * Rate)];

    /// <param name="note">Semitones above the C over middle C.</param>
    /// <param name="bend">Semitones that the note slides while it lasts.</param>
    /// <param name="ring">0 is a soft wooden knock, 1 a bell.</param>
    public Synth Note(float start, float note, float length, float volume = 0.3f, float bend = 0, float ring = 0.3f)
    {
        var phase = 0f;
        return Add(
            start,
            length,
            progress =>
            {
                phase += MathF.Tau * 523.25f * MathF.Pow(2, (note + bend * progress) / 12) / Rate;
                var overtones = 0.5f * MathF.Sin(2 * phase) + 0.3f * MathF.Sin(4.02f * phase) * (1 - progress);
                return volume * MathF.Exp(-4 * progress) * (MathF.Sin(phase) + ring * overtones);
            }
        );
    }

    /// <summary>Bell notes, one after another.</summary>
    public Synth Run(float start, float step, float length, params float[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
            Note(start + i * step, notes[i], length, volume: 0.18f, ring: 0.8f);
        return this;
    }

    /// <summary>A swell of noise whose brightness, from 0 to 1, moves from one value to another.</summary>
    public Synth Breath(float start, float length, float from, float to, float volume = 0.3f)
    {
        var (noise, smoothed) = (new Random(1), 0f);
        return Add(
            start,
            length,
            progress =>
            {
                smoothed += (noise.NextSingle() * 2 - 1 - smoothed) * Maths.Lerp(from, to, progress);
                return volume * smoothed * MathF.Sin(MathF.PI * progress);
            }
        );
    }

    public AudioClip Clip([System.Runtime.CompilerServices.CallerMemberName] string name = "") =>
        new(name, _samples, Rate);

    private Synth Add(float start, float length, Func<float, float> wave)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), _samples.Length - first);
        for (var i = 0; i < count; i++)
            _samples[first + i] += wave((float)i / count) * MathF.Min(1, Math.Min(i, count - i) / (Attack * Rate));
        return this;
    }
}
