/*
 * Lays out the lures tab: the carousel and the figures on the left, the animal on its stage with
 * the controls over it on the right. Building the tree fills the fields through out parameters and
 * As, so they are unset until Template has run. Stats, Stage and Controls each build one region,
 * and Template joins them and adds the clips for hiding the caption and for the close look. The
 * clips reach their nodes by name, so "Browse", "Caption" and "Controls" have to match the names
 * given in the tree.
 */
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Materials;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tooltips;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.Lures;

public sealed partial class LuresCardsAlbumPanel
{
    /// <summary>
    /// Spans both panes, and so takes in the carousel, the stage and their buttons together.
    /// </summary>
    private CanvasGroup _input = null!;
    private RectTransform _cardsCarouselRect = null!;
    private RectTransform _statsHolderRect = null!;
    private AssetBundleImage _locationBackground = null!;
    private AnimalOnBaseDisplayer _animalDisplayer = null!;
    private SceneObject _travelSpinner = null!;
    private SceneObject _comingSoon = null!;
    private SceneObject _caption = null!;
    private SceneObject _controls = null!;
    private Localizer _cardName = null!;
    private Localizer _cardDescription = null!;
    private AssetBundleImage _animalCategoryIcon = null!;
    /// <summary>
    /// Holds the chance and the weight rows as one, so that they can be shown or hidden together.
    /// </summary>
    private SceneObject _bonuses = null!;
    private SceneObject _lockedHint = null!;
    private AmountDisplayer _weightBonus = null!;
    private AmountDisplayer _chanceBonus = null!;
    private SizeRecordPanel _sizeRecordPanel = null!;
    private SceneObject _variantExpContainer = null!;
    private AmountDisplayer _variantExpAmount = null!;
    private HuntMaterialsPreviewPanel _materialsPreviewPanel = null!;
    /// <summary>
    /// The glass behind the materials. It is held apart from the panel it carries, as hiding the
    /// panel alone would leave an empty pane.
    /// </summary>
    private SceneObject _materialsBacking = null!;
    private GearManagerPanel _gearManagerPanel = null!;
    private PowerScoreGainView _powerScoreGain = null!;
    private Button _equipButton = null!;
    private Localizer _equipsWeapon = null!;
    /// <summary>
    /// The row around the text of _equipsWeapon. It starts hidden, so setting the text does not
    /// make it appear.
    /// </summary>
    private SceneObject _equipsWeaponNote = null!;
    private Button _shopButton = null!;
    private Button _weaponButton = null!;
    private Tooltip _weaponTooltip = null!;

    /// <summary>
    /// With HideSeconds at 0.1 the caption fades from 1 to 0 in 0.1 s and is back at 1 after 0.3 s.
    /// The window's cue calls OnCardInfoHidden at 0.1 s, just when the caption is invisible, so the
    /// new card's text comes in with the second part of the fade. The close look switches off the
    /// whole left pane and the controls, and the way back switches both on again.
    /// </summary>
    private Node Template() =>
        Animate(
            Kit.Panes(
                    // The stats hug what they hold: a locked lure's two rows would be lost in a column-high panel.
                    Kit.Column(Carousel().As(out _cardsCarouselRect).TutorialAnchor(UIObject.LURE_CAROUSEL), Stats())
                        .Named("Browse")
                        .Gap(16)
                        .Width(840),
                    Stage().Flex()
                )
                .Fill()
                .Group(out _input),
            Clips
                .Cue(HideAnimationTrigger, 3 * HideSeconds)
                .Fade("Caption", (0, 1), (HideSeconds, 0), (3 * HideSeconds, 1)),
            Clips.Cue(ReviewAnimationName).Active("Browse", (0, false)).Active("Controls", (0, false)),
            Clips.Cue(BackReviewAnimationName).Active("Browse", (0, true)).Active("Controls", (0, true))
        );

    /// <summary>
    /// The chance is formatted by Percents.Tenths, while the weight gets its text through a
    /// provider of its own. The format "0.#" leaves out a zero decimal, so 3.0 would read 3. The
    /// row for the variant's experience starts hidden and has to be switched on through
    /// _variantExpContainer, which takes its title and its explanation with it.
    /// </summary>
    private Node Stats() =>
        Kit.Panel(
                Kit.Column(
                        Kit.Stat(
                            Icons.Clover,
                            "cards_album_chance_title",
                            Kit.Heading(Percents.Tenths, out _chanceBonus),
                            Explanation("chance")
                        ),
                        Kit.Stat(
                            Icons.Weight,
                            "cards_album_weight_title",
                            Kit.Heading("{0:0.#}", out _weightBonus)
                                .Set<AmountDisplayer>(amount =>
                                    amount.ValueStringProvider = new WeightValueStringProvider()
                                ),
                            Explanation("weight")
                        )
                    )
                    .Gap(8)
                    .As(out _bonuses),
                Kit.Body("cards_album_locked_hint").As(out _lockedHint),
                Kit.Stat(Icons.Trophy, "cards_album_record", Node.Of(out _sizeRecordPanel)),
                Kit.Stat(
                        Icons.Sparkle,
                        "cards_album_variant_title",
                        Kit.Heading(out _variantExpAmount),
                        Explanation("variant")
                    )
                    .Named("VariantExperience")
                    .As(out _variantExpContainer)
                    .Hidden()
            )
            .Gap(8)
            .Align(Alignment.Center)
            .Stretch()
            .As(out _statsHolderRect);

