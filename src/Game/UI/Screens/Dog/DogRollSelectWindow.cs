using Fellbrook.Meta.Dog;

namespace Fellbrook.UI.Screens.Dog;

/// <summary>
/// After a draw: the player keeps one drawn bonus, and where no slot is free, chooses the bonus it replaces. The choice is
/// sent once.
/// </summary>
[Spawnable("Gui/Dogs/DogRollSelectWindow")]
public sealed partial class DogRollSelectWindow : Window
{
    private ManagerInstance<DogManager> _dogManager;
    private ManagerInstance<WindowManager> _windowManager;

    private const float ReplacedSlideSeconds = 0.5f;
    private const float ReplacedSlideFullSeconds = 0.6f;
    private const float ReplacedSlideDistance = 1218;
    private const float ReplacedSlideStart = 6;

    [Transient]
    private DogState? _dogState;

    [Transient]
    private List<DogBonusState> _rolledBonuses = [];

    [Transient]
    private List<int> _drawIds = [];

    [Transient]
    private int _selectedBonusId = -1;

    [Transient]
    private bool _hasSentMessage;

    // The server refused the choice: the dog's slots stay as they were.
    [Transient]
    private bool _refused;

    // Closing may be asked twice: the way out can come while the replaced bonus slides away, which closes after it.
    [Transient]
    private bool _isClosing;

    [Transient]
    private bool _needsReplacement;

    [Transient]
    private bool _skipSelection;

    [Transient]
    private bool _isChoosingReplacement;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override bool MeasureTime => true;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public IReadOnlyList<DogBonusState> RolledBonuses => _rolledBonuses;
    public bool HasSentMessage => _hasSentMessage;

    public override void OnBackButtonPressed() { }

    public void Setup(DogState dog, IReadOnlyList<DogDrawnBonusInfo> bonuses)
    {
        _dogState = dog;
        var states = bonuses
            .Select(info => (Info: info, State: DogBonusStateUtility.Create(info, dog.ContentModel)))
            .OrderByDescending(drawn => IsNotWorse(dog, drawn.State))
            .ThenByDescending(drawn => RarityOf(drawn.State))
            .ThenByDescending(drawn => drawn.State.Value.Value)
            .ToList();
        _rolledBonuses = [.. states.Select(drawn => drawn.State)];
        _drawIds = [.. states.Select(drawn => drawn.Info.DrawId)];
        var hasEmptySlot = dog.GetFirstEmptySlotIndex() != -1;
        _needsReplacement = !hasEmptySlot;
        _backButton.SetListener(SkipBonusSelection);
        _confirmButton.SetListener(CloseWithChoice);
        // Shown before the step, which may call for a replacement and show it anyway.
        _backButton.SceneObject.SetActive(!(_rolledBonuses.Count == 1 && hasEmptySlot));
        if (_rolledBonuses.Count == 1)
            ShowSingle();
        else
            ShowChoice();
        NotifyWindowLoaded();
    }

    /// <summary>Keeps nothing, and closes. A choice already sent stands: the dog keeps what the server was told.</summary>
    public void SkipBonusSelection()
    {
        if (_isClosing)
            return;
        _isClosing = true;
        if (_hasSentMessage)
            KeepChosen();
        else
            SendBonusRequest(-1, -1);
        CloseSelf();
    }

    private static bool IsNotWorse(DogState dog, DogBonusState drawn) =>
        SameBonus(dog, drawn) is not { } owned || drawn.Value.Value >= owned.Value.Value;

    /// <summary>A bonus with no animal, or none that is known, counts above the rarest.</summary>
    private static int RarityOf(DogBonusState drawn) =>
        drawn.GetAnimal() is { } animal && drawn.BonusContentModel is not null ? (int)animal.Rarity : 5;

    private static DogBonusState? SameBonus(DogState dog, DogBonusState drawn) =>
        dog.DogBonusInfo.FirstOrDefault(slot => slot.IsSet && slot.Id == drawn.Id);

