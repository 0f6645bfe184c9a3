/*
 * Adds a button for several rolls, an icon and a name to the single-roll element, by extending the
 * hooks that the base class calls. A changed model leads to UpdateTooltip and then, through
 * ResetState, to SetMaxed; a roll locks both buttons through SetButtonsInteractable; a new price
 * option arrives in OnPriceOptionChanged. A subclass supplies OnMultiReroll and makes its template
 * with BuildRow, which assigns the fields used here.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Traits;

/// <summary>A row for a trait with its icon and name, which can also be rolled several times at once.</summary>
public abstract class TraitMultiRollElementBase<T, TD> : TraitSingleRollElementBase<T, TD>
    where T : UpdatableBase, ITraitState
{
    /// <summary>
    /// In seconds, per row and again between a row's two buttons: the row with sibling index 3
    /// changes its single price at 0.3 and its multiple price at 0.4.
    /// </summary>
    private const float ButtonsAnimationDelay = 0.1f;

    private AssetBundleImage _image = null!;
    private Localizer _traitLocalizer = null!;
    private ButtonBase _multiRerollButton = null!;
    private Tooltip _multiMaxedTooltip = null!;
    private AnimationSequencer _singleButtonAnimation = null!;
    private AnimationSequencer _multiButtonAnimation = null!;

    [Transient]
    private Tween? _refreshPricesSequence;

    protected Localizer TraitLocalizer => _traitLocalizer;

    public void SetupMultipleButtonPrice()
    {
        _multiRerollButton.SetPriceWithImage(Model.GetMultipleRerollPrice(CurrentPriceOption));
        _multiRerollButton.SetMainText(
            "trait_roll_multi",
            ContentModel.Current.Settings.SkillTreeSettings.TraitRerollBulkSize
        );
    }

    /// <summary>
    /// Reached through Press, so neither during a roll nor on a trait at its best.
    /// </summary>
    protected abstract void OnMultiReroll();

    protected override void UpdateTooltip()
    {
        base.UpdateTooltip();
        // Runs for each new model, so a row that the list hands to another trait changes its icon
        // and name as well.
        _image.AssetBundleEntry = Model.Icon;
        _traitLocalizer.TranslateParametrizedText(Model.NameId, Model.ContentModel.TraitType);
    }

    protected override void SetMaxed()
    {
        // The base method goes on to the overridden SetButtonsInteractable and SetButtonsLookOff,
        // so the second button follows the first; only its price has to be set here.
        SetupMultipleButtonPrice();
        base.SetMaxed();
    }

    protected override void SetButtonsInteractable(bool isInteractable)
    {
        base.SetButtonsInteractable(isInteractable);
        _multiRerollButton.SetInteractable(isInteractable);
    }

    protected override void SetButtonsLookOff(bool looksOff)
    {
        base.SetButtonsLookOff(looksOff);
        LookOff(_multiRerollButton, looksOff);
    }

    /// <summary>The new prices run down the list in a wave.</summary>
    protected override void OnPriceOptionChanged(PriceOptionChangeData data)
    {
        // The base class subscribes when the element is created, which may be before it is given a
        // trait.
        if (Model is null)
            return;
        // A second change during the wave starts it afresh, so that two sequences do not animate
        // the same buttons. The callbacks read the price option when they run.
        _refreshPricesSequence?.Kill();
        _refreshPricesSequence = Tween
            .Sequence()
            .AppendInterval(ButtonsAnimationDelay * SceneObject.SiblingIndex)
            .AppendCallback(SetupSingleButtonPrice)
            .AppendCallback(() => _singleButtonAnimation.Play())
            .AppendInterval(ButtonsAnimationDelay)
            .AppendCallback(SetupMultipleButtonPrice)
            .AppendCallback(() => _multiButtonAnimation.Play())
            .SetTarget(this);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _multiRerollButton.SetListener(() => Press(OnMultiReroll, _multiMaxedTooltip));
    }

    /// <summary>The whole row. What is given stands between the icon and the name.</summary>
    protected Node BuildRow(params IEnumerable<Node?> extras) =>
        Build(
            Kit.ListRow(Kit.Picture(out _image, 72))
                .Add(extras)
                .Add(
                    Kit.Label(out _traitLocalizer).Left().Wrapping().Flex(),
                    Info(),
                    Gauge().Width(320),
                    SingleButton().Width(220).PulseSequence(out _singleButtonAnimation),
                    Kit.PriceButton(out _multiRerollButton)
                        .Small()
                        .Width(220)
                        .PulseSequence(out _multiButtonAnimation)
                        .WithTooltip(out _multiMaxedTooltip, MaxedTooltip(), TooltipDirection.Bottom),
                    Glow()
                )
                .Height(120)
        );
}
