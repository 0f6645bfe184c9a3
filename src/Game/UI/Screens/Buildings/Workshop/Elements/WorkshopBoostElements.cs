/*
 * Shows a rarity's boost as a coloured badge, alone or beside a line of text. WorkshopBoostElement
 * holds a WorkshopBoostItem: Setup colours the badge and fills the text, and TurnOn shows or hides
 * the line as a whole.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The badge of a rarity boost: shown in the boost's rarity, hidden while there is none.</summary>
[Spawnable("Workshop/WorkshopBoostItem")]
public sealed class WorkshopBoostItem : SceneBehaviour
{
    private SceneObject _activeBoostGO = null!;
    private Shape _activeBackground = null!;
    private Image _activeIcon = null!;

    public void SetRarity(AnimalRarity rarity)
    {
        _activeBackground.Color = Theme.Of(rarity);
        _activeIcon.Color = Theme.Of(rarity).Darker(0.6f);
        _activeBoostGO.SetActive(true);
    }

    public void NoBoost() => _activeBoostGO.SetActive(false);

    /// <summary>
    /// The pill is both the background and the part that NoBoost hides, so disc and icon vanish
    /// together while the outer row stays active.
    /// </summary>
    private Node Template() =>
        Kit.Row(
            Kit.Box(Theme.Line, Shape.Pill)
                .As(out _activeBackground)
                .Size(64)
                .Stack(Kit.Icon(Icons.Upgrade, 40, Theme.Ink).As(out _activeIcon))
                .As(out _activeBoostGO)
        );
}

/// <summary>The boost of a draw: its badge and the words that it leads the draw.</summary>
[Spawnable("Workshop/WorkshopBoostElement")]
public sealed class WorkshopBoostElement : SceneBehaviour
{
    public const string BOOST_ACTIVE = "workshop_draw_boost_active";

    private WorkshopBoostItem _workshopBoostItem = null!;
    private Localizer _boostActiveText = null!;
    private SceneObject _activeBoost = null!;

    public void Setup(AnimalRarity rarity, WorkshopRarityBoostCostModel? cost)
    {
        _workshopBoostItem.SetRarity(rarity);
        // When the cost is not known, a model with just the rarity takes its place, so the text
        // can still name the rarity.
        _boostActiveText.TranslateParametrizedText(
            BOOST_ACTIVE,
            cost ?? new WorkshopRarityBoostCostModel { Rarity = rarity }
        );
    }

    /// <summary>
    /// Turning off also clears the badge, but turning on does not light it again: Setup has to run
    /// for that.
    /// </summary>
    public void TurnOn(bool on)
    {
        _activeBoost.SetActive(on);
        if (!on)
            _workshopBoostItem.NoBoost();
    }

    private Node Template() =>
        Kit.Line(Node.Of(out _workshopBoostItem), Kit.Heading(out _boostActiveText).Left().Flex())
            .Gap(16)
            .As(out _activeBoost);
}