    private void ShowSingle()
    {
        _titleLabel.Id = "dog_rollselect_title_bonus_rolled";
        _mainLabel.SceneObject.SetActive(false);
        _secondaryLabel.SceneObject.SetActive(false);
        _scrollContainer.SetActive(false);
        _staticBonusListElement.SceneObject.SetActive(true);
        _staticBonusListElement.Setup(_rolledBonuses[0]);
        _staticBonusListElement.SetBonusValueColor(false, SameBonus(_dogState!, _rolledBonuses[0]), _rolledBonuses[0]);
        _particles.Play();
        _selectedBonusId = 0;
        Decide(0);
    }

    private void ShowChoice()
    {
        _titleLabel.Id = "dog_rollselect_title_bonus_rolled";
        _mainLabel.Id = "dog_rollselect_label_select_bonus";
        _mainLabel.SceneObject.SetActive(true);
        _secondaryLabel.SceneObject.SetActive(false);
        _scrollContainer.SetActive(true);
        _staticBonusListElement.SceneObject.SetActive(false);
        FillRows(_rolledBonuses, showColoredBonusText: true, OnSelected);
        _confirmRow.SetActive(true);
        _confirmButton.SceneObject.SetActive(false);
    }

    /// <summary>The rule for a kept bonus: it replaces its own kind if better, else fills a free slot.</summary>
    private void Decide(int index)
    {
        var kept = _rolledBonuses[index];
        if (SameBonus(_dogState!, kept) is { } owned)
        {
            if (kept.Value.Value > owned.Value.Value)
                SendBonusRequest(index, owned.SlotId);
            else
            {
                SendBonusRequest(-1, -1);
                _skipSelection = true;
            }
            _needsReplacement = false;
        }
        else if (_dogState!.GetFirstEmptySlotIndex() is var empty and >= 0)
        {
            SendBonusRequest(index, _dogState.DogBonusInfo[empty].SlotId);
            _needsReplacement = false;
        }
        else
            _needsReplacement = true;
        _resultLabel.Id = _skipSelection ? "dog_rollselect_not_better" : "";
        _resultLabel.SceneObject.SetActive(_skipSelection);
        if (_needsReplacement)
            SetupBonusReplacement();
        else
        {
            _confirmRow.SetActive(true);
            _confirmButton.SceneObject.SetActive(true);
        }
    }

    private void OnSelected(DogBonusListElement row)
    {
        if (_selectedBonusId >= 0 || _isChoosingReplacement)
            return;
        _selectedBonusId = _rolledBonuses.IndexOf(row.Model);
        Decide(_selectedBonusId);
        // The kept one glows and the others dim, since the choice is made for good at the first click.
        if (!_isChoosingReplacement)
            foreach (var other in _rows.GetAllInChildren<DogBonusListElement>())
                other.Highlight(other == row);
    }

    /// <summary>No slot is free: the player picks the owned bonus that the new one replaces.</summary>
    private void SetupBonusReplacement()
    {
        _isChoosingReplacement = true;
        _titleLabel.Id = "dog_rollselect_title_choose_replacement";
        _mainLabel.Id = "dog_rollselect_label_new_bonus";
        _secondaryLabel.Id = "dog_rollselect_label_your_bonuses";
        _mainLabel.SceneObject.SetActive(true);
        _secondaryLabel.SceneObject.SetActive(true);
        _scrollContainer.SetActive(true);
        _staticBonusListElement.SceneObject.SetActive(true);
        _staticBonusListElement.Setup(_rolledBonuses[_selectedBonusId]);
        FillRows([.. _dogState!.DogBonusInfo.Where(slot => slot.IsSet)], showColoredBonusText: false, OnReplacement);
        _backButton.SceneObject.SetActive(true);
        // A pick here ends the window: it has no button to wait for.
        _confirmRow.SetActive(false);
        _confirmButton.SceneObject.SetActive(false);
    }

    private void OnReplacement(DogBonusListElement row)
    {
        if (_hasSentMessage)
            return;
        SendBonusRequest(_selectedBonusId, _dogState!.DogBonusInfo.IndexOf(row.Model));
        SlideOut(row.SceneObject).Forget();
    }

