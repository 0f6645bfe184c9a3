namespace Fellbrook.UI.Screens.Popups;

/// <summary>The offer of more ammunition, while an attack hunt waits.</summary>
// TODO(attack): the ammo offer popup.
public sealed class AmmoOfferPopupPresenter
{
    public void Present(
        string ammoId,
        string gameModeId,
        Action? onGameplayUnPause,
        Action? onGameplayUnPauseWithSlowMo,
        CancellationToken parentClosingToken
    ) { }
}
