/*
 * Supplies a container with its element count, prefabs and hooks around an element's use, while
 * subclasses announce a changed order through NotifyReordered, which raises Reordered.
 */
namespace Fellbrook.UI.Lib;

// TODO(interface): only the members that other features call stand here.
public abstract class BaseAdapter
{
    public event Action<List<int>>? Reordered;

    public abstract int Count { get; }

    public abstract RectTransform GetPrefabForType(int type);

    public virtual int GetType(int position) => 0;

    public virtual void Setup(RectTransform element, int position) { }

    public virtual void Release(RectTransform element, int position) { }

    protected void NotifyReordered(List<int> newOrder) => Reordered?.Invoke(newOrder);
}
