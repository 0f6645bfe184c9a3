using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>The album's star line tab: the chosen location's line of thresholds over its picture.</summary>
[Spawnable("StarLineAlbumPanel")]
public sealed class StarLineAlbumPanel : LuresAlbumTabbedPanel
{
    private ManagerInstance<WindowManager> _windowManager;
    private AssetBundleImage _background = null!;
    private StarLinePresenter _starLine = null!;

    // The tab adds no badges to the locations.
    private readonly NotificationAmountState _newStarLineThresholdReachedNotification = new();

    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.StarLine;
    public override string WindowName => "star_line_title";
    public override Func<LocationState, NotificationAmountState>? NotificationsGetter =>
        _ => _newStarLineThresholdReachedNotification;

    public void Setup(LocationState location, TooltipTopBarElement? tooltipButton)
    {
        if (!StarLineTutorialState.WasTutorialSeen)
        {
            ShowTutorial();
            StarLineTutorialState.WasTutorialSeen = true;
        }
        SetupTooltipButton(tooltipButton);
        SetupLocation(location);
    }

    /// <summary>
    /// Has the title's info button bring the explanation back. The bar empties the button for every window that comes
    /// on top, so the album asks again each time that it shows this tab.
    /// </summary>
    public void SetupTooltipButton(TooltipTopBarElement? tooltipButton) => tooltipButton?.Setup(ShowTutorial);

    public override void OnLocationSelected(LocationState location)
    {
        if (location != CurrentLocation)
            SetupLocation(location);
    }

    // The line is drawn under the tutorial too, so that the player finds it there when the tutorial closes.
    private void SetupLocation(LocationState location)
    {
        CurrentLocation = location;
        _background.AssetBundleEntry = location.LocationBackgroundImage;
        _starLine.Setup(location);
    }

    private void ShowTutorial() => _windowManager.Ref.Push<StarLineTutorialWindow>().Setup();

    private Node Template() =>
        new Node()
            .Fill()
            .Stack(
                Kit.Picture(out _background).Set<AssetBundleImage>(image => image.Image.Cover = true).Alpha(0.35f),
                Node.Of(out _starLine)
            );
}
