using Fellbrook.Hunt;
using Fellbrook.Meta.StarLine;
using Fellbrook.Meta.Weapons;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Championships;

/// <summary>
/// One animal or best-catch task of a championship: its picture and name, the player's points (and stars for an
/// animal), and a press that hunts it and comes back to the championships.
/// </summary>
[Spawnable("Gui/Windows/Championships/ChampionshipAnimalThumb")]
public sealed class ChampionshipThumbnail : SceneBehaviour
{
    public const string AnimalTask = "ChampionshipAnimalTask";
    public const string WeaponTask = "ChampionshipWeaponTask";
    public const string ThumbnailPressed = "ChampionshipThumbnailPressed";
    private const string ComingSoonTextId = "cards_album_coming_soon";
    private const string OpenedByStarsTextId = "star_line_locked_title";
    private const string LevelTextId = "common_level";

    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private DIInstance<IWeaponStorage> _weaponStorage;
    private ManagerInstance<StatsManager> _statsManager;
    private DIInstance<IHuntProvider> _huntProvider;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<AnimalsStorage> _animalsStorage;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<StarLineManager> _starLineManager;
    private Button _thumbnailButton = null!;
    private Button _weaponThumbnailButton = null!;
    private AssetBundleImage _icon = null!;
    private AssetBundleTransformableImage _weaponIcon = null!;
    private AmountDisplayer _pointsText = null!;
    private StarsPanel _starsPanel = null!;

    // A weapon's task has no stars, and keeps their room so that its tile is as tall as the animals' beside it.
    private CanvasGroup _starsShown = null!;
    private SceneObject _glow = null!;

    // An animal of a location that the player has not opened yet: what opens it, over the picture.
    private SceneObject _shut = null!;
    private Localizer _shutReason = null!;
    private ChampionshipThumbnailTheme _activeTheme = null!;
    private ChampionshipThumbnailTheme _inactiveTheme = null!;

    [Transient]
    private AssetBundleEntryModel? _defaultIcon;

    public static readonly Color ActiveThemePointsColor = Theme.Gold;

    public void Setup(AnimalBestCatchTaskModel task)
    {
        ShowShut(null);
        if (!string.IsNullOrEmpty(task.Weapon))
            SetupWeapon(task.Weapon);
        else
            SetupAnimal(task.Animal);
        _pointsText.SetValue(0);
        SetTheme(0);
        _glow.SetActive(false);
    }

    public void DoSetupScore(int score, int stars)
    {
        _starsPanel.Setup(stars);
        _pointsText.SetValue(score);
        SetTheme(score);
        _glow.SetActive(false);
    }

    private void SetupWeapon(string weaponId)
    {
        _starsShown.Alpha = 0;
        _thumbnailButton.SetActive(false);
        _weaponThumbnailButton.SetActive(true);
        // A weapon that the storage lacks keeps its button dead and gets no picture.
        if (_weaponStorage.Ref.GetWeaponInfo(weaponId) is not { } weapon)
            return;
        _activeTheme.Name.Id = _inactiveTheme.Name.Id = weapon.TitleId;
        var gun = weapon.State.Gun;
        _defaultIcon = gun.Thumbnail;
        _weaponIcon.SetImageAndTransformSettings(WeaponIcon(weapon), gun.WeaponThumbnailTransformPreset);
        _weaponThumbnailButton.SetListener(() => Hunt(null, weapon, WeaponTask));
        SceneObject.Name = weaponId;
    }

    private void SetupAnimal(string? animalId)
    {
        _starsShown.Alpha = 1;
        _thumbnailButton.SetActive(true);
        _weaponThumbnailButton.SetActive(false);
        if (_animalsStorage.Ref.GetAnimalModel(animalId) is not { } animal)
            return;
        _activeTheme.Name.Id = _inactiveTheme.Name.Id = animal.Name;
        _icon.Set(animal.FullIcon);
        _thumbnailButton.SetListener(() => Hunt(animal, null, AnimalTask));
        SceneObject.Name = animal.Id;
        ShowShut(_locationManager.Ref.LocationStates.GetValueOrDefault(animal.LocationId));
    }

    private void ShowShut(LocationState? location)
    {
        _shut.SetActive(location is { IsUnlocked.Value: false });
        _icon.Image.Greyscale = _shut.ActiveSelf;
        if (location is not { IsUnlocked.Value: false })
            return;
        if (location.IsComingSoon())
            _shutReason.SetText(ComingSoonTextId);
        else if (_starLineManager.Ref.TryGetStarOpener(location, out var opener))
            _shutReason.SetText(OpenedByStarsTextId, Lockit.Get(opener.TranslationId));
        else
            _shutReason.SetText(LevelTextId, location.UnlockLevel());
    }

