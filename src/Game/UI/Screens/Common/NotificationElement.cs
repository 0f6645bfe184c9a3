namespace Fellbrook.UI.Screens.Common;

/// <summary>A badge, as the tutorial's frame sees it.</summary>
public interface IBadge
{
    /// <summary>The badge's picture while it shows, else null.</summary>
    RectTransform? Shown { get; }
}

/// <summary>A red badge that shows while its model has something new. Pin it with <c>.Corner(Node.Of(out _badge))</c>.</summary>
public abstract class NotificationElement<T> : UpdatableElement<T>, IBadge
    where T : UpdatableBase, INotificationModelProvider
{
    private Text _newNotificationText = null!;
    private SceneObject _graphicRoot = null!;

    /// <summary>Whether amounts from <see cref="WrapValue"/> on show as "!".</summary>
    public bool WrapAmount { get; set; }
    public int WrapValue { get; set; } = 99;

    public RectTransform? Shown => _graphicRoot.ActiveInHierarchy ? _graphicRoot.Rect : null;

    /// <summary>Shows a count that no model holds.</summary>
    public void Show(int amount, bool isVisible)
    {
        _newNotificationText.Content = Describe(amount);
        _graphicRoot.SetActive(isVisible);
    }

    protected override void OnModelChanged() => Show(Model.Amount, Model.HasNotifications);

    protected virtual string Describe(int amount) => WrapAmount && amount >= WrapValue ? "!" : $"{amount}";

    protected Node Build() =>
        new Node()
            .Size(44)
            .Add(
                Kit.Badge(out _newNotificationText)
                    .As(out _graphicRoot)
                    .Anchor(Alignment.Center)
                    .PopsIn(from: 0.4f)
                    .Hidden()
            );
}

/// <summary>The badge of one amount.</summary>
[Spawnable("Gui/CommonElements/NotificationElement")]
public class NotificationElement : NotificationElement<NotificationAmountState>
{
    private Node Template() => Build();
}

/// <summary>The badge of a sum of amounts.</summary>
[Spawnable("Gui/CommonElements/NotificationListElement")]
public sealed class NotificationListElement : NotificationElement<NotificationListAmountState>
{
    private Node Template() => Build();
}

/// <summary>A badge that stops counting at its wrap value: "99+".</summary>
public sealed class CappedNotificationElement : NotificationElement
{
    protected override string Describe(int amount) => amount < WrapValue ? $"{amount}" : $"{WrapValue}+";

    private Node Template() => Build();
}
