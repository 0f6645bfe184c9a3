using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Cards;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>Lists every lure of an animal category, location by location: what its weapons are for.</summary>
public sealed class WeaponDetailsPresenter(SpriteManager spriteManager, LocationManager locationManager)
    : Presenter<WeaponDetailsWindow>
{
    private readonly UpdatableField<AnimalCategory> _animalCategory = new();

    public void Present(AnimalCategory category, CancellationToken parentToken)
    {
        var view = PushView(parentToken);
        _animalCategory.Value = category;
        Disposables.Add(_animalCategory.InvokeAndSubscribe(value => ShowLures(view, value)));
        Disposables.Add(view.AnimalCategoryIcon.BindAnimalCategoryIcon(_animalCategory, spriteManager));
        Disposables.Add(view.AnimalCategoryName.BindAnimalCategoryName(_animalCategory));
        NotifyWindowLoaded();
    }

    private void ShowLures(WeaponDetailsWindow view, AnimalCategory category)
    {
        var group = view.LuresGroup;
        group.Clear();
        List<WeaponDetailsLureState> entries = [];
        foreach (var location in locationManager.SortedLocations)
        {
            List<WeaponDetailsLureState> here =
            [
                .. location
                    .Animals()
                    .Where(animal => animal.Category == category)
                    .Select(animal => new WeaponDetailsLureState(
                        location.TranslationId,
                        location.Thumbnail,
                        animal.Lure
                    )),
            ];
            if (here.Count == 0)
                continue;
            here[0] = here[0] with { IsBackgroundFirstVisible = true };
            here[^1] = here[^1] with { IsBackgroundLastVisible = true };
            entries.AddRange(here);
        }
        group.AddWithSetupable<WeaponDetailsLureSlot, WeaponDetailsLureState>(entries);
        group.UpdateVirtualElementsSize();
        group.NotifyElementListChanged();
    }
}

/// <summary>One lure of the list, and the location that it is found in.</summary>
public sealed record WeaponDetailsLureState(
    string LocationName,
    AssetBundleEntryModel? LocationIcon,
    LureState LureState
)
{
    public bool IsBackgroundFirstVisible { get; init; }
    public bool IsBackgroundLastVisible { get; init; }
}

/// <summary>A lure's card under the name of its location, which the first of a location shows.</summary>
[Spawnable("WeaponDetailsLureSlot")]
public sealed class WeaponDetailsLureSlot : SceneBehaviour, ISetupable<WeaponDetailsLureState>
{
    private SceneObject _backgroundFirst = null!;
    private SceneObject _backgroundLast = null!;
    private Localizer _locationName = null!;
    private AssetBundleImage _locationIcon = null!;
    private LureCard _lureCard = null!;

    public void Setup(WeaponDetailsLureState state)
    {
        _lureCard.Setup(state.LureState);
        _locationName.Id = state.LocationName;
        _locationIcon.AssetBundleEntry = state.LocationIcon;
        _backgroundFirst.SetActive(state.IsBackgroundFirstVisible);
        _backgroundLast.SetActive(state.IsBackgroundLastVisible);
    }

    // Every slot keeps the room of the name above and the line below, which only the first and the last of a
    // location show, so that the cards of a row stand level. A long name shrinks to its pill's one line: broken over
    // two, it rose above the pill.
    private Node Template() =>
        Kit.Column(
                Kit.Row(
                        Kit.Chip(
                                Kit.Picture(out _locationIcon, 32),
                                Kit.Caption(out _locationName).Tinted(Theme.Text).ShrinksToOneLine()
                            )
                            .As(out _backgroundFirst)
                    )
                    .Height(52),
                Node.Of(out _lureCard),
                Kit.Row(Kit.Box(Theme.Line).Height(4).Flex().As(out _backgroundLast)).Height(4)
            )
            .Gap(8)
            .Width(296);
}

/// <summary>The window of <see cref="WeaponDetailsPresenter"/>.</summary>
[Spawnable("WeaponDetailsWindow")]
public sealed class WeaponDetailsWindow : SimpleWindowView
{
    private AssetBundleImage _animalCategoryIcon = null!;
    private Localizer _animalCategoryName = null!;
    private VirtualElementGroup _luresGroup = null!;

    public override bool IsFullscreen => true;
    public override ESortLayer SortLayer => ESortLayer.Main;
    public AssetBundleImage AnimalCategoryIcon => _animalCategoryIcon;
    public Localizer AnimalCategoryName => _animalCategoryName;
    public VirtualElementGroup LuresGroup => _luresGroup;

    private Node Template() =>
        Kit.Screen("weapon_details_title", out _returnButton)
            .Column(
                Kit.Line(Kit.Picture(out _animalCategoryIcon, 72), Kit.Title(out _animalCategoryName).Left()).Gap(16),
                Kit.Caption("weapon_details_hint").Left(),
                Kit.VirtualGrid(out _luresGroup).Flex()
            );
}
