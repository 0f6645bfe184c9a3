/*
 * Draws a bonus's round badge, which takes a rarity's colour and a sparkle or falls back to a
 * neutral disc, and can be hidden whole.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A bonus's badge: a disc in the colour of its leading rarity, lit while it shows one.</summary>
[Spawnable("Workshop/WorkshopRarityBonusItem")]
public sealed class WorkshopRarityBonusItem : SceneBehaviour
{
    private Shape _backImage = null!;
    private SceneObject _thunderImage = null!;

    public void SetRarity(AnimalRarity rarity)
    {
        _backImage.Color = Theme.Of(rarity);
        _thunderImage.SetActive(true);
    }

    /// <summary>
    /// Goes back to the template's own colour, so a badge used again keeps no trace of an earlier
    /// bonus.
    /// </summary>
    public void SetNoBonus()
    {
        _backImage.Color = Theme.Line;
        _thunderImage.SetActive(false);
    }

    /// <summary>
    /// Hides an inherited member of the same name, so a call through a base type does not reach
    /// this method.
    /// </summary>
    public new void Enabled(bool enabled) => SceneObject.SetActive(enabled);

    private Node Template() =>
        Kit.Box(Theme.Line, Shape.Pill)
            .As(out _backImage)
            .Size(72)
            .Stack(Kit.Icon(Art.Cards, 44, Theme.Ink))
            .Corner(Kit.Icon(Icons.Sparkle, 28, Theme.Gold).As(out _thunderImage));
}
