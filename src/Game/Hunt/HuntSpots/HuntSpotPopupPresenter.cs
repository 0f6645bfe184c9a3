/*
 * Fills a popup from a hunt spot's state and sends its button's click on to HuntSpotManager.
 * Present pushes the view, sets each part once and reports the window loaded; the view only lays
 * out the parts and exposes them as fields, which its Template fills. The caller picks the form: a
 * click on a locked signpost asks for the plain one with the spot's name, while showUnlockPanel
 * puts the announcement there instead.
 */
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Hunt;

/// <summary>Shows a hunt spot with its bonuses, and if it is open, the way there.</summary>
public sealed class HuntSpotPopupPresenter(WindowManager windowManager, HuntSpotManager huntSpotManager)
    : Presenter<HuntSpotPopupView>
{
    /// <param name="showUnlockPanel">Announces the spot as newly opened.</param>
    /// <param name="location">The spot's location, unless it is the current one.</param>
    public void Present(IHuntSpotState state, CancellationToken token, bool showUnlockPanel, LocationState? location)
    {
        var view = PushView(token);
        view.HuntSpotName.Id = state.NameId;
        view.HuntSpotName.SceneObject.SetActive(!showUnlockPanel);
        view.HuntSpotUnlockedPanel.SetActive(showUnlockPanel);
        view.BackgroundImage.AssetBundleEntry = state.PopupBackgroundImage;
        // The locked panel and the button exclude each other. IsUnlocked is read once here, not
        // subscribed to, so an open popup keeps the form it started with.
        view.LockedPanel.SetActive(!state.IsUnlocked.Value);
        view.SwitchHuntSpotButton.SceneObject.SetActive(state.IsUnlocked.Value);
        view.SwitchHuntSpotButton.SetListener(() => OnChangeHuntSpotButton(state, location));
        // Without a ticket image the template's lock stays, and a blank description likewise
        // leaves the "common_locked" text.
        if (state.TicketImage is { } ticket)
            view.TicketImage.AssetBundleEntry = ticket;
        if (!string.IsNullOrWhiteSpace(state.TicketDescription))
            view.TicketDescription.Id = state.TicketDescription;
        // Each bonus gets a row of its own, in the order of the state's list; with no bonuses the
        // column stays empty.
        foreach (var bonus in state.BonusDescriptions)
            PrefabManager.StaticCreatePrefab<HuntSpotBonusDescriptionView>(view.BonusesParent).Setup(bonus);
        // Comes last, when the content is in place.
        NotifyWindowLoaded();
    }

    private void OnChangeHuntSpotButton(IHuntSpotState state, LocationState? location)
    {
        // The popup and whatever else lies over the main window are closed before the move begins.
        // The move takes no token from the popup, so closing it does not cut the move short.
        windowManager.PopUntil<MainWindow>();
        huntSpotManager.ChangeHuntSpot(state.Id, location).Forget();
    }
}

[Spawnable("HuntSpotPopupView")]
public sealed class HuntSpotPopupView : SimpleWindowView
{
    public Localizer HuntSpotName = null!;
    public SceneObject HuntSpotUnlockedPanel = null!;
    public AssetBundleImage BackgroundImage = null!;
    public SceneObject BonusesParent = null!;
    public SceneObject LockedPanel = null!;
    public AssetBundleImage TicketImage = null!;
    public Localizer TicketDescription = null!;
    public Button SwitchHuntSpotButton = null!;

    /// <summary>
    /// The ticket's picture and text start with the general locked look, which Present replaces
    /// only where the state has its own.
    /// </summary>
    private Node Template() =>
        Kit.Popup("", out _returnButton)
            .Title(out HuntSpotName)
            // A spot just opened is announced in place of its name.
            .OverTitle(Kit.Title("hunt_spot_unlocked").Tinted(Theme.Gold).Hidden().As(out HuntSpotUnlockedPanel))
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Cover(out BackgroundImage).Height(400),
                Kit.Column().Gap(8).As(out BonusesParent),
                Kit.Row(
                        Kit.Picture(out TicketImage, 56).Set<Image>(image => image.Sprite = Art.Lock),
                        Kit.Label("common_locked", out TicketDescription)
                    )
                    .As(out LockedPanel),
                Kit.PrimaryButton("hunt_spot_go", out SwitchHuntSpotButton)
            );
}

[Spawnable("HuntSpotBonusDescriptionView")]
public sealed class HuntSpotBonusDescriptionView : SceneBehaviour
{
    private AssetBundleImage _bonusImage = null!;
    private Localizer _bonusDescription = null!;

    /// <summary>
    /// Works only on a created row, since Template is what fills the two fields.
    /// </summary>
    public void Setup(HuntSpotBonusDescriptionModel model) =>
        (_bonusDescription.Id, _bonusImage.AssetBundleEntry) = (model.BonusDescription, model.BonusImage);

    private Node Template() =>
        Kit.ListRow(Kit.Picture(out _bonusImage, 56), Kit.Lines(Kit.Label(out _bonusDescription)));
}
