/*
 * Shows one trait as a card whose content follows the trait's phase: what it waits for, an unlock
 * button with its price, or the bar that rolls its value. Setup binds the trait and its place in
 * the zigzag, and OnModelChanged redraws the card when the trait changes. Purchases and rolls
 * leave through Func events whose bool result says whether they went through. A successful
 * purchase plays the unlock animation, and the before and after events around it let the tree hold
 * its scrolling.
 */
using Fellbrook.Meta.PowerScore;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Traits;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>One trait of a weapon's tree for an animal: bought for a price, then rolled for a better value.</summary>
[Spawnable("Gui/Weapons2_0/GunsSkillTreeNode")]
public sealed class WeaponsSkillTreeNode
    : UpdatableElement<WeaponTraitState>,
        ISetupable<(WeaponTraitState Trait, WeaponsSkillTreeNode.GunsSkillTreePosition Position)>
{
    private const float LockTransparency = 0.35f;
    /// <summary>
    /// Appear's two scale steps, 0.34 and 0.16, add up to this, so the fade and the scaling end
    /// together. Change them as a set.
    /// </summary>
    private const float UnlockSeconds = 0.5f;
    /// <summary>
    /// The connector's rise is built from these heights: 264 / 2 to the top of its row, 8 for the
    /// tree's gap, (264 - 236) / 2 = 14 to the tile above, and 6 / 2 for half its own thickness,
    /// 157 in all.
    /// </summary>
    private const float RowHeight = 264;
    private const float TileHeight = 236;
    private const float ConnectorWidth = 6;

    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private Localizer _nameText = null!;
    private Localizer _requiredText = null!;
    private Localizer _descriptionText = null!;
    private ButtonBase _upgradeButton = null!;
    private AssetBundleImage _iconImage = null!;
    private SceneObject _leftConnect = null!;
    private SceneObject _rightConnect = null!;
    private Shape _leftImage = null!;
    private Shape _rightImage = null!;
    private Shape _leftRise = null!;
    private Shape _rightRise = null!;
    private SceneObject _leftSpace = null!;
    private SceneObject _rightSpace = null!;
    private WeaponSkillRollElement _progressBar = null!;
    private CanvasGroup _traitInfoCanvas = null!;
    private CanvasGroup _rerollButtonCanvas = null!;
    private PowerScoreGainView _powerScoreGain = null!;

    /// <summary>
    /// Kept so that a repeated unlock or the node's destruction can stop the animation that is
    /// still running.
    /// </summary>
    [Transient]
    private Tween? _unlock;

    public enum GunsSkillTreePosition
    {
        Top = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>
    /// As a Func event it returns the result of the last handler, so it is meant to have one
    /// subscriber.
    /// </summary>
    public event Func<WeaponTraitState, bool>? UpgradeWeaponSkillAction;
    public event Func<WeaponTraitState, Action<List<double>>, bool>? OnRollValuesReceived;
    public event Action? BeforeUnlockAnimation;
    public event Action? AfterUnlockAnimation;

    public Text NameLabel => _nameText.SceneObject.Get<Text>()!;

    private static Color UnlockColor => Theme.Text;
    private static Color LockColor => Theme.Dim;

    public void Setup((WeaponTraitState Trait, GunsSkillTreePosition Position) data)
    {
        var trait = data.Trait;
        // Binds the model first: UpdatePowerScoreState below and a later click on the button both
        // read Model.
        Setup(trait);
        SceneObject.Name = trait.Id;
        SetPositionAndConnections(data.Position);
        _nameText.TranslateParametrizedText(trait.NameId, trait.ContentModel.TraitType);
        _descriptionText.TranslateParametrizedText(trait.TooltipDescriptionId, trait.ContentModel.TraitType);
        _iconImage.AssetBundleEntry = trait.Icon;
        _upgradeButton.SetListener(BuyButton);
        _progressBar.Setup(trait);
        // The bar asks for a roll through this delegate, and RollSkillButton hands the request on
        // to the tree.
        _progressBar.OnSingleRerollRequested = RollSkillButton;
        UpdatePowerScoreState();
    }

    /// <summary>Locks the tree's scrolling while an unlock or a roll plays.</summary>
    public void SetAnimationEvents(Action before, Action after)
    {
        BeforeUnlockAnimation += before;
        AfterUnlockAnimation += after;
        _progressBar.BeforeAnimation += before;
        _progressBar.AfterAnimation += after;
    }

    /// <summary>
    /// Without a subscriber the call gives null, which is not true, so no animation plays for a
    /// purchase that did not happen.
    /// </summary>
    public void BuyButton()
    {
        if (UpgradeWeaponSkillAction?.Invoke(Model) == true)
            UnlockAnimation();
    }

    public bool RollSkillButton(WeaponTraitState trait, Action<List<double>> onRolled) =>
        OnRollValuesReceived?.Invoke(trait, onRolled) == true;

    public void UnlockAnimation()
    {
        // Raised before the tweens start, so that the tree stops scrolling first; the matching
        // event at the end lets it scroll again.
        BeforeUnlockAnimation?.Invoke();
        // An earlier animation still running would go on changing the same alpha and scale.
        _unlock?.Kill();
        // Starts both groups invisible and at no size, from where Appear brings them to full alpha
        // and scale.
        foreach (var group in (CanvasGroup[])[_traitInfoCanvas, _rerollButtonCanvas])
        {
            group.Alpha = 0;
            group.SceneObject.LocalScale = Vector3.Zero;
        }
        var sequence = Tween.Sequence().Append(Appear(_traitInfoCanvas));
        // Template takes both groups from the same row. When they are one and the same canvas, a
        // second Append would play its appearance twice.
        if (_rerollButtonCanvas != _traitInfoCanvas)
            sequence.Append(Appear(_rerollButtonCanvas));
        _unlock = sequence.OnComplete(() => AfterUnlockAnimation?.Invoke()).SetTarget(this);
    }

    protected override void OnModelChanged()
    {
        UpdateNode();
        UpdatePowerScoreState();
    }

    protected override void OnDestroyed()
    {
        // A tween left running would go on changing canvases of a destroyed node.
        _unlock?.Kill();
        (UpgradeWeaponSkillAction, OnRollValuesReceived, BeforeUnlockAnimation, AfterUnlockAnimation) = (
            null,
            null,
            null,
            null
        );
        base.OnDestroyed();
    }

    /// <summary>
    /// Fades in while the scale overshoots to 1.2 and settles at 1.
    /// </summary>
    private static Tween Appear(CanvasGroup group) =>
        Tween
            .Sequence()
            .Join(group.FadeTo(1, UnlockSeconds))
            .Join(
                Tween
                    .Sequence()
                    .Append(group.SceneObject.ScaleTo(1.2f, 0.34f))
                    .Append(group.SceneObject.ScaleTo(1, 0.16f))
            );

    /// <summary>
    /// A left node has its connector and spacer on the right, and a right node the reverse. They
    /// add 80 + 160 = 240 to that side, which pushes the tile to the other; a top node has neither.
    /// </summary>
    private void SetPositionAndConnections(GunsSkillTreePosition position)
    {
        _rightConnect.SetActive(position == GunsSkillTreePosition.Left);
        _leftConnect.SetActive(position == GunsSkillTreePosition.Right);
        _leftSpace.SetActive(position == GunsSkillTreePosition.Right);
        _rightSpace.SetActive(position == GunsSkillTreePosition.Left);
    }

    private void UpdateNode()
    {
        var phase = Model.Phase.Value;
        // Relies on the order of the enum's values: phases below PURCHASEABLE count as locked,
        // here and for the required text further down.
        var isUnlocked = phase >= TraitStatePhase.PURCHASEABLE;
        // Dims the text for LOCKED alone. A trait that waits for its predecessor keeps the normal
        // colour.
        _requiredText.Color = phase == TraitStatePhase.LOCKED ? LockColor : UnlockColor;
        _leftImage.Color =
            _rightImage.Color =
            _leftRise.Color =
            _rightRise.Color =
                isUnlocked ? Theme.Green : Theme.Line;
        _upgradeButton.SetActive(phase == TraitStatePhase.PURCHASEABLE);
        // The price is filled in just for the phase in which the button is visible.
        if (phase == TraitStatePhase.PURCHASEABLE)
            SetPrice();
        ProgressbarSetActive(phase == TraitStatePhase.OWNED);
        _iconImage.Image.Alpha = isUnlocked ? 1 : LockTransparency;
        _requiredText.SetActive(phase < TraitStatePhase.PURCHASEABLE);
        ShowWhatItWaitsFor(phase);
    }

    // A trait whose level is reached waits only for the one before it in the chain, and names that one, where "Opens at
    // weapon level 4" read as a level still to reach.
    private void ShowWhatItWaitsFor(TraitStatePhase phase)
    {
        var chain = Model.Parent.TraitsStates;
        // Takes the traits ahead of this one and keeps the last: in a chain A, B, C, trait C gets
        // B. The first trait gets null and so falls to the level text.
        var before = chain.TakeWhile(trait => trait != Model).LastOrDefault();
        if (phase == TraitStatePhase.LOCKED_BY_DEPENDENCIES && before is not null)
            _requiredText.SetText(
                "weapon_skill_required_trait",
                Localizer.GetTranslatedParametrizedText(before.NameId, before.ContentModel.TraitType)
            );
        else
            _requiredText.SetText("weapon_skill_required_level", Model.ContentModel.RequiredLevel);
    }

    // The bar gives up its room until the trait is bought, and what the card shows then stands in its middle.
    private void ProgressbarSetActive(bool active)
    {
        _traitInfoCanvas.SceneObject.SetActive(active);
        // Besides hiding the groups, this stops them from taking clicks while the trait is not
        // owned.
        foreach (var group in (CanvasGroup[])[_traitInfoCanvas, _rerollButtonCanvas])
        {
            group.Alpha = active ? 1 : 0;
            group.Interactable = group.BlocksRaycasts = active;
        }
    }

    // A free unlock names no price, which it would not take.
    private void SetPrice()
    {
        if (_featureManager.Ref.IsEnabled(Feature.EnableFreeWeaponTraits))
            _upgradeButton.Setup("skin_window_unlock_button");
        else
            _upgradeButton.SetPriceWithText(Model.ContentModel.UnlockPrice, "skin_window_unlock_button");
    }

    /// <summary>
    /// A trait without a price counts as 0. The cast cuts off the fraction of the product: a ratio
    /// of 0.15 and a price of 250 give 37.5, shown as 37.
    /// </summary>
    private void UpdatePowerScoreState() =>
        _powerScoreGain.Show(
            (int)(
                _powerScoreManager.Ref.GetPowerScoreBonusRatioForAnimalBonus()
                * (Model.ContentModel.UnlockPrice?.Value ?? 0)
            )
        );

    /// <summary>
    /// The connectors and spacers start hidden, as do both sides of a top node;
    /// SetPositionAndConnections turns on the pair that a position needs.
    /// </summary>
    private Node Template() =>
        Kit.Row(
                Node.Spacer(160).As(out _leftSpace).Hidden(),
                Connector(Alignment.BottomLeft, out _leftImage, out _leftRise).As(out _leftConnect).Hidden(),
                Kit.Tile(
                        Kit.Line(
                                Kit.Box(Theme.Panel, Shape.Pill)
                                    .Size(104)
                                    .Padding(8)
                                    .Stack(Kit.Picture(out _iconImage)),
                                Kit.Column(
                                        // Beside the unlock button a long German name ("Borstenkeiler-Trophäen") takes
                                        // a second line rather than shrinking below its neighbours.
                                        Kit.Label(out _nameText).Left().Wrapping(),
                                        Kit.Caption(out _descriptionText).Left(),
                                        Kit.Caption(out _requiredText).Left()
                                    )
                                    .Gap(0)
                                    .Flex(),
                                Kit.Widget(out _powerScoreGain),
                                // As wide as its words and price need, which in German is more than in English.
                                Kit.PriceButton(out _upgradeButton).Small().MinWidth(240)
                            )
                            .Gap(16),
                        Kit.Row(Node.Of(out _progressBar).Flex())
                            .Group(out _traitInfoCanvas)
                            .As(out _rerollButtonCanvas)
                    )
                    .Padding(16, 12)
                    .Gap(8)
                    .Align(Alignment.Center)
                    .Stretch()
                    .Size(900, TileHeight),
                Connector(Alignment.BottomRight, out _rightImage, out _rightRise).As(out _rightConnect).Hidden(),
                Node.Spacer(160).As(out _rightSpace).Hidden()
            )
            .Gap(0)
            .Height(RowHeight);

    // A node off the middle reaches back up to the one above it, whose tile spans the place where the connector ends.
    private static Node Connector(Alignment end, out Shape across, out Shape rise) =>
        Kit.Box(Theme.Line, 0)
            .Size(80, ConnectorWidth)
            .As(out across)
            .Add(
                Kit.Box(Theme.Line, 0)
                    .Size(
                        ConnectorWidth,
                        RowHeight / 2 + WeaponsSkillTree.Gap + (RowHeight - TileHeight) / 2 + ConnectorWidth / 2
                    )
                    .Anchor(end)
                    .As(out rise)
            );
}
