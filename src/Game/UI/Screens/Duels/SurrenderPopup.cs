/*
 * Asks for confirmation before a duel is given up. Setup wires three buttons: the backdrop and the
 * return button only close the popup, while the concede button closes it and then runs the
 * caller's callback. The popup sends no surrender itself; that is left to the callback. A duel
 * result arriving while it is open closes it too, without the callback.
 */
namespace Fellbrook.UI.Screens.Duels;

/// <summary>Asks before the player gives up a duel. It closes by itself when the duel ends meanwhile.</summary>
[Spawnable("Gui/Windows/Duels/SurrenderPopup")]
public sealed class SurrenderPopup : Window
{
    private Button _blend = null!;
    private Button _concedeButton = null!;
    private Button _returnButton = null!;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private DuelState? _duel;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(DuelState duel, Action onForfeitButton)
    {
        _duel = duel;
        AddSubscription(
            duel.DuelResultInfo,
            result =>
            {
                if (result is not null)
                    _windowManager.Ref.Pop();
            }
        );
        _blend.SetListener(() => _windowManager.Ref.Pop());
        _returnButton.SetListener(() => _windowManager.Ref.Pop());
        _concedeButton.SetListener(() =>
        {
            // Closed before the callback runs: Pop names no window, so a window the callback
            // pushed could otherwise be the one taken away.
            _windowManager.Ref.Pop();
            onForfeitButton();
        });
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Popup("duel_surrender_title")
            .Backdrop(out _blend)
            .Column(
                Kit.Icon(Icons.Flag, 96, Theme.Red),
                Kit.Body("duel_surrender_text"),
                Kit.Row(
                    Kit.QuietButton("duel_surrender_return", out _returnButton),
                    Kit.DangerButton("duel_surrender_concede", out _concedeButton).IgnoresCarriedOverClicks()
                )
            );
}
