/*
 * Plays a view's clips and a button's click through the shared AudioManager. AudioComponent
 * remembers the id of the latest play for each clip index, because the manager stops a play by id
 * and not by clip. Where there is no manager, the calls do nothing.
 */
namespace Fellbrook.Services;

/// <summary>The clips of a view, played by their index.</summary>
public sealed class AudioComponent : SceneBehaviour
{
    private readonly Dictionary<int, uint> _lastPlayedIds = [];
    private ManagerInstance<AudioManager> _audioManager;

    public List<AudioClipData?> AudioClips { get; set; } = [];
    public int ClipCount => AudioClips.Count;

    public void PlayAudio(int index = 0)
    {
        // The stored id is 0 when there is no manager or the clip's type is switched off; stopping
        // 0 later finds no play and does nothing.
        if (HasClip(index))
            _lastPlayedIds[index] = _audioManager.RefOrNull?.PlayAudio(AudioClips[index]) ?? 0;
    }

    public void StopAudio(int index = 0)
    {
        if (HasClip(index) && _lastPlayedIds.TryGetValue(index, out var id))
            _audioManager.RefOrNull?.StopAudio(id);
    }

    public void StopAll()
    {
        for (var index = 0; index < ClipCount; index++)
            StopAudio(index);
    }

    private bool HasClip(int index)
    {
        // ElementAtOrDefault gives null for a negative or too large index, so one pattern covers a
        // bad index, an empty entry and an entry without a clip.
        if (AudioClips.ElementAtOrDefault(index) is { Clip: not null })
            return true;
        Log.Warning($"No audio clip data attached to {SceneObject.Name} for id {index} ");
        return false;
    }
}

/// <summary>The click sound of a button.</summary>
public sealed class ButtonAudioComponent : SceneBehaviour, IClickHandler
{
    private ManagerInstance<AudioManager> _audioManager;

    public AudioClipData? AudioClipData { get; set; }
    public bool TurnOff { get; set; }

    public void OnClick(PointerEvent pointer)
    {
        if (!TurnOff && pointer.IsPrimary)
            _audioManager.RefOrNull?.PlayAudio(AudioClipData);
    }
}
