namespace Fellbrook.UI.Screens.Weapons;

/// <summary>A bar of how much of a bonus is gained. A completed one shows full in its second colour, and glows.</summary>
public sealed class GearManagerProgressBarState : UpdatableState<GearManagerProgressBarState>
{
    public GearManagerProgressBarState() =>
        (CurrentValue, NextValue, MaxValue, IsCompleted) = (Field(0f), Field(0f), Field(0f), Field(false));

    public UpdatableField<float> CurrentValue { get; }
    public UpdatableField<float> NextValue { get; }
    public UpdatableField<float> MaxValue { get; }
    public UpdatableField<bool> IsCompleted { get; }

    public void UpdateValues(float current, float next, float max, bool completed)
    {
        using var _ = IncreaseModelLock();
        (CurrentValue.Value, NextValue.Value, MaxValue.Value, IsCompleted.Value) = (current, next, max, completed);
    }
}

/// <summary>One source of bonus: its bar, whether more is within reach, and where a click leads.</summary>
public sealed class GearManagerIconState(
    string headerLockitId,
    AssetBundleEntryModel icon,
    Action onClicked,
    UpdatableField<bool> isInteractable,
    FeatureType featureType
) : UpdatableState<GearManagerIconState>
{
    public GearManagerProgressBarState ProgressBarState { get; } = new();
    public UpdatableField<bool> CanUpgrade { get; } = new(false, null);
    public UpdatableField<bool> IsInteractable { get; } = isInteractable;
    public string HeaderLockitId { get; } = headerLockitId;
    public AssetBundleEntryModel Icon { get; } = icon;
    public Action OnClicked { get; } = onClicked;
    public FeatureType FeatureType { get; } = featureType;

    public void UpdateValues(float current, float max, bool canUpgrade)
    {
        // A source that has nothing to give yet, such as a dog not yet had, is empty and not complete.
        if (max > 0 && current >= max)
            ProgressBarState.UpdateValues(0, max, max, completed: true);
        else
            ProgressBarState.UpdateValues(current, 0, max, completed: false);
        CanUpgrade.Value = canUpgrade;
    }
}
