/*
 * Builds the node's visual tree in one call and fills the fields below through out arguments on
 * the way. The concrete nodes call Build from their Template methods; Setup and OnModelChanged in
 * the other half of the class then only change the parts they find in these fields. Until Build
 * has run the fields are null despite their types, so nothing may touch them earlier.
 */
using Fellbrook.Meta.PowerScore;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Skills;

public abstract partial class TreeNode
{
    private SceneObject _veil = null!;
    private Shape _card = null!;
    private Shape _background = null!;
    private AssetBundleImage _skillImage = null!;
    private Localizer _name = null!;
    private Text _skillValue = null!;
    private Image _starImage = null!;
    private SceneObject _padlock = null!;
    private SceneObject _purchaseFrame = null!;
    private SceneObject _affectAnimalFrame = null!;
    private ButtonBase _purchaseButton = null!;
    private Button _tooltipButton = null!;
    private Tooltip _tooltipBase = null!;
    private SkillTreeTooltip _tooltip = null!;
    private PowerScoreGainView _powerScoreGain = null!;

    protected Node Build()
    {
        // The border's width is fixed here, while its colour follows the phase in OnModelChanged.
        // The pill behind the picture goes to _background because ShowPicture colours it apart
        // from the card.
        var card = Kit.Tile(
                Kit.Row(
                    Kit.Box(Theme.Panel, Shape.Pill)
                        .As(out _background)
                        .Size(104)
                        .Padding(8)
                        .Stack(Kit.Picture(out _skillImage))
                ),
                Kit.Label(out _name),
                Kit.Label(out _skillValue)
            )
            .Padding(12)
            .Gap(2)
            .As(out _card)
            .Set<Shape>(shape => shape.Border = 3);
        // The price button sits beside the clickable card and not within it, so buying and
        // explaining keep separate listeners. The veil lets clicks through, which keeps a
        // greyed-out node able to open its tooltip.
        return new Node()
            .Size(Size.X, Size.Y)
            .Add(
                Kit.Highlight().As(out _purchaseFrame),
                Kit.Highlight(Theme.Teal).As(out _affectAnimalFrame).Blinks().Hidden(),
                Kit.Clickable(out _tooltipButton, card).Overlay(),
                Kit.Picture(out _starImage, 48).Anchor(Alignment.TopRight, 12, 12),
                Kit.Icon(Icons.Lock, 36, Theme.Dim).As(out _padlock).Anchor(Alignment.TopLeft, 16, 16),
                Kit.Box(Theme.Panel.WithAlpha(0.6f)).As(out _veil).Overlay(-6).ClickThrough().Hidden(),
                Kit.Widget(out _powerScoreGain).Anchor(Alignment.Top, 0, -48),
                Kit.PriceButton(out _purchaseButton).Small().Width(180).Anchor(Alignment.Bottom, 0, -52)
            )
            .WithTooltip(out _tooltipBase, Node.Of(out _tooltip));
    }
}