    /// <summary>
    /// Later children lie over earlier ones: the background, the animal, the spinner and the
    /// notice, the caption, the controls. The background is clipped in a box of its own, which
    /// leaves the animal free of that clipping. The caption lets clicks through to what is beneath
    /// it. The button that leaves the close look stands beside the controls and not among them,
    /// because the review clip switches the controls off and the way back would go with them.
    /// </summary>
    private Node Stage() =>
        Kit.Box(Theme.Panel, 20)
            .Named("Stage")
            .Add(
                Kit.Box(Theme.Ink, 20)
                    .ClipToShape()
                    .Overlay()
                    .Stack(
                        Kit.Picture(out _locationBackground)
                            .Set<Image>(image => (image.Cover, image.Tint) = (true, Theme.Dim.Darker(0.35f)))
                    ),
                Node.Of(out _animalDisplayer).Overlay(),
                Kit.Spinner().As(out _travelSpinner).Anchor(Alignment.Center).Hidden(),
                Kit.Title("cards_album_coming_soon").Outlined().As(out _comingSoon).Anchor(Alignment.Center).Hidden(),
                Kit.Column(
                        Kit.Line(Kit.Picture(out _animalCategoryIcon, 48), Kit.Title(out _cardName).Outlined()),
                        Kit.Caption(out _cardDescription).Left().Tinted(Theme.Text).Outlined(2.5f)
                    )
                    .Named("Caption")
                    .As(out _caption)
                    .Gap(4)
                    .Padding(24, 16, 120, 0)
                    .ClickThrough()
                    .Dock(Edge.Top),
                Controls().Named("Controls").As(out _controls).Overlay(),
                LeaveReviewButton().Anchor(Alignment.BottomRight, 24, 24)
            );

    /// <summary>
    /// An empty node that covers the stage and anchors its groups to the corners and the left edge,
    /// so that one switch on it removes them together for the close look. The upgrade and equip
    /// buttons share a row at the bottom right, with the note on the weapon and the gain in power
    /// stacked above them. The weapon button carries a tooltip for a locked weapon, which opens to
    /// the left because the button stands at the right edge.
    /// </summary>
    private Node Controls() =>
        new Node().Add(
            Kit.Column(
                    ReviewIcon(),
                    Kit.IconButton(Icons.Rifle, out _weaponButton)
                        .WithTooltip(
                            out _weaponTooltip,
                            Kit.TooltipText("cards_album_weapon_locked_title", "cards_album_weapon_locked_description"),
                            TooltipDirection.Left
                        )
                        .LeadsTo<WeaponArsenalAlbumPanel>(),
                    Kit.IconButton(Icons.Shop, out _shopButton).Hint("shop_tab_weapon_crates").LeadsTo<ShopWindow>()
                )
                .Anchor(Alignment.TopRight, 20, 20),
            Kit.Widget(out _gearManagerPanel).Anchor(Alignment.Left, 20),
            Kit.Glass(Kit.Widget(out _materialsPreviewPanel))
                .Padding(12)
                .As(out _materialsBacking)
                .Anchor(Alignment.BottomLeft, 20, 20),
            Kit.Column(
                    Kit.Row(Kit.Glass(Kit.Caption(out _equipsWeapon).Tinted(Theme.Text)).Padding(16, 8))
                        .As(out _equipsWeaponNote)
                        .Hidden(),
                    // The power an upgrade adds stands over the buttons: beside them, it would run into the drops.
                    Kit.Row(Kit.Widget(out _powerScoreGain)).Align(Alignment.Right),
                    Kit.Row(
                        UpgradeButton().TutorialAnchor(UIObject.UPGRADE_LURE_BUTTON),
                        Kit.PrimaryButton("common_equip", out _equipButton).TutorialAnchor(UIObject.EQUIP_LURE_BUTTON)
                    )
                )
                .Gap(8)
                .Anchor(Alignment.BottomRight, 24, 24)
        );

    /// <summary>
    /// Builds the text ids from the topic: "weight" gives cards_album_weight_title and
    /// cards_album_weight_description, and the node is named "weight info". A new topic therefore
    /// needs both texts. The button and the tooltip are discarded, as OpensTooltip already joins
    /// them and nothing else has to reach them.
    /// </summary>
    private static Node Explanation(string topic) =>
        Kit.InfoButton(out Button _)
            .Named($"{topic} info")
            .OpensTooltip(out _, Kit.TooltipText($"cards_album_{topic}_title", $"cards_album_{topic}_description"));
}
