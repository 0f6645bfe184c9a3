/*
 * Each property builds its clip the first time it is read and keeps it in its backing field, so
 * later reads give the same object. The number handed to Synth is the length of the clip in
 * seconds; notes and noise are then added up in its samples, and Clip ends the chain. Clip takes
 * its name from the calling property, so renaming a property also renames its clip.
 */
namespace Fellbrook.UI;

/// <summary>The sounds of the interface, made on first use: knocks on wood for controls, bells in C major for rewards.</summary>
public static class Sounds
{
    /// <summary>
    /// Note 0 is 523.25 Hz, and the bend of -7 slides it down to about 349 Hz by the end.
    /// </summary>
    public static AudioClip Click =>
        field ??= new Synth(0.08f).Note(0, 0, 0.08f, bend: -7).Breath(0, 0.012f, 0.6f, 0.3f, 0.2f).Clip();
    public static AudioClip Confirm => field ??= new Synth(0.2f).Note(0, -5, 0.08f).Note(0.05f, 2, 0.15f, 0.25f).Clip();
    public static AudioClip Cancel =>
        field ??= new Synth(0.16f).Note(0, -1, 0.07f, 0.22f).Note(0.05f, -8, 0.11f, 0.25f).Clip();
    public static AudioClip Tick => field ??= new Synth(0.04f).Note(0, 12, 0.04f, 0.15f, bend: -3).Clip();
    public static AudioClip Denied =>
        field ??= new Synth(0.26f).Note(0, -17, 0.11f, ring: 1).Note(0.11f, -19, 0.15f, ring: 1).Clip();
    public static AudioClip Open => field ??= new Synth(0.2f).Breath(0, 0.2f, 0.02f, 0.16f, 0.25f).Clip();
    public static AudioClip Whoosh => field ??= new Synth(0.35f).Breath(0, 0.35f, 0.25f, 0.02f, 0.45f).Clip();
    public static AudioClip Pop => field ??= new Synth(0.12f).Note(0, -7, 0.12f, bend: 14, ring: 0).Clip();
    public static AudioClip Flip =>
        field ??= new Synth(0.16f).Breath(0, 0.1f, 0.2f, 0.7f, 0.2f).Note(0.09f, -3, 0.06f, 0.2f).Clip();
    public static AudioClip Thud =>
        field ??= new Synth(0.3f).Note(0, -24, 0.3f, 0.55f, bend: -10).Breath(0, 0.05f, 0.3f, 0.05f).Clip();
    public static AudioClip Coin => field ??= new Synth(0.4f).Run(0, 0.06f, 0.33f, 19, 24).Clip();
    public static AudioClip Count => field ??= new Synth(0.07f).Note(0, 16, 0.05f, 0.1f, ring: 0.8f).Clip();
    public static AudioClip Star => field ??= new Synth(0.6f).Run(0, 0.03f, 0.55f, 12, 19).Clip();
    public static AudioClip Notice => field ??= new Synth(0.6f).Run(0, 0.12f, 0.45f, 7, 4).Clip();
    public static AudioClip Purchase =>
        field ??= new Synth(0.65f).Note(0, -12, 0.1f).Run(0.06f, 0.05f, 0.4f, 16, 19, 24, 28).Clip();
    public static AudioClip Reveal =>
        field ??= new Synth(1).Breath(0, 0.3f, 0.03f, 0.4f, 0.2f).Run(0.15f, 0.045f, 0.6f, 7, 12, 14, 19, 24).Clip();
    public static AudioClip Reward => field ??= new Synth(1.1f).Run(0, 0.08f, 0.8f, 0, 4, 7, 12).Clip();
    public static AudioClip Upgrade =>
        field ??= new Synth(1.1f).Note(0, -12, 0.35f, 0.2f, bend: 19).Run(0.25f, 0.02f, 0.8f, 7, 12, 16).Clip();
    /// <summary>
    /// Steps of 0.015 s make the second run sound as one chord. Its last note would end at 0.55 + 4
    /// * 0.015 + 1.3 = 1.91 s, so Synth shortens it to fit 1.9 s.
    /// </summary>
    public static AudioClip Fanfare =>
        field ??= new Synth(1.9f).Run(0, 0.12f, 0.3f, -5, 0, 4, 7).Run(0.55f, 0.015f, 1.3f, -12, 0, 7, 12, 16).Clip();
    /// <summary>
    /// The -9 is E flat, which makes this falling run minor.
    /// </summary>
    public static AudioClip Defeat => field ??= new Synth(1.4f).Run(0, 0.2f, 0.8f, -5, -9, -12, -17).Clip();
}