    // The equipped skin's picture, unless it is the weapon's own.
    private AssetBundleEntryModel? WeaponIcon(WeaponInfo weapon) =>
        weapon.State.EquippedWeaponSkinId.Value is null
        || _weaponSkinsManager.Ref.GetEquippedSkin(weapon.State) is not { IsDefault: false } skin
            ? _defaultIcon
            : skin.ContentModel.DuelThumbnail;

    private void Hunt(AnimalState? animal, WeaponInfo? weapon, string statistic)
    {
        _statsManager.Ref.SendUrlMeasureTime(statistic, ThumbnailPressed);
        _huntProvider.Ref.StartHuntWithConditions(
            animal,
            null,
            AnimalRarityCondition.ANY,
            weapon,
            () =>
            {
                _windowManager.Ref.PopUntil<ChampionshipWindow>();
                return Task.CompletedTask;
            }
        );
    }

    private void SetTheme(int points)
    {
        _pointsText.SceneObject.Require<Text>().Color = points != 0 ? ActiveThemePointsColor : Color.White;
        _activeTheme.SetActive(points != 0);
        _inactiveTheme.SetActive(points == 0);
    }

    // Low enough that two rows show whole in the window's list.
    private const float PictureHeight = 160;

    private Node Template() =>
        ChampionshipThumbnailsRow
            .Place(
                Kit.Tile(
                    Kit.Stack(
                            Kit.Clickable(out _thumbnailButton, Kit.Picture(out _icon, PictureHeight)),
                            Kit.Clickable(
                                    out _weaponThumbnailButton,
                                    Kit.Picture(out _weaponIcon).Size(320, 160),
                                    "WeaponThumbnailButton"
                                )
                                .Hidden(),
                            Kit.LockCover(
                                    Kit.Caption(out _shutReason).Tinted(Theme.Text).Wrapping().Named("ShutReason")
                                )
                                .Padding(16, 8)
                                .Gap(4)
                                .As(out _shut)
                                .Hidden(),
                            Kit.Highlight().As(out _glow).Hidden()
                        )
                        .Height(PictureHeight),
                    Node.Of(out _activeTheme).Hidden(),
                    Node.Of(out _inactiveTheme),
                    Kit.Line(Kit.Icon(Art.Points, 32), Kit.Heading("{0:N0}", out _pointsText)).Gap(8),
                    Kit.Row(StarsPanel.Of(out _starsPanel, size: 32)).Named("Stars").With(out _starsShown)
                )
            )
            .Gap(8);
}

/// <summary>The name of a thumbnail, in the look for points won or for none yet.</summary>
public sealed class ChampionshipThumbnailTheme : SceneBehaviour
{
    private Localizer _nameText = null!;

    public Localizer Name => _nameText;

    private Node Template() => Kit.Label(out _nameText);
}

/// <summary>A row of two thumbnails, with empty places to fill it.</summary>
/// <remarks>
/// The places share the row: a window wider than 16:9 gives them more room, up to a width at which a card still reads
/// as one, so that the pane holds no wide empty bands.
/// </remarks>
[Spawnable("Gui/Windows/Championships/ChampionshipThumbnailsRow")]
public sealed class ChampionshipThumbnailsRow : SceneBehaviour
{
    private SceneObject _row = null!;

    public SceneObject Row => _row;

    public void FillEmpty(int count)
    {
        for (var place = 0; place < count; place++)
            Templates.Instantiate<ChampionshipEmptyThumbnail>(_row).SetActive(true);
    }

    private const float PlaceMaxWidth = 640;
    private const float Gap = 24;

    /// <summary>The widest that a row of this many places grows, in a window wider than 16:9.</summary>
    public static float MaxWidth(int places) => places * PlaceMaxWidth + (places - 1) * Gap;

    /// <summary>A place of a row: 420 wide up to 16:9, and up to 640 in a wider window.</summary>
    public static Node Place(Node node) => node.MinWidth(420).MaxWidth(PlaceMaxWidth).Flex();

    private Node Template() => Kit.Slot(out _row).Row().Gap(Gap).Align(Alignment.Top);
}

/// <summary>
/// An empty place in a row of thumbnails: it keeps an odd last card as wide as the others, and draws nothing, so that
/// it does not pass for a card that failed to load.
/// </summary>
public sealed class ChampionshipEmptyThumbnail : SceneBehaviour
{
    private Node Template() => ChampionshipThumbnailsRow.Place(new Node()).Height(332).Named("EmptyThumbnail");
}
