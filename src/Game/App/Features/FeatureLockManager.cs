/*
 * Compares the player's counters with the criteria in the content's progress model to decide which
 * features are open and which are shown. Once its dependencies are resolved it stores that model
 * and subscribes to the counters. Each value then runs through a check that adds newly met
 * features to one of two sets and raises the matching event. Queries look in those sets first,
 * then at whether the feature has a criterion at all.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.StarLine;

namespace Fellbrook.App;

/// <summary>Opens and reveals features as the player's counters reach the content's criteria. Nothing locks again.</summary>
public sealed class FeatureLockManager : SceneBehaviourManager
{
    private readonly Dictionary<UnlockConditionType, IUpdatableField<int>> _conditions = [];
    private readonly HashSet<FeatureType> _unlockConditionsFulfilled = [];
    private readonly HashSet<FeatureType> _visibleConditionsFulfilled = [];
    private ProgressModel? _progressContentModel;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<PlayerStatsManager> _playerStatsManager;
    private ManagerInstance<StarLineManager> _starLineManager;

    public DisposableEventEmitter<FeatureType> UnlockConditionFulfilled { get; } = new();
    public DisposableEventEmitter<FeatureType> FeatureUnlocked { get; } = new();
    public DisposableEventEmitter<FeatureType> FeatureVisible { get; } = new();

    /// <summary>
    /// Chosen afresh on each read, so the answer follows the star line's state; features already in
    /// the fulfilled set stay open even if the other criteria then apply. Empty until the content
    /// is stored.
    /// </summary>
    public IReadOnlyDictionary<FeatureType, UnlockFeatureCriteriaModel> ActiveUnlockFeatureCriteria =>
        _progressContentModel switch
        {
            null => System.Collections.ObjectModel.ReadOnlyDictionary<FeatureType, UnlockFeatureCriteriaModel>.Empty,
            var progress when _starLineManager.Ref.IsStarLineActive => progress.StarLineEnabledFeatureCriterias,
            var progress => progress.UnlockFeatureCriterias,
        };

    public IReadOnlyDictionary<FeatureType, VisibleFeatureCriteriaModel> ActiveVisibleFeatureCriteria =>
        _progressContentModel?.VisibleFeatureCriterias ?? [];

    /// <summary>
    /// A feature without a criterion counts as unlocked, but only once the content is there; before
    /// that the answer is false, as a missing criterion proves nothing yet.
    /// </summary>
    public bool IsFeatureUnlocked(FeatureType feature) =>
        IsUnlockConditionFulfilled(feature) || (_progressContentModel is not null && !HasUnlockCriteria(feature));

    public bool IsUnlockConditionFulfilled(FeatureType feature) => _unlockConditionsFulfilled.Contains(feature);

    public bool HasUnlockCriteria(FeatureType feature) => ActiveUnlockFeatureCriteria.ContainsKey(feature);

    public bool IsFeatureVisible(FeatureType feature) =>
        _visibleConditionsFulfilled.Contains(feature)
        || (_progressContentModel is not null && !HasVisibleCriteria(feature));

    public bool HasVisibleCriteria(FeatureType feature) => ActiveVisibleFeatureCriteria.ContainsKey(feature);

    /// <summary>What the feature waits for, and the counter that must get there, if there is one of that kind.</summary>
    public (UnlockFeatureCriteriaModel Criteria, IUpdatableField<int>? Counter) GetUnlockConditions(
        FeatureType feature
    ) =>
        ActiveUnlockFeatureCriteria.TryGetValue(feature, out var criteria)
            ? (criteria, _conditions.GetValueOrDefault(criteria.Type))
            : (UnlockFeatureCriteriaModel.DefaultCriteria, null);

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_playerManager.Ref, _playerStatsManager.Ref, _starLineManager.Ref]);

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // Must come before the subscriptions below: they check the current values at once, and
        // without the model the criteria would be empty and nothing would open.
        _progressContentModel = contentModel.Progress;
        var stats = _playerStatsManager.Ref;
        (UnlockConditionType Kind, IUpdatableField<int> Counter)[] counters =
        [
            (UnlockConditionType.PLAYER_LEVEL, _playerManager.Ref.State.PlayerPublicInfoState.Level),
            (UnlockConditionType.HUNTS_COUNT, stats.HuntedAnimals),
            (UnlockConditionType.DUELS_COUNT, stats.DuelsPlayed),
            (UnlockConditionType.PLAY_DAYS_COUNT, stats.DaysPlayed),
        ];
        foreach (var (kind, counter) in counters)
            RegisterUnlockCondition(kind, counter);
        // Stars have a counter only while the star line is active and its first location has a
        // count. Otherwise the kind stays out of the lookup and GetUnlockConditions gives a null
        // counter for it.
        if (_starLineManager.RefOrNull is { IsStarLineActive: true, FirstLocationStarCount: { } stars })
            RegisterUnlockCondition(UnlockConditionType.STARS_COUNT, stars);
        // Visibility follows the four counters of the array, not the stars.
        foreach (var (kind, counter) in counters)
            counter.InvokeAndSubscribe(value => CheckVisibleFeatures(kind, value)).AddTo(this);
        // Not awaited, so start-up does not wait for the answer; the subscriptions are already in
        // place when it comes.
        stats.MakeRequest().Forget();
        return Task.CompletedTask;
    }

    private void RegisterUnlockCondition(UnlockConditionType kind, IUpdatableField<int> counter)
    {
        // Stored before subscribing, since the first check may raise FeatureUnlocked and a
        // listener may ask GetUnlockConditions for this counter.
        _conditions[kind] = counter;
        counter.InvokeAndSubscribe(value => CheckUnlockedFeatures(kind, value)).AddTo(this);
    }

    private void CheckUnlockedFeatures(UnlockConditionType kind, int value)
    {
        foreach (var (feature, criteria) in ActiveUnlockFeatureCriteria)
        {
            // Add comes last and is false for a feature already in the set, so the event is raised
            // once per feature. With a count of 5, a level going from 3 to 7 opens it, and 8
            // raises nothing more.
            if (criteria.Type == kind && criteria.Count <= value && _unlockConditionsFulfilled.Add(feature))
                FeatureUnlocked.Invoke(feature);
        }
    }

    private void CheckVisibleFeatures(UnlockConditionType kind, int value)
    {
        foreach (var (feature, criteria) in ActiveVisibleFeatureCriteria)
        {
            if (criteria.Type == kind && criteria.Count <= value && _visibleConditionsFulfilled.Add(feature))
                FeatureVisible.Invoke(feature);
        }
    }
}
