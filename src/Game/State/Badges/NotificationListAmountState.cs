/*
 * Keeps a running total of child badges beside the badge's own amount. Adding or removing a child,
 * or a change in one, leads to a recount, which signals this badge's observers.
 */
namespace Fellbrook.State;

/// <summary>A badge that adds the own amounts of other badges to its own.</summary>
public sealed class NotificationListAmountState : NotificationAmountState
{
    private readonly List<(NotificationAmountState Badge, IDisposable Subscription)> _children = [];
    private int _childrenAmount;

    public NotificationListAmountState(IEnumerable<NotificationAmountState> children)
    {
        foreach (var child in children)
            AddNotification(child);
    }

    public static new NotificationListAmountState Empty { get; } = new([]);

    /// <summary>
    /// The inherited setter still writes OwnAmount alone: with children at 3, setting 2 reads back
    /// as 5.
    /// </summary>
    public override int Amount => OwnAmount + _childrenAmount;

    public void AddNotification(NotificationAmountState child)
    {
        _children.Add((child, child.OnStateChanged.Subscribe(Recount)));
        Recount();
    }

    public void RemoveNotification(NotificationAmountState child)
    {
        // Takes out the first match only, so a badge added twice still counts once.
        var index = _children.FindIndex(entry => entry.Badge == child);
        if (index < 0)
            return;
        _children[index].Subscription.Dispose();
        _children.RemoveAt(index);
        Recount();
    }

    private void Recount()
    {
        // A child's own children are left out: a child list with 1 of its own and 4 below it adds
        // 1.
        _childrenAmount = _children.Sum(entry => entry.Badge.OwnAmount.Value);
        SignalValueChanged();
    }
}
