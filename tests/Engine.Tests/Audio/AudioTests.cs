/*
 * Checks clip loading and voice playback. Clips are made in memory, so a test needs no asset on
 * disk. With no device the game loop moves voices on, so tests call Run and then look at handles;
 * the mixing test turns the device on and calls Mix itself. Mixer settings are static and outlast
 * a test, hence the reset in Dispose.
 */
using CsCheck;

namespace Fellbrook.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose()
    {
        Mixer.HasDevice = false;
        _loop.Dispose();
    }

    [Fact]
    public void A_written_wav_reads_back()
    {
        float[] samples = [0f, 0.5f, -1f, 0.25f];

        var clip = AudioClip.Load(new AudioClip("a", samples, 22_050, channels: 2).ToWav(), "a.wav");

        Assert.Equal(samples, clip.Samples.ToArray());
        Assert.Equal((22_050, 2, 2), (clip.SampleRate, clip.Channels, clip.FrameCount));
    }

    [Fact]
    public void A_damaged_wav_is_a_load_error_that_names_it()
    {
        var wav = Tone(0.001f).ToWav();
        // Cuts the file at each length from zero to one byte short; the whole file is left out
        // because it loads.
        for (var length = 0; length < wav.Length; length++)
            Assert.Contains(
                "shot.wav",
                Assert.Throws<AssetLoadException>(() => AudioClip.Load(wav.AsSpan(0, length), "shot.wav")).Message
            );

        Gen.Select(Gen.Int[0, 43], Gen.Byte)
            .Array[1, 4]
            .Sample(
                changes =>
                {
                    // The copy keeps wav intact, since the sampler runs many cases, on several
                    // threads. A changed byte may still leave a loadable file, so no exception is
                    // accepted too.
                    var damaged = wav.ToArray();
                    foreach (var (place, value) in changes)
                        damaged[place] = value;
                    return Record.Exception(() => AudioClip.Load(damaged, "shot.wav")) is null or AssetLoadException;
                },
                iter: 2000
            );
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    public void With_no_device_a_clip_plays_for_its_length_whatever_the_time_scale(float pitch, float seconds)
    {
        Time.Scale = 0f;
        _loop.Run(3f);
        var once = Mixer.Play(Tone(1f), pitch: pitch);
        var looped = Mixer.Play(Tone(0.1f), loop: true);

        // At pitch 2 a one-second clip lasts 0.5 s: still playing at 0.45, over at 0.55, though
        // scaled time stands still.
        _loop.Run(seconds - 0.05f);
        Assert.True(once.IsPlaying);
        _loop.Run(0.1f);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
    }

    [Fact]
    public void Voices_are_reused_and_an_old_handle_cannot_stop_the_new_play()
    {
        var old = Mixer.Play(Tone(0.1f));
        _loop.Run(0.2f);
        var current = Mixer.Play(Tone(1f));

        old.Stop();

        Assert.True(current.IsPlaying);
        // One pooled voice for two plays proves that the second took over the voice the first had
        // used.
        Assert.Equal(1, Mixer.PoolSize);
    }

    [Fact]
    public void A_source_fades_evenly_and_stops_with_its_object()
    {
        var source = new SceneObject("Wind").Add(
            new AudioSource
            {
                Clip = Tone(1f),
                Loop = true,
                PlayOnEnable = true,
            }
        );
        source.FadeOut(2f);
        _loop.Run(0.5f);
        // Half a second into a two-second fade leaves 1 - 0.5 / 2 = 0.75.
        Assert.Equal(0.75f, source.Volume, 0.01f);
        _loop.Run(1.5f);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.Equal((true, 1f), (source.IsPlaying, source.Volume));
        source.SceneObject.DestroyNow();
        Assert.Equal(0, Mixer.PlayingCount);
    }

    [Fact]
    public void The_mix_adds_voices_by_their_groups_and_a_stop_dies_away()
    {
        Mixer.HasDevice = true;
        AudioGroup.Music.Volume = 0.5f;
        var music = Mixer.Play(Tone(0.001f), loop: true, group: AudioGroup.Music);
        Mixer.Play(new AudioClip("right", [0f, 0.2f, 0f, 0.2f], Mixer.SampleRate / 2, channels: 2));
        var output = new float[2000];

        Mixer.Mix(output);
        // Stereo pairs. The right-hand clip has two frames at half rate, so it fills four output
        // frames, indices 0 to 7. Music gives 0.5 * 0.5 = 0.25 throughout; index 7 adds 0.2, and
        // from index 8 music is alone.
        Assert.Equal([0.25f, 0.45f, 0.25f, 0.25f], output[6..10], (a, b) => Math.Abs(a - b) < 1e-5f);
        Assert.Equal(0.25f, output[^1]);

        music.Stop();
        Mixer.Mix(output);
        Assert.InRange(output[0], 0.2f, 0.25f);
        // The same array held 0.25 here, so Mix must overwrite the buffer, not add to it.
        Assert.Equal(0f, output[^1]);
    }

    private static AudioClip Tone(float seconds) =>
        new("tone", [.. Enumerable.Repeat(0.5f, (int)(seconds * Mixer.SampleRate))]);
}
