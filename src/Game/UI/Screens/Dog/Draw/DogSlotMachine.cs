/*
 * Builds a random strip of bonuses and animates an index along it, while three rows show the entry
 * at that index and its neighbours. Setup must come first: it fills the strip and rests it at
 * EndIndex. Draw writes the result into TargetIndex, eases the index down to it, copies that
 * surrounding stretch to the end and jumps back there, ready for the next spin.
 */
namespace Fellbrook.UI.Screens.Dog;

/// <summary>
/// A strip of bonuses that spins from its end to the drawn bonus near its start. Three rows show the strip around the
/// place it has reached.
/// </summary>
public sealed class DogSlotMachine : SceneBehaviour
{
    private const int MinSlotOffset = 3;

    private DogBonusListElement _previousRow = null!;
    private DogBonusListElement _currentRow = null!;
    private DogBonusListElement _nextRow = null!;
    private SparklesController _leftSparkles = null!;
    private SparklesController _rightSparkles = null!;

    [Transient]
    private List<(DogBonusModel Bonus, float Value)> _elementList = [];

    [Transient]
    private DogState? _currentDogState;

    /// <summary>
    /// Strip index in the middle row; -1 means nothing is shown yet, which makes ShownBonus null.
    /// </summary>
    [Transient]
    private int _shownIndex = -1;

    public int MaxSlots { get; set; } = 30;
    public int SlotOffset { get; set; } = 4;
    public float DrawAnimationTime { get; set; } = 2;
    public float SparklesTime { get; set; } = 1.5f;

    /// <summary>The bonus that the strip shows now.</summary>
    public DogBonusModel? ShownBonus => _elementList.ElementAtOrDefault(_shownIndex).Bonus;

    /// <summary>
    /// With 30 slots and an offset of 4, the spin runs from index 26 down to index 4.
    /// </summary>
    private int TargetIndex => Math.Max(0, Math.Min(SlotOffset, MaxSlots - SlotOffset));
    private int EndIndex => Math.Max(0, MaxSlots - SlotOffset);

    public void Setup(DogState dogState)
    {
        _currentDogState = dogState;
        Fill();
        MoveToEnd();
    }

    /// <summary>Spins to the drawn bonus, then snaps back to the end, which looks the same as the place it stopped.</summary>
    public async Task Draw(DogDrawnBonusInfo drawnBonus, Action onAnimationEnd)
    {
        // The result is placed in the strip before the spin begins. If the dog's content has no
        // bonus with that id, the slot keeps its random entry.
        var target = TargetIndex;
        if (_currentDogState?.ContentModel.Bonuses.Find(bonus => bonus.Id == drawnBonus.BonusModelId) is { } model)
            _elementList[target] = (model, (float)drawnBonus.Value);
        _leftSparkles.Play(SparklesTime).Forget();
        _rightSparkles.Play(SparklesTime).Forget();
        var (start, from) = (Time.Now, (float)EndIndex);
        try
        {
            while (Time.Now - start < DrawAnimationTime)
            {
                var share = (Time.Now - start) / DrawAnimationTime;
                // The ease starts fast and ends slowly: halfway through the time, 26 to 4 has
                // already reached 6.75, shown as 7.
                Show((int)MathF.Round(Easing.Ease(EaseType.OutCubic, from, target, share)));
                await Wait.NextFrame(DestroyToken);
            }
            // The last frame may fall short of the full time, so the target is shown explicitly
            // and held briefly.
            Show(target);
            await Wait.Seconds(0.1f, DestroyToken);
        }
        catch (OperationCanceledException)
        {
            // The object was destroyed during the spin, so the callback is not called.
            return;
        }
        // Copies the stretch around the target over the one around the end. With 30 slots and an
        // offset of 4, entries 0 to 7 go to 22 to 29, so index 26 and its neighbours match index 4
        // and its own.
        for (var index = 0; index < 2 * SlotOffset; index++)
        {
            var (to, copied) = (MaxSlots - 2 * SlotOffset + index, target - SlotOffset + index);
            if (to >= 0 && to < MaxSlots && copied >= 0 && copied < MaxSlots)
                _elementList[to] = _elementList[copied];
        }
        MoveToEnd();
        onAnimationEnd();
    }

    public void MoveToEnd() => Show(EndIndex, force: true);

    private void Fill()
    {
        // Writes the adjusted sizes back to the properties. At least three offsets of slots keep
        // the end above the target: an offset of 4 gives 12 slots or more, ending at 8 or higher.
        SlotOffset = Math.Max(SlotOffset, MinSlotOffset);
        MaxSlots = Math.Max(MaxSlots, 3 * SlotOffset);
        var candidates = _currentDogState?.ContentModel.AvailableBonuses().FindAll(bonus => bonus.Active) ?? [];
        _elementList = [];
        // Picks with repetition, so a few candidates can fill the whole strip; with none it stays
        // empty and Show does nothing.
        for (var index = 0; index < MaxSlots && candidates.Count > 0; index++)
        {
            var bonus = candidates[Rng.Range(0, candidates.Count)];
            _elementList.Add((bonus, (float)double.Lerp(bonus.MinValue(), bonus.MaxValue(), Rng.Value)));
        }
        _shownIndex = -1;
    }

    private void Show(int index, bool force = false)
    {
        // Skips frames that round to the same index; force redraws anyway, for when the entries
        // themselves have changed.
        if (_elementList.Count == 0 || (index == _shownIndex && !force))
            return;
        _shownIndex = index;
        ShowRow(_previousRow, index - 1);
        ShowRow(_currentRow, index);
        ShowRow(_nextRow, index + 1);
        _previousRow.SetInteractable(false);
        _nextRow.SetInteractable(false);
    }

    private void ShowRow(DogBonusListElement row, int index)
    {
        // Wraps at both ends, negative indexes included: in a strip of 30, -1 gives 29 and 30
        // gives 0.
        var (bonus, value) = _elementList[(index % _elementList.Count + _elementList.Count) % _elementList.Count];
        row.Setup(bonus, value);
    }

    private Node Template() =>
        Kit.Row(
                Sparkle(out _leftSparkles),
                Kit.Well(
                        Node.Of(out _previousRow),
                        Kit.Stack(Node.Of(out _currentRow), Kit.Highlight()),
                        Node.Of(out _nextRow)
                    )
                    .Width(900)
                    .Gap(4),
                Sparkle(out _rightSparkles)
            )
            .Gap(16);

    private static Node Sparkle(out SparklesController controller)
    {
        var node = Kit.Stack(Kit.Burst(out CanvasParticles burst))
            .Size(80, 80)
            .With(new SparklesController(), out controller);
        // Keeps the burst still until the controller plays it.
        burst.PlayOnEnable = false;
        controller.Sparkles.Add(burst);
        return node;
    }
}
