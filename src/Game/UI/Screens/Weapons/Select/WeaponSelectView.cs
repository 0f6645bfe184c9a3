/*
 * Builds the views for a weapon tile, an animal category tab and the row that names a category. In
 * each class Template lays out the nodes and, as it does so, writes the parts that change into
 * private fields through out arguments; read-only properties then hand those parts out. The views
 * keep no weapon data and make no choices: texts, pictures, colours and the showing of hidden
 * parts are left to the code that reads the properties. A property is therefore of use only after
 * Template has run and before Dispose destroys the scene object.
 */
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>A weapon's tile in a list: picture, name, level, bonus, the parts of its next step, and badges.</summary>
[Spawnable("WeaponSelectView")]
public sealed class WeaponSelectView : SceneBehaviour, IDisposable
{
    /// <summary>
    /// These fields get their values only from the out and As calls in Template. The null! merely
    /// quiets the compiler, so a part taken out of the layout leaves its field null and its
    /// property returns null with no warning.
    /// </summary>
    private SceneObject _highlightBorder = null!;
    private SceneObject _equipBackground = null!;
    private SceneObject _upgradeBorder = null!;
    private SceneObject _weaponLevelParent = null!;
    private SceneObject _weaponLockedParent = null!;
    private SceneObject _weaponBonusParent = null!;
    private SceneObject _challengesIndicator = null!;
    private SceneObject _championshipsIndicator = null!;
    private SceneObject _eventsIndicator = null!;
    private AssetBundleImage _weaponIcon = null!;
    private Shape _weaponRarityBackground = null!;
    /// <summary>
    /// A Localizer is given a text id, while the level and bonus labels below are plain Text and
    /// are given finished text.
    /// </summary>
    private Localizer _weaponNameText = null!;
    private Text _weaponLevelText = null!;
    private Text _weaponBonusText = null!;
    private SlidingProgressBar _progressBar = null!;
    private Button _button = null!;
    private NotificationElement _notification = null!;

    public SceneObject HighlightBorder => _highlightBorder;
    public SceneObject EquipBackground => _equipBackground;
    public SceneObject UpgradeBorder => _upgradeBorder;
    public SceneObject WeaponLevelParent => _weaponLevelParent;
    public SceneObject WeaponLockedParent => _weaponLockedParent;
    public SceneObject WeaponBonusParent => _weaponBonusParent;
    public SceneObject ChallengesIndicator => _challengesIndicator;
    public SceneObject ChampionshipsIndicator => _championshipsIndicator;
    public SceneObject EventsIndicator => _eventsIndicator;
    public AssetBundleImage WeaponIcon => _weaponIcon;
    public Shape WeaponRarityBackground => _weaponRarityBackground;
    public Localizer WeaponNameText => _weaponNameText;
    public Text WeaponLevelText => _weaponLevelText;
    public Text WeaponBonusText => _weaponBonusText;
    public SlidingProgressBar ProgressBar => _progressBar;
    public Button Button => _button;
    public NotificationElement Notification => _notification;
    /// <summary>
    /// This and the three colours below are worked out at each read and never applied by the view.
    /// Whoever fills the tile picks one and sets it on the bonus label or the picture.
    /// </summary>
    public Color DefaultBonusColor => Theme.Gold;
    public Color LockedWeaponColor => Color.Black;
    public Color UnlockedWeaponColor => Color.White;
    public Color UpgradeBonusColor => Theme.Green;
    /// <summary>
    /// Only the id is offered here, since the bonus label is a plain Text that does not look up ids
    /// itself.
    /// </summary>
    public string BonusTextLockitId => "weapon_select_bonus";

    /// <summary>The label of the weapon's name, for a list that fits its names at one size.</summary>
    public Text NameLabel => _weaponNameText.SceneObject.Get<Text>()!;

