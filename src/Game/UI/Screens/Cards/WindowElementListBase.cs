/*
 * Gives weapon lists a shared way to fetch items by index and to track a single selection, plus a
 * base for the items themselves. A derived list gets items from GetOrInstantiateAtIndex, sets them
 * up with a click callback, and calls SelectItem to move the selection.
 */
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Cards;

/// <summary>An item of a <see cref="WindowElementListBase{T}"/>.</summary>
public interface IWeaponListItemBase
{
    void SetSelected(bool isSelected);
}

/// <summary>A list that reuses its items and keeps one of them selected.</summary>
public abstract class WindowElementListBase<T> : SceneBehaviour
    where T : Component, IWeaponListItemBase
{
    protected SceneObject _mountPoint = null!;

    protected List<T> Items { get; } = [];
    protected T? SelectedItem { get; private set; }

    /// <summary>
    /// The old item is switched off before the new one is switched on, so selecting the current
    /// item again leaves it selected. SelectedItem is already the new item when OnSelectedItem
    /// runs.
    /// </summary>
    public void SelectItem(T newSelection)
    {
        SelectedItem?.SetSelected(false);
        (SelectedItem = newSelection).SetSelected(true);
        OnSelectedItem();
    }

    protected T GetOrInstantiateAtIndex(int index) =>
        Items.GetOrInstantiateAtIndex(PrefabManager.StaticGetPrefab<T>(), index, _mountPoint);

    protected abstract void OnSelectedItem();
}

/// <summary>A selectable item that shows a model. Its template fills the three parts.</summary>
public abstract class WeaponListItemBase<TModel, TItem> : UpdatableElement<TModel>, IWeaponListItemBase
    where TModel : UpdatableBase
    where TItem : WeaponListItemBase<TModel, TItem>
{
    protected SceneObject _selected = null!;
    protected Button _button = null!;
    protected NotificationElement _notificationElement = null!;

    public void Setup(TModel model, Action<TItem>? onClicked)
    {
        Setup(model);
        // The cast holds only if a subclass names itself as TItem; otherwise a click with a
        // callback set throws.
        _button.SetListener(() => onClicked?.Invoke((TItem)this));
        SetupElement(model);
    }

    public virtual void SetSelected(bool isSelected)
    {
        _selected.SetActive(isSelected);
        if (isSelected)
            OnSelected();
    }

    protected override void OnModelChanged() => UpdateData();

    protected abstract void UpdateData();

    protected abstract void SetupElement(TModel model);

    protected virtual void OnSelected() { }
}
