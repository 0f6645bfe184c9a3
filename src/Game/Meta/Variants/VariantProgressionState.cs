/*
 * Holds the level and experience of a location as the player currently sees them, next to a newer
 * update that waits to be shown. AddProgressionUpdate stores the update without touching the
 * visible values, and ApplyProgressionUpdate moves it into them and into the variants.
 */
namespace Fellbrook.Meta.Variants;

/// <summary>
/// One location's variant progression. What the server sends waits here until the experience panel has shown it.
/// </summary>
public sealed class VariantProgressionState : UpdatableState<VariantProgressionState>
{
    private readonly UpdatableField<int> _level;
    private readonly UpdatableField<int> _exp;
    /// <summary>
    /// Running totals, with the threshold of level 1 at index 0. With 0, 100 and 250, level 2 and
    /// 130 experience, CurrentLevelExp is 130 - 100 = 30 and NextLevelRequiredExp is 250 - 100 =
    /// 150.
    /// </summary>
    private readonly List<int> _requiredExpPerLevel;
    /// <summary>
    /// These are the objects handed in by the caller, not copies, so progress set here shows
    /// wherever else they are held.
    /// </summary>
    private readonly Dictionary<string, VariantState> _variants;
    private GetVariantProgressDetailsReply? _variantsUpdateToShow;

    public VariantProgressionState(
        VariantLocationProgressModel model,
        VariantProgressInfo info,
        IEnumerable<VariantState> variants
    )
    {
        Model = model;
        _level = Field(info.Level);
        _exp = Field(info.Xp);
        _requiredExpPerLevel = [.. model.Levels.Select(level => level.RequiredXp)];
        _variants = variants.ToDictionary(variant => variant.Id);
        ExcludedLures = (model.ExcludedLures ?? []).ToHashSet();
    }

    public VariantLocationProgressModel Model { get; }
    public IUpdatableField<int> Level => _level;
    public IUpdatableField<int> Exp => _exp;
    public IReadOnlyDictionary<string, VariantState> Variants => _variants;
    public IReadOnlySet<string> ExcludedLures { get; }
    public VariantProgressInfo? ProgressionUpdateToShow { get; private set; }

    public int LevelsCount => _requiredExpPerLevel.Count;
    public bool IsAtLastLevel => Level.Value >= LevelsCount;

    /// <summary>The experience gained inside the current level.</summary>
    public int CurrentLevelExp => Exp.Value - Required(Level.Value - 1);

    /// <summary>The experience that the current level spans; 0 at the last.</summary>
    public int NextLevelRequiredExp => IsAtLastLevel ? 0 : Required(Level.Value) - Required(Level.Value - 1);

    /// <summary>
    /// The details are null when the level hasn't changed and no new star ranges were fetched.
    /// </summary>
    public void AddProgressionUpdate(VariantProgressInfo info, GetVariantProgressDetailsReply? details)
    {
        ProgressionUpdateToShow = info;
        _variantsUpdateToShow = details;
    }

    public void ApplyProgressionUpdate()
    {
        if (ProgressionUpdateToShow is { } update)
        {
            // The level must be set before the variants are updated below, since they are given
            // Level.Value to decide whether they can be hunted.
            _level.Value = update.Level;
            _exp.Value = update.Xp;
            ProgressionUpdateToShow = null;
        }
        if (_variantsUpdateToShow is { } details)
        {
            foreach (var entry in details.Infos)
                _variants.GetValueOrDefault(entry.VariantId)?.SetProgression(Level.Value, entry);
            _variantsUpdateToShow = null;
        }
    }

    /// <summary>
    /// An index outside the list gives 0, so level 0 counts its experience from zero.
    /// </summary>
    private int Required(int index) =>
        index >= 0 && index < _requiredExpPerLevel.Count ? _requiredExpPerLevel[index] : 0;
}
