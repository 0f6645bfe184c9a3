/*
 * Small widgets that hold no model: the owner pushes values in through a setter, and they go
 * straight to the graphics that Template created. Nothing here listens for changes, so the owner
 * must call again when its data changes.
 */
namespace Fellbrook.UI.Screens.Common;

/// <summary>A box with a tick that its owner sets.</summary>
public sealed class AreaToggle : SceneBehaviour
{
    private Button _toggleArea = null!;
    private SceneObject _mark = null!;

    public Button ToggleArea => _toggleArea;

    /// <summary>
    /// A click does not move the tick; the owner listens on ToggleArea and calls this. The tick
    /// starts hidden, so an unset box reads as off.
    /// </summary>
    public void SetToggled(bool isToggled) => _mark.SetActive(isToggled);

    private Node Template() =>
        Kit.Clickable(
                out _toggleArea,
                Kit.Box(Theme.Ink, 12).Stack(Kit.Icon(Icons.Check, 40, Theme.Green).As(out _mark).Hidden())
            )
            .Size(56);
}

/// <summary>The badge of a duel rank.</summary>
public sealed class DuelRank : SceneBehaviour
{
    private AssetBundleImage _rankImage = null!;
    private Localizer _rankName = null!;

    public void Setup(DuelRankModel? rank, bool isHighlighted)
    {
        // Runs before the null check, so a later rank shows a badge that null had hidden.
        SceneObject.SetActive(rank is not null);
        if (rank is null)
            return;
        (_rankImage.AssetBundleEntry, _rankImage.Image.Greyscale) = (rank.Icon, !isHighlighted);
        (_rankName.Id, _rankName.Color) = (rank.LockitId, isHighlighted ? Theme.Gold : Theme.Dim);
    }

    private Node Template() => Kit.Column(Kit.Picture(out _rankImage, 112), Kit.Label(out _rankName)).Gap(4);
}

/// <summary>One large picture of an item, or small ones of several.</summary>
public sealed class CompactItemsView : SceneBehaviour
{
    private readonly AssetBundleImage[] _compactItems = new AssetBundleImage[3];
    private AssetBundleImage _singleItemImage = null!;
    private SceneObject _compactItemsParent = null!;

    public void SetupItemList(IReadOnlyList<AssetBundleEntryModel?> items)
    {
        // Only a count of exactly one uses the large picture; an empty list keeps the row active
        // and gives its slots null. Two items fill slots 0 and 1 and leave null for 2; of five,
        // the last two are not shown.
        var isSingle = items.Count == 1;
        _singleItemImage.Set(isSingle ? items[0] : null);
        _compactItemsParent.SetActive(!isSingle);
        foreach (var (index, slot) in _compactItems.Index())
            slot.Set(isSingle ? null : items.ElementAtOrDefault(index));
    }

    /// <summary>
    /// Select is lazy: the slots of _compactItems are filled as the row enumerates it, which must
    /// happen before SetupItemList.
    /// </summary>
    private Node Template() =>
        Kit.Row(
            Kit.Picture(out _singleItemImage, 128),
            Kit.Row(Enumerable.Range(0, _compactItems.Length).Select(i => Kit.Picture(out _compactItems[i], 72)))
                .Gap(4)
                .As(out _compactItemsParent)
        );
}

/// <summary>A card with the number of its kind that a booster holds.</summary>
public sealed class BoosterPreviewCardItem : SceneBehaviour
{
    private AmountDisplayer _amountDisplayer = null!;

    public void SetAmount(int amount) => _amountDisplayer.SetValue(amount);

    private Node Template() => Kit.Item(Kit.Picture(Art.Cards), Kit.Label("x{0}", out _amountDisplayer));
}
