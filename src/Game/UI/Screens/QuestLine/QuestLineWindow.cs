/*
 * Gives the popup's backdrop and close button the same back action, has the inner view draw itself
 * and follow the quest line's events, and then reports the window as loaded.
 */
namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>The quest line's popup: its quests with their go and claim buttons, and the final reward.</summary>
[Spawnable("QuestLineWindow")]
public sealed class QuestLineWindow : Window
{
    private QuestLineWindowView _questLineView = null!;
    private Button _blend = null!;
    private Button _close = null!;

    public override bool IsFullscreen => false;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;

    public void Setup()
    {
        _blend.SetListener(OnBackButtonPressed);
        _close.SetListener(OnBackButtonPressed);
        // With no active line, this call already asks the window manager to pop this window.
        _questLineView.SetupWindowView();
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Popup("questline_window_title", out _close, width: 1080)
            .Backdrop(out _blend)
            .Column(Node.Of(out _questLineView));
}
