/*
 * Binds one skill's state to the widgets that Build creates. Setup writes what is fixed for a
 * skill, such as name, place and price, and OnModelChanged repaints what follows from its phase.
 * Both lead to ShowPurchase, which weighs phase, location, token balance and highlight together.
 * The subclasses decide only the picture and the colour behind it. A purchase runs from the price
 * button through SkillsManager and is announced by PurchaseSkillAction.
 */
using System.Numerics;
using Fellbrook.Hunt;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Skills;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Skills;

/// <summary>One skill in its tree. A click explains it, or rolls it once it is owned; a bubble beneath it buys it.</summary>
public abstract partial class TreeNode : UpdatableElement<SkillTraitState>
{
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<SkillsManager> _skillsManager;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>
    /// Belongs to the skill of the latest Setup; it is disposed when another skill is set up and
    /// when the node is destroyed.
    /// </summary>
    [Transient]
    private IDisposable? _tokenSubscription;

    /// <summary>
    /// Raised only after SkillsManager has returned true for the purchase, so a refused one stays
    /// silent.
    /// </summary>
    public event Action<TreeNode>? PurchaseSkillAction;

    // Wide enough for a German name such as "Felswidder-Revier" at full size, with the columns' 380 still apart.
    public static Vector2 Size { get; } = new(296, 216);

    public Text NameLabel => _name.SceneObject.Get<Text>()!;

    /// <summary>
    /// Relies on the order of the phases: whatever sorts before PURCHASEABLE is locked, so a new
    /// phase must be placed with this comparison in mind.
    /// </summary>
    protected bool IsLocked => Model.Phase.Value < TraitStatePhase.PURCHASEABLE;
    /// <summary>
    /// A balance equal to the cost is enough: 5 tokens buy a skill that costs 5.
    /// </summary>
    private bool IsAffordable => Model.Parent.Token.Amount.Value >= Model.PurchaseCost;

    // The lures album shows the tree of a location that is still locked, whose skills the server does not sell.
    private bool IsForSale =>
        Model.Phase == TraitStatePhase.PURCHASEABLE
        && _locationManager.Ref.LocationStates.GetValueOrDefault(Model.Parent.LocationId)?.IsUnlocked.Value == true;

    public override void Setup(SkillTraitState skill)
    {
        // Cleared first, because a highlight left from an earlier skill would make ShowPurchase
        // hide the purchase frame of this one.
        _affectAnimalFrame.SetActive(false);
        _veil.SetActive(false);
        base.Setup(skill);
        SceneObject.Name = skill.Id;
        SceneObject.LocalPosition = new(skill.TreePositionX, skill.TreePositionY, 0);
        _name.TranslateParametrizedText(skill.NameId, skill.ContentModel.TraitType);
        _starImage.SetActive(skill.AwardsStar);
        _purchaseButton.Setup(skill.PurchaseCost, skill.Parent.Token.Id);
        _purchaseButton.SetListener(PurchaseSkill);
        _tooltipButton.SetListener(OnTooltipButton);
        _tooltipBase.SetupTooltip(new GenericTooltipInfo("", ""));
        _tooltip.Title.TranslateParametrizedText(skill.TooltipTitleId, skill.ContentModel.TraitType);
        _tooltip.Description.TranslateParametrizedText(skill.TooltipDescriptionId, skill.ContentModel.TraitType);
        // The cast drops the fraction: a ratio of 1.5 and a cost of 5 give 7.5, shown as 7.
        _powerScoreGain.Show((int)(_powerScoreManager.Ref.GetPowerScoreBonusRatioForSkillTree() * skill.PurchaseCost));
        // Without this a node that is set up again would go on reacting to the former skill's
        // tokens. The new callback ignores the amount it is given, since ShowPurchase reads the
        // balance from the model.
        _tokenSubscription?.Dispose();
        _tokenSubscription = skill.Parent.Token.Amount.InvokeAndSubscribe(_ => ShowPurchase());
    }

    public void SetTooltipDirection(TooltipDirection direction) => _tooltipBase.ChangeTooltipPosition(direction);

