/*
 * Presents a reward threshold from its content model, with the claimed flag as the only changing
 * field. Neighbours are not stored but searched for among the parent event's thresholds on each
 * read, so the list may be filled after a threshold is constructed. The search relies on that list
 * being in ascending order of points.
 */
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Meta.Events;

/// <summary>A threshold of any event with thresholds: the record, and whether its reward has been claimed.</summary>
public abstract class EventThresholdStateBase<TEventThresholdState, TEventState>
    : UpdatableState<TEventThresholdState, TEventState>,
        IEventThresholdState
    where TEventThresholdState : EventThresholdStateBase<TEventThresholdState, TEventState>
    where TEventState : UpdatableBase, IThresholdsEventState
{
    protected EventThresholdStateBase(TEventState parent, bool obtained, EventThresholdRewardModel model)
        : base(parent)
    {
        ContentModel = model;
        Obtained = Field(obtained);
    }

    public EventThresholdRewardModel ContentModel { get; }
    public UpdatableField<bool> Obtained { get; }

    public string Id => ContentModel.Id;
    public string Name => ContentModel.NameId;
    public AssetBundleEntryModel? IconClosed => ContentModel.IconClosed;
    public AssetBundleEntryModel? IconOpened => ContentModel.IconOpened;
    public int PointsRequired => ContentModel.Score;
    public float Position => ContentModel.Position;
    public IItemPack Reward => ItemPackModelDescriptor.FromItemPackModel(ContentModel.Reward);
    public bool IsSpecialThreshold => ContentModel.IsSpecialThreshold;

    /// <summary>
    /// The last lower score is the nearest one only in ascending order: among 100, 200 and 300, the
    /// threshold at 300 gets 200. The first threshold gets null.
    /// </summary>
    public IEventThresholdState? Prev => Siblings.LastOrDefault(threshold => threshold.PointsRequired < PointsRequired);

    /// <summary>
    /// Strict comparison skips this threshold and others with equal points; the highest gets null.
    /// </summary>
    public IEventThresholdState? Next =>
        Siblings.FirstOrDefault(threshold => threshold.PointsRequired > PointsRequired);

    /// <summary>
    /// An override changes which thresholds Prev and Next search, and must keep the ascending
    /// order.
    /// </summary>
    protected virtual IReadOnlyList<IEventThresholdState> Siblings => Parent.Thresholds;
}

/// <summary>A threshold of a timed event.</summary>
public sealed class EventThresholdState(EventState parent, bool obtained, EventThresholdRewardModel model)
    : EventThresholdStateBase<EventThresholdState, EventState>(parent, obtained, model);