    /// <summary>
    /// Destroys the whole scene object rather than just dropping references, so no part obtained
    /// from the properties should be used afterwards.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// The equip background, the lock cover, the three badges and both borders start hidden, while
    /// the level and bonus rows start visible. Code that fills a tile must therefore switch the
    /// former on and, where they do not apply, the latter off. The name, the row of 32 and the bar
    /// of 14 sit below a picture that flexes, so the picture takes up the height they leave.
    /// </summary>
    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Box(Theme.Raised).Named("Equip").Overlay().As(out _equipBackground).Hidden(),
                        Kit.Box(Theme.Common)
                            .Set<Shape>(shape => shape.GradientTo = Theme.Raised)
                            .As(out _weaponRarityBackground)
                            .Overlay(),
                        Kit.Stack(Kit.Picture(out _weaponIcon)).Flex(),
                        Kit.Label(out _weaponNameText).FontSize(Theme.SmallSize),
                        Kit.Row(
                                Kit.Row(Kit.Label(out _weaponLevelText).FontSize(Theme.SmallSize))
                                    .As(out _weaponLevelParent),
                                Kit.Row(Kit.Label(out _weaponBonusText).FontSize(Theme.SmallSize))
                                    .As(out _weaponBonusParent)
                            )
                            .Gap(16)
                            .Height(32),
                        Kit.Bar(out _progressBar, height: 14)
                    )
                    .Padding(10, 8)
                    .Gap(4)
            )
            .Size(232, 216)
            .Add(
                Kit.LockCover().As(out _weaponLockedParent).Hidden(),
                Kit.Row(
                        Kit.Icon(Icons.Trophy, 32, Theme.Gold).As(out _championshipsIndicator).Hidden(),
                        Kit.Icon(Icons.Flag, 32, Theme.Amber).As(out _eventsIndicator).Hidden(),
                        Kit.Icon(Icons.Target, 32, Theme.Teal).As(out _challengesIndicator).Hidden()
                    )
                    .Gap(4)
                    .Anchor(Alignment.TopLeft, 8, 8),
                Kit.Highlight(Theme.Green).As(out _upgradeBorder).Hidden(),
                Kit.Highlight().As(out _highlightBorder).Hidden()
            )
            .Corner(Node.Of(out _notification));
}

/// <summary>An animal category's tab in a weapon list.</summary>
[Spawnable("AnimalCategoryView")]
public sealed class AnimalCategoryView : SceneBehaviour, IDisposable
{
    private SceneObject _frame = null!;
    private Shape _background = null!;
    private AssetBundleImage _animalIcon = null!;
    private Localizer _categoryText = null!;
    private Button _button = null!;
    private NotificationElement _notification = null!;
    /// <summary>
    /// Unlike the other parts, this is attached to the tab by With and is not tied to a label in
    /// this layout; the weapon name labels have to be supplied from outside.
    /// </summary>
    private SharedFit _weaponNames = null!;

    public SceneObject Frame => _frame;
    public Shape Background => _background;
    public AssetBundleImage AnimalIcon => _animalIcon;
    public Localizer CategoryText => _categoryText;
    public Button Button => _button;
    public NotificationElement Notification => _notification;

    /// <summary>The names of the category's weapons, which read as one row.</summary>
    public SharedFit WeaponNames => _weaponNames;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// Only the amber frame starts hidden. The background is an overlay handed out as a Shape, so
    /// its look can be changed without touching the picture and the text.
    /// </summary>
    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Box(Theme.Raised).As(out _background).Overlay(),
                        Kit.Picture(out _animalIcon, 96),
                        Kit.Label(out _categoryText).FontSize(Theme.SmallSize)
                    )
                    .Padding(12, 8)
                    .Gap(4)
            )
            .Size(200, 168)
            .Add(Kit.Highlight(Theme.Amber).As(out _frame).Hidden())
            .Corner(Node.Of(out _notification))
            .With(out _weaponNames);
}

/// <summary>The picture and name of an animal category.</summary>
[Spawnable("SelectedCategoryView")]
public sealed class SelectedCategoryView : SceneBehaviour, IDisposable
{
    /// <summary>
    /// Both parts are filled by Template, as in the other views, and are null until it has run.
    /// </summary>
    private AssetBundleImage _categoryIcon = null!;
    private Localizer _categoryName = null!;

    public AssetBundleImage CategoryIcon => _categoryIcon;
    public Localizer CategoryName => _categoryName;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// The picture is 64 in a row 72 high, which leaves 8 to spare; a larger picture needs a taller
    /// row.
    /// </summary>
    private Node Template() =>
        Kit.Row(Kit.Picture(out _categoryIcon, 64), Kit.Heading(out _categoryName).Left()).Gap(16).Height(72);
}
