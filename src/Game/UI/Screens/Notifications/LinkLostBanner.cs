using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Notifications;

/// <summary>
/// Says over every window that the server cannot be reached, for as long as the game is trying to get its link back. It
/// lets clicks through, so that the window beneath stays as it was.
/// </summary>
[Spawnable("LinkLostBanner")]
public sealed class LinkLostBanner : SceneBehaviour
{
    private const float Width = 560;

    /// <summary>Its text still reads in two lines at this width, in German too.</summary>
    private const float LeastWidth = 400;

    /// <summary>
    /// Shows it over that window: in the top bar's free room where there is one, on the main screen and a hunt's summary
    /// as a notice is, and otherwise at the top edge, which a popup and a hunt mostly leave free: at the bottom it hid a
    /// popup's button. Where a screen has words at the top edge, it makes way for them.
    /// </summary>
    public void ShowOver(Window? window, TopBarBase? bar)
    {
        this.SetActive(true);
        if (NotificationFrame.SettleInBar(SceneObject, bar, Width, LeastWidth))
            return;
        if (window is MainWindow or IControlsAtBottom)
        {
            NotificationFrame.PlaceOver(SceneObject, window);
            NotificationFrame.KeepClear(SceneObject, window);
        }
        else
        {
            NotificationFrame.PlaceAtTop(SceneObject);
            if (window is not null)
                NotificationFrame.KeepOffWords(SceneObject, window);
        }
    }

    public void Hide() => this.SetActive(false);

    private Node Template() =>
        NotificationFrame.Around(
            out _,
            Kit.Row(Kit.Icon(Icons.Warning, 40, Theme.Amber), Kit.Body("link_lost_notice").Flex()),
            Width
        );
}
