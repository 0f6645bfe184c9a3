using Fellbrook.Meta.EventModes;

namespace Fellbrook.UI.Screens.RageMeter;

/// <summary>The main screen's rage meter: its fill, its markers, its timer and its hunt button.</summary>
// TODO(attack): the rage meter's widget.
public sealed class RageMeterPresenter
{
    public void Present(RageMeterState state, SceneObject parent, CancellationToken parentClosingToken) { }
}