    /// <summary>The replaced bonus leaves the list to the left before the window closes.</summary>
    private async Task SlideOut(SceneObject row)
    {
        // It hangs by its middle from the window's middle, as large and where it stood, so that its slide is measured
        // from there.
        var (window, half) = (SceneObject.Rect, new Vector2(0.5f));
        var (stood, scale) = (row.Rect.WorldRect, window.LocalRect.Width / window.WorldRect.Width);
        row.SetParent(SceneObject, keepWorldPlace: true);
        var layout = row.GetOrAdd<LayoutElement>();
        (layout.IgnoreLayout, layout.FixedWidth, layout.FixedHeight) = (true, true, true);
        var rect = row.Rect;
        rect.Set(half, half, half, (stood.Center - window.WorldRect.Center) * scale, stood.Size * scale);
        var start = rect.AnchoredPosition;
        // From beside the window's middle; the slide stops at five sixths of its way, the row out of sight by then.
        for (var elapsed = 0f; elapsed < ReplacedSlideSeconds; elapsed += Time.Delta)
        {
            row.Rect.AnchoredPosition = start with { X = ReplacedSlideX(elapsed) };
            await Wait.NextFrame(DestroyToken);
        }
        CloseWithChoice();
    }

    /// <summary>Where the replaced bonus's row stands this far into its slide.</summary>
    public static float ReplacedSlideX(float elapsed) =>
        ReplacedSlideStart - ReplacedSlideDistance * MathF.Min(1, elapsed / ReplacedSlideFullSeconds);

    private void FillRows(
        IReadOnlyList<DogBonusState> states,
        bool showColoredBonusText,
        Action<DogBonusListElement> onSelected
    )
    {
        _rows.DestroyChildren();
        foreach (var state in states)
        {
            var row = PrefabManager.StaticCreatePrefab<DogBonusListElement>(_rows);
            row.Setup(state);
            row.SetBonusValueColor(!showColoredBonusText, SameBonus(_dogState!, state), state);
            row.SelectButton.SetListener(() => onSelected(row));
        }
    }

    private void SendBonusRequest(int index, int slot)
    {
        if (_hasSentMessage)
            return;
        _hasSentMessage = true;
        if (index != -1)
            _rolledBonuses[index].SlotId = slot;
        _dogManager.Ref.ChooseBonus(_dogState!, slot, index == -1 ? -1 : _drawIds[index], () => _refused = true);
    }

    /// <summary>Closes the draw window beneath, and puts the kept bonus into the dog's slots.</summary>
    private void CloseWithChoice()
    {
        if (_isClosing)
            return;
        _isClosing = true;
        var windows = _windowManager.Ref;
        if (windows.IsWindowOpen<DogBonusDrawWindow>())
            windows.PopInMiddle<DogBonusDrawWindow>();
        KeepChosen();
        CloseSelf();
    }

    private void KeepChosen()
    {
        if (
            _selectedBonusId >= 0
            && !_skipSelection
            && !_refused
            && _rolledBonuses[_selectedBonusId] is { SlotId: >= 0 } kept
        )
            Keep(kept);
    }

    private void Keep(DogBonusState kept)
    {
        var dog = _dogState!;
        var slotted = new DogBonusState(
            dog,
            new()
            {
                Id = kept.Id,
                Value = kept.Value.Value,
                SlotId = kept.SlotId,
            },
            kept.SlotId,
            dog.ContentModel,
            kept.BonusContentModel
        );
        if (_windowManager.Ref.GetWindow<DogMainWindow>() is { } main)
        {
            main.BonusList.SetNewBonus(slotted);
            return;
        }
        dog.DogBonusInfo.RemoveAll(slot => slot.SlotId == kept.SlotId);
        dog.DogBonusInfo.Add(slotted);
        dog.DogBonusInfo.Sort((a, b) => a.SlotId.CompareTo(b.SlotId));
        dog.SetEmptySlotsNotificationAmount();
    }
}
