/*
 * Checks the audio manager through the ids that PlayAudio returns: what a switch in the settings
 * stops and refuses, what an old id may touch, how a volume fades and how a location's two plays
 * come and go. The manager and the settings are the game's own, so a switch set here acts on the
 * plays under test. The tests step or run the loop to let time pass between a change and its
 * result.
 */
namespace Fellbrook.Tests;

public sealed class AudioTests : UiTest
{
    /// <summary>
    /// 22,050 samples at 22,050 a second make one second of sound, so a run of 1.5 seconds outlasts
    /// a play that does not loop.
    /// </summary>
    private readonly AudioClip _clip = new("hum", new float[22_050], 22_050);
    private readonly AudioManager _audio;
    private readonly SettingsState _settings;

    public AudioTests() => (_audio, _settings) = (Game.Get<AudioManager>(), Game.Get<SettingsManager>().Settings);

    [Fact]
    public void EachSwitchStopsAndRefusesOnlyItsOwnKind()
    {
        Loop.Step();
        var sound = _audio.PlayAudio(_clip, loop: true);
        var music = _audio.PlayAudio(AudioClipData.Music(_clip));

        _settings.SoundsEnabled = false;
        Loop.Step();

        Assert.Equal((1u, false, true), (sound, _audio.IsPlaying(sound), _audio.IsPlaying(music)));
        // An id of 0 means that the play was refused.
        Assert.Equal(0u, _audio.PlayAudio(_clip));
        Assert.True(AudioGroup.Effects.IsMuted);
    }

    [Fact]
    public void TheIdOfAFinishedPlayStopsNothing()
    {
        var finished = _audio.PlayAudio(_clip);
        Loop.Run(1.5f);
        var running = _audio.PlayAudio(_clip);

        _audio.StopAudio(finished);

        Assert.True(_audio.IsPlaying(running));
    }

    [Fact]
    public void AVolumeChangeWithNoTimeIsAtOnceAndAFadeIsEven()
    {
        var play = _audio.PlayAudio(AudioClipData.Music(_clip));

        _audio.ChangeVolume(play, 0.2f, 0);
        Assert.Equal(0.2f, _audio.VolumeOf(play));

        _audio.ChangeVolume(play, 1, 2);
        Loop.Run(1);
        // Halfway through the two seconds, an even fade from 0.2 to 1 stands at 0.2 + 0.8 / 2 =
        // 0.6.
        Assert.Equal(0.6f, _audio.VolumeOf(play), 0.02f);
        Loop.Run(1);
        Assert.Equal(1f, _audio.VolumeOf(play));
    }

    [Fact]
    public void ALocationResumesWithTheSwitchAndFallsSilentWhenItGoes()
    {
        Game.Get<IFeatureManager>().ProcessLoginMetadata(new());
        var location = new SceneObject("Meadow").Add(
            new LocationAudioComponent
            {
                LocationMusic = AudioClipData.Music(_clip),
                LocationAmbient = new(_clip, IsLooping: true),
            }
        );
        Loop.Step(2);
        _settings.MusicEnabled = false;
        Loop.Run(0.1f);
        Assert.Equal(1, Mixer.PlayingCount);

        _settings.MusicEnabled = true;
        // No frame runs between the switch and this count, so the music must resume as the setting
        // changes.
        Assert.Equal(2, Mixer.PlayingCount);

        location.SceneObject.Destroy();
        Loop.Run(0.1f);
        Assert.Equal(0, Mixer.PlayingCount);
    }
}
