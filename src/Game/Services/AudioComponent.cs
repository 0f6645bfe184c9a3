namespace Fellbrook.Services;

// TODO(start-up): only the members that other features call stand here.
public sealed class AudioComponent : SceneBehaviour
{
    public int ClipCount => 0;

    public void PlayAudio(int index) { }

    public void StopAudio(int index) { }
}
