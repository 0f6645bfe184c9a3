namespace Fellbrook.Hunt;

// TODO(hunt-spots): only the members that other features call stand here.
public sealed class HuntSpotPopupPresenter
{
    public void Present(
        IHuntSpotState state,
        CancellationToken token,
        bool showUnlockPanel,
        LocationState? location
    ) { }
}
