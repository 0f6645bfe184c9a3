namespace Fellbrook.Meta.Events;

// TODO(events): only the members that other features call stand here.
public sealed class EventThumbnailProgressBar : SceneBehaviour
{
    public void Setup(IThresholdsEventState state) { }
}
