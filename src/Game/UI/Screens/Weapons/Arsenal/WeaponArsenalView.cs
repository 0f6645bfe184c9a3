/*
 * Holds the nodes of the arsenal screen and hands them to the presenter, which binds and switches
 * them. Template builds the layout and fills the fields through its out arguments, and the
 * properties give them out read-only. The view keeps little logic of its own: ShowNextStep fits
 * the side panel's height, PartParent finds the slot for a part type, and Fading makes the paired
 * fades that the zoom and upgrade motions await. Dispose destroys the scene object, and
 * OnDestroyed lets go of the close handlers.
 */
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.PowerScore;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>The arsenal: one weapon in 3D with its bonus and parts, and the picker of all weapons by category.</summary>
[Spawnable("WeaponArsenalView")]
public sealed partial class WeaponArsenalView : SceneBehaviour, IDisposable
{
    /// <summary>
    /// Used for both directions of a fade. The presenter awaits these fades, so a longer time also
    /// delays the upgrade request, which goes out after the centre has faded.
    /// </summary>
    private const float FadeSeconds = 0.2f;

    /// <summary>
    /// These fields are null until Template has run, whatever their types say; the null! just
    /// quiets the compiler. A new one needs an out argument there.
    /// </summary>
    private SceneObject _weaponRosette = null!;
    private WeaponSceneDisplayer _weaponSceneDisplayer = null!;
    private Localizer _weaponName = null!;
    private Localizer _weaponCraftDescription = null!;
    private AssetBundleImage _categoryBackButtonIcon = null!;
    private NotificationListElement _categoryBackButtonNotification = null!;
    private SceneObject _bottomButtonsParent = null!;
    private Button _upgradeButton = null!;
    private UIColorAdjust _upgradeButtonColorAdjust = null!;
    private Localizer _upgradeButtonText = null!;
    private PowerScoreGainView _powerScoreGain = null!;
    private SceneObject _upgradePriceRow = null!;
    /// <summary>
    /// Has no property, as ShowNextStep alone switches it. The upgrade button inside it is hidden
    /// separately, which leaves the row and its height in place.
    /// </summary>
    private SceneObject _upgradeRow = null!;
    private AssetBundleImage _upgradePriceIcon = null!;
    private Text _upgradePrice = null!;
    private Button _zoomButton = null!;
    private Button _zoomBackButton = null!;
    private Button _skinsButton = null!;
    private NotificationElement _skinsNotification = null!;
    private Button _detailsButton = null!;
    private Button _traitsButton = null!;
    private Button _shopButton = null!;
    private Button _backButton = null!;
    private SceneObject _weaponPartsSection = null!;
    private SceneObject _partsHeading = null!;
    private SceneObject _craftPartParent = null!;
    private SceneObject _scopePartParent = null!;
    private SceneObject _barrelPartParent = null!;
    private SceneObject _stockPartParent = null!;
    private SceneObject _magazinePartParent = null!;
    private SceneObject _bonusSectionParent = null!;
    private SceneObject _animalCategoryContent = null!;
    private SceneObject _weaponSelectionContent = null!;
    private SceneObject _weaponSelectionScrollView = null!;
    private SceneObject _pickedCategorySection = null!;
    private AnimationSequencer _hideCenterInfoAnimation = null!;
    private AnimationSequencer _showCenterInfoAnimation = null!;
    private AnimationSequencer _showZoomAnimation = null!;
    private AnimationSequencer _hideZoomAnimation = null!;
    private SceneObject _raycastBlocker = null!;
    private SceneObject _centralSection = null!;
    private SceneObject _rightPanel = null!;
    private SceneObject _weaponDisplay = null!;
    private SceneObject _weaponSelect = null!;
    private SceneObject _categoryBackButton = null!;
    private Button _championshipsButton = null!;
    private Button _eventsButton = null!;
    private Button _challengesButton = null!;
    private SceneObject _activitiesText = null!;

    [Transient]
    private Action? _userCloseInput;

    /// <summary>Closes the arsenal's presenter.</summary>
    public event Action UserCloseInput
    {
        // Written out over a plain delegate field, so that OnDestroyed can drop the handlers in
        // one assignment.
        add => _userCloseInput += value;
        remove => _userCloseInput -= value;
    }

    public SceneObject WeaponRosette => _weaponRosette;
    public WeaponSceneDisplayer WeaponSceneDisplayer => _weaponSceneDisplayer;
    public Localizer WeaponName => _weaponName;
    public Localizer WeaponCraftDescription => _weaponCraftDescription;
    public AssetBundleImage CategoryBackButtonIcon => _categoryBackButtonIcon;
    public NotificationListElement CategoryBackButtonNotification => _categoryBackButtonNotification;
    public SceneObject BottomButtonsParent => _bottomButtonsParent;
    public Button UpgradeButton => _upgradeButton;
    public UIColorAdjust UpgradeButtonColorAdjust => _upgradeButtonColorAdjust;
    public Localizer UpgradeButtonText => _upgradeButtonText;
    public PowerScoreGainView PowerScoreGain => _powerScoreGain;

    /// <summary>What the next step costs besides its parts, shown beside the button that pays it.</summary>
    public SceneObject UpgradePriceRow => _upgradePriceRow;

