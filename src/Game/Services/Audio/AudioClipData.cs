namespace Fellbrook.Services;

/// <summary>Which of the player's two switches governs a clip.</summary>
public enum AudioClipType
{
    SOUND,
    MUSIC,
}

/// <summary>A clip and how it is played.</summary>
public sealed record AudioClipData(
    AudioClip? Clip = null,
    float Volume = 1,
    bool IsLooping = false,
    AudioClipType Type = AudioClipType.SOUND
)
{
    public static AudioClipData Music(AudioClip? clip, float volume = 1) =>
        new(clip, volume, true, AudioClipType.MUSIC);
}
