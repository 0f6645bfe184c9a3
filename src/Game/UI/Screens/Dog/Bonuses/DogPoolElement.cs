/*
 * Draws one square place, either with a bonus or empty, for both DogBonusPool and
 * DogSecuredBonusesList. The two Setup methods choose between those states, and Lock and Unlock
 * change only the look. What a click does is up to the owner, which sets the listener after Setup
 * and swaps it when the state changes.
 */
namespace Fellbrook.UI.Screens.Dog;

/// <summary>A bonus that a draw can give, or an empty place for one.</summary>
[Spawnable]
public sealed class DogPoolElement : SceneBehaviour
{
    private const string TooltipTitleId = "dogs_pool_element_tooltip_title";
    private const string TooltipDescriptionId = "dogs_pool_element_tooltip_description";
    private const string EmptyTooltipTitleId = "dogs_pool_element_empty_tooltip_title";
    private const string EmptyTooltipDescriptionId = "dogs_pool_element_empty_tooltip_description";

    private AssetBundleImage _icon = null!;
    private SceneObject _championshipIcon = null!;
    private SceneObject _lockIcon = null!;
    private Shape _rarityBackground = null!;
    private CanvasGroup _background = null!;
    private Button _button = null!;

    [Transient]
    private string _tooltipTitle = TooltipTitleId;

    [Transient]
    private string _tooltipDescription = TooltipDescriptionId;

    /// <summary>
    /// Read when Lock runs, so a change does not reach an element that is already locked.
    /// </summary>
    public float LockAlpha { get; set; } = 0.35f;

    [field: Transient]
    public DogBonusModel? Bonus { get; private set; }

    /// <summary>
    /// The icon itself is the record of the lock; there is no separate flag to keep in step.
    /// </summary>
    public bool IsLocked => _lockIcon.ActiveSelf;
    public string TooltipTitle => _tooltipTitle;
    public string TooltipDescription => _tooltipDescription;

    /// <summary>
    /// Leaves the click listener alone, unlike the Setup for an empty place.
    /// </summary>
    public void Setup(DogBonusModel bonus)
    {
        _background.Alpha = 1;
        // Switched on first, since the element may have been empty before; the championship branch
        // turns it off again.
        _icon.SceneObject.SetActive(true);
        (_tooltipTitle, _tooltipDescription) = (TooltipTitleId, TooltipDescriptionId);
        if (bonus.Type == DogBonusText.AnimalBonusType)
        {
            var animal = AnimalModelUtility.GetModel(bonus.AnimalId);
            // An animal id without a model gives no icon and the common colour.
            _icon.AssetBundleEntry = animal?.IconSmall;
            _rarityBackground.Color = Theme.Of(animal?.Rarity ?? AnimalRarity.COMMON);
            _championshipIcon.SetActive(false);
        }
        else if (bonus.Type == DogBonusText.ChampionshipBonusType)
        {
            _rarityBackground.Color = Theme.Legendary;
            _championshipIcon.SetActive(true);
            _icon.SceneObject.SetActive(false);
        }
        _lockIcon.SetActive(false);
        Bonus = bonus;
    }

    /// <summary>
    /// Turns the element into an empty place, also when it held a bonus before.
    /// </summary>
    public void Setup()
    {
        _icon.SceneObject.SetActive(false);
        _championshipIcon.SetActive(false);
        _lockIcon.SetActive(false);
        _background.Alpha = 0.25f;
        _rarityBackground.Color = Theme.Raised;
        Bonus = null;
        // Goes together with the null bonus: the handler of a secured place reads Bonus without a
        // check, so an empty place must not keep it.
        ClearListeners();
        (_tooltipTitle, _tooltipDescription) = (EmptyTooltipTitleId, EmptyTooltipDescriptionId);
    }

    public void Lock()
    {
        _background.Alpha = LockAlpha;
        _lockIcon.SetActive(true);
    }

    public void Unlock()
    {
        _background.Alpha = 1;
        _lockIcon.SetActive(false);
    }

    /// <summary>
    /// Hands the element to the callback, so one method can serve a whole list of them.
    /// </summary>
    public void SetListener(Action<DogPoolElement> callback) => _button.SetListener(() => callback(this));

    public void ClearListeners() => _button.ClearAllListeners();

    /// <summary>
    /// The lock icon is added outside the background group, so it stays at full strength while Lock
    /// dims the rest.
    /// </summary>
    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Stack(
                        Kit.Box(Theme.Common).Size(104, 104).As(out _rarityBackground),
                        Kit.Picture(out _icon, 88),
                        Kit.Icon(Icons.Trophy, 64, Theme.Ink).As(out _championshipIcon).Hidden()
                    )
                    .Group(out _background)
            )
            .Add(Kit.Icon(Icons.Lock, 40).Anchor(Alignment.TopRight, 4, 4).As(out _lockIcon).Hidden())
            .Size(104, 104);
}
