/*
 * Joins traits into a graph and passes ownership along its edges. The base constructor makes a
 * trait LOCKED or OWNED, and a trait without parents opens immediately. ResolveDependencies then
 * builds the edges and listens to each parent's phase, so that buying a parent opens its children
 * with no further call. Values and prices come from the content, with the tree's shared settings
 * behind them.
 */
using System.Numerics;

namespace Fellbrook.State;

/// <summary>A node of a location's skill tree. It can be bought as soon as any one of its parents is owned.</summary>
public sealed class SkillTraitState : TraitState<SkillTraitState, SkillTreeTraitModel, SkillsTreeState>
{
    private readonly SkillTreeSettingsModel _skillTreeSettings;
    private readonly TraitValueDistributionModel? _valueDistributionModel;
    private readonly List<DependencyInfo> _parents = [];
    private readonly List<DependencyInfo> _children = [];

    public SkillTraitState(
        SkillsTreeState tree,
        SkillTreeTraitModel contentModel,
        ISkillTraitInfo? info,
        SkillTreeSettingsModel settings
    )
        : base(tree, contentModel, info)
    {
        _skillTreeSettings = settings;
        _valueDistributionModel = settings.TraitValueDistributions.Find(range => range.TraitType?.Type == Type);
        // A missing distribution is only logged, and the trait stays usable: MaxValue and MinValue
        // then fall back to 0.
        if (_valueDistributionModel is null)
            QZLogger.LogError(
                $"Unable to find trait distribution model for trait of type: {Type}, please check content in skill tree settings",
                ErrorSeverity.Medium,
                LogCategory.Window,
                ErrorPossibleOrigin.Model
            );
        // No parent will ever report a purchase to a root trait, so it has to open here or it
        // would stay LOCKED.
        if (contentModel.UnlockedBy.Count == 0)
            Open();
    }

    public IReadOnlyList<DependencyInfo> Parents => _parents;
    public IReadOnlyList<DependencyInfo> Children => _children;
    public override float MaxValue => (float)(_valueDistributionModel?.MaxValue ?? 0);
    public override float MinValue => (float)(_valueDistributionModel?.StartingValue ?? 0);
    /// <summary>
    /// A trait's own prices count only if their base price holds any price; an absent or empty
    /// entry falls back to the shared settings.
    /// </summary>
    public override SelectablePriceModel RerollPrices =>
        OwnOrShared(ContentModel.RerollPrices, _skillTreeSettings.RerollPrices);
    public override SelectablePriceModel MultipleRerollPrices =>
        OwnOrShared(ContentModel.RerollBulkPrices, _skillTreeSettings.RerollBulkPrices);
    public AssetBundleEntryModel? IconLocked => ContentModel.IconLocked;
    public int PurchaseCost => ContentModel.Price;
    public bool AwardsStar => ContentModel.LevelsUp;
    public float TreePositionX => (float)ContentModel.PosX;
    public float TreePositionY => (float)ContentModel.PosY;

    /// <summary>Links the trait to its parents, once all traits of the tree exist.</summary>
    public void ResolveDependencies(IReadOnlyDictionary<string, SkillTraitState> traits)
    {
        foreach (var link in ContentModel.UnlockedBy)
        {
            // The dictionary must hold every trait named in UnlockedBy, since an unknown id throws
            // here.
            var parent = traits[link.TraitId];
            var edge = new DependencyInfo(
                parent,
                new((float)link.BeginPosX, (float)link.BeginPosY),
                this,
                new((float)link.EndPosX, (float)link.EndPosY)
            );
            // Both ends hold the same edge object. A second call of this method would add every
            // edge and subscription again, so call it once per trait.
            parent._children.Add(edge);
            _parents.Add(edge);
            // The handler also runs for the parent's present phase, because a parent that was
            // owned from the start may never change again.
            parent.Phase.InvokeAndSubscribe(OnParentStateChanged);
        }
    }

    private static SelectablePriceModel OwnOrShared(SelectablePriceModel? own, SelectablePriceModel shared) =>
        own is not null && own.BasePrice.HasAnyPrice() ? own : shared;

    private void OnParentStateChanged(TraitStatePhase parentPhase)
    {
        if (parentPhase == TraitStatePhase.OWNED)
            Open();
    }

    private void Open()
    {
        // Only LOCKED moves on. With parents A and B, owning A makes the trait PURCHASEABLE; if it
        // is bought before B, the later purchase of B must not turn OWNED back into PURCHASEABLE.
        if (Phase == TraitStatePhase.LOCKED)
            Phase.Value = TraitStatePhase.PURCHASEABLE;
    }

    /// <summary>An edge of the tree, from the trait that unlocks to the one that is unlocked.</summary>
    public sealed record DependencyInfo(
        SkillTraitState From,
        Vector2 FromPosition,
        SkillTraitState To,
        Vector2 ToPosition
    );
}