    /// <summary>Marks the skill as one that affects the chosen animal.</summary>
    public void HighlightSkill()
    {
        // Must precede ShowPurchase, which reads this frame's active state to decide on the
        // purchase frame.
        _affectAnimalFrame.SetActive(true);
        ShowPurchase();
    }

    /// <summary>
    /// The veil stays until the next Setup.
    /// </summary>
    public void GrayOutSkill() => _veil.SetActive(true);

    protected abstract void ShowPicture(AssetBundleImage picture, Shape background);

    protected override void OnModelChanged()
    {
        var isOwned = Model.Phase == TraitStatePhase.OWNED;
        _card.Color = IsLocked ? Theme.Ink : Theme.Raised;
        _card.BorderColor = isOwned ? Theme.Green : Theme.Line;
        _name.Color = IsLocked ? Theme.Dim : Theme.Text;
        _starImage.Sprite = isOwned ? Art.Star : Art.StarEmpty;
        _padlock.SetActive(IsLocked);
        _skillValue.Content = $"+ {Model.DisplayTreeNodeValue}";
        _skillValue.Color = isOwned ? Theme.Green.Lighter(0.2f) : Theme.Dim;
        ShowPicture(_skillImage, _background);
        _skillImage.Image.Greyscale = IsLocked;
        ShowPurchase();
    }

    protected override void OnDestroyed()
    {
        _tokenSubscription?.Dispose();
        base.OnDestroyed();
    }

    private void ShowPurchase()
    {
        // With 3 tokens for a skill that costs 5, the button is visible but disabled and the
        // tooltip mentions the missing tokens. A skill that is locked or owned gets neither,
        // whatever the balance. The highlight takes precedence over the purchase frame, so the two
        // are not shown together.
        var isForSale = IsForSale;
        _purchaseButton.SetActive(isForSale);
        _purchaseButton.SetInteractable(IsAffordable);
        _purchaseFrame.SetActive(isForSale && !_affectAnimalFrame.ActiveSelf);
        _tooltip.ShowNoTokens(isForSale && !IsAffordable);
    }

    private void PurchaseSkill()
    {
        // Both conditions are evaluated again at the click, as the button only reflects the last
        // ShowPurchase. The manager is not asked unless they hold.
        if (IsForSale && IsAffordable && _skillsManager.Ref.PurchaseSkill(Model))
            PurchaseSkillAction?.Invoke(this);
    }

    private void OnTooltipButton()
    {
        if (Model.Phase == TraitStatePhase.OWNED)
            _windowManager.Ref.Push<SkillTraitRollSingleWindow>().Setup(Model, showAnimation: false);
        else
            _tooltipBase.Show();
    }
}

/// <summary>A skill that is shown by its own icon.</summary>
[Spawnable("Gui/Weapons/SkillNode")]
public sealed class SkillNode : TreeNode
{
    protected override void ShowPicture(AssetBundleImage picture, Shape background)
    {
        // A locked skill has a picture of its own here, and OnModelChanged turns it grey as well.
        picture.AssetBundleEntry = IsLocked ? Model.IconLocked : Model.Icon;
        background.Color = Theme.Panel;
    }

    private Node Template() => Build();
}

/// <summary>A skill for one species, which is shown on the colour of its rarity.</summary>
[Spawnable("Gui/Weapons/AnimalNode")]
public sealed class AnimalNode : TreeNode
{
    private ManagerInstance<SpriteManager> _spriteManager;

    protected override void ShowPicture(AssetBundleImage picture, Shape background)
    {
        // Needs a skill whose animal id is set and has a model; a missing model would throw here.
        var animal = AnimalModelUtility.GetModel(Model.AnimalId!)!.Content;
        picture.AssetBundleEntry = animal.IconSmall;
        // The rarity's colour appears only once the skill is no longer locked. The picture is the
        // same in both cases, so the greyscale of OnModelChanged is what sets a locked animal
        // apart.
        background.Color = IsLocked ? Theme.Raised : _spriteManager.Ref.GetShaderRarityColorForAnimal(animal);
    }

    private Node Template() => Build();
}