    /// <summary>
    /// A weapon with no next step has no parts and no button below its bonus: the panel then ends under the bonus,
    /// rather than stand empty down to the screen's foot.
    /// </summary>
    public void ShowNextStep(bool shown)
    {
        // Switched before the measuring below, because the height that the panel prefers depends
        // on whether this row is active.
        _upgradeRow.SetActive(shown);
        var panel = _rightPanel.Require<LayoutElement>();
        // Takes off the cap left by an earlier call. After a weapon at its highest level, one with
        // a next step gets the full height back; and for two such weapons in a row, the second is
        // measured free of the first one's cap.
        panel.MaxHeight = -1;
        if (!shown)
            panel.MaxHeight = Layout.Measure(_rightPanel, Axis.Vertical).Preferred;
    }

    public AssetBundleImage UpgradePriceIcon => _upgradePriceIcon;
    public Text UpgradePrice => _upgradePrice;
    public Button ZoomButton => _zoomButton;
    public Button ZoomBackButton => _zoomBackButton;
    public Button SkinsButton => _skinsButton;
    public NotificationElement SkinsNotification => _skinsNotification;
    public Button DetailsButton => _detailsButton;

    /// <summary>Opens the traits of the weapon shown, one tree for each animal that it hunts.</summary>
    public Button TraitsButton => _traitsButton;
    public Button ShopButton => _shopButton;
    public Button BackButton => _backButton;
    public SceneObject WeaponPartsSection => _weaponPartsSection;

    /// <summary>Over the parts of the next step, which a weapon at its highest level has not.</summary>
    public SceneObject PartsHeading => _partsHeading;
    public SceneObject CraftPartParent => _craftPartParent;
    public SceneObject ScopePartParent => _scopePartParent;
    public SceneObject BarrelPartParent => _barrelPartParent;
    public SceneObject StockPartParent => _stockPartParent;
    public SceneObject MagazinePartParent => _magazinePartParent;
    public SceneObject BonusSectionParent => _bonusSectionParent;
    public SceneObject AnimalCategoryContent => _animalCategoryContent;
    public SceneObject WeaponSelectionContent => _weaponSelectionContent;
    public SceneObject WeaponSelectionScrollView => _weaponSelectionScrollView;
    public SceneObject PickedCategorySection => _pickedCategorySection;
    /// <summary>
    /// Fades the name and the buttons under the weapon, and leaves the weapon itself in sight while
    /// it plays its upgrade animation.
    /// </summary>
    public AnimationSequencer HideCenterInfoAnimation => _hideCenterInfoAnimation;
    public AnimationSequencer ShowCenterInfoAnimation => _showCenterInfoAnimation;
    /// <summary>
    /// Named for the zoom and not for the panel: showing the zoom fades the side panel out, and
    /// HideZoomAnimation fades it in again.
    /// </summary>
    public AnimationSequencer ShowZoomAnimation => _showZoomAnimation;
    public AnimationSequencer HideZoomAnimation => _hideZoomAnimation;
    /// <summary>
    /// The last layer of the stack, over both the weapon and the picker. The presenter turns it on
    /// for the length of a zoom or upgrade motion.
    /// </summary>
    public SceneObject RaycastBlocker => _raycastBlocker;
    public SceneObject CentralSection => _centralSection;
    public SceneObject RightPanel => _rightPanel;
    public SceneObject WeaponDisplay => _weaponDisplay;
    public SceneObject WeaponSelect => _weaponSelect;
    public SceneObject CategoryBackButton => _categoryBackButton;
    public Button ChampionshipsButton => _championshipsButton;
    public Button EventsButton => _eventsButton;
    public Button ChallengesButton => _challengesButton;
    public SceneObject ActivitiesText => _activitiesText;

    /// <summary>
    /// Gives the slot that a part of this type is shown in. BARREL falls to the default arm, and so
    /// would a type added later: it would share the barrel's slot without an error until it gets
    /// its own arm.
    /// </summary>
    public SceneObject PartParent(UpgradeWeaponPartType type) =>
        type switch
        {
            UpgradeWeaponPartType.SCOPE => _scopePartParent,
            UpgradeWeaponPartType.STOCK => _stockPartParent,
            UpgradeWeaponPartType.MAGAZINE => _magazinePartParent,
            _ => _barrelPartParent,
        };

    /// <summary>
    /// Just destroys the scene object; the handlers are cleared in OnDestroyed, so that it does not
    /// matter who destroys the view.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    protected override void OnDestroyed()
    {
        // Lets go of the presenter, whose Close is subscribed here, so that a destroyed view
        // neither calls it nor keeps it referenced.
        _userCloseInput = null;
        base.OnDestroyed();
    }

    /// <summary>Sequences that fade the node out and in again.</summary>
    private static Node Fading(Node node, out AnimationSequencer hide, out AnimationSequencer show)
    {
        // Both sequences fade this one group, so either can start from where the other left it.
        // They change its alpha alone: a faded node stays active and keeps its room, which is why
        // zooming in also deactivates the panel afterwards.
        node.Group(out var group);
        return node.With(new AnimationSequencer().Append(() => group.FadeTo(0, FadeSeconds)), out hide)
            .With(new AnimationSequencer().Append(() => group.FadeTo(1, FadeSeconds)), out show);
    }
}
