/*
 * Holds a tab's selected and interactable states and passes changes on: selection goes to the
 * listeners, interactability to an event. A press on the button sets `IsSelected`, and the
 * listeners do the rest, such as changing the look or deselecting a neighbour. `Build` makes the
 * shared body, to which a derived tab adds its pictures.
 */
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Tabs;

/// <summary>Turns actions into a listener of a tab.</summary>
public sealed class BasicTabListener(Action? onTabSelected = null, Action? onTabDeselected = null) : ITabListener
{
    public static ITabListener FromAction(Action action) => new BasicTabListener(action);

    public void OnTabSelected() => onTabSelected?.Invoke();

    public void OnTabDeselected() => onTabDeselected?.Invoke();
}

/// <summary>One tab. Everything that reacts to it, its own look too, is a listener.</summary>
[Spawnable("Gui/Elements/Tab")]
public class TabButton : SceneBehaviour
{
    [Transient]
    private readonly List<ITabListener> _listeners = [];
    private Button _button = null!;
    private Localizer _localizer = null!;
    private NotificationElement _notificationElement = null!;

    public event Action<bool>? OnInteractableChanged;

    public NotificationElement NotificationElement => _notificationElement;

    public bool IsSelected
    {
        get;
        set
        {
            // Pressing the tab that is already selected notifies nobody.
            if (field == value)
                return;
            field = value;
            // The loop runs over a copy, so a listener may add or remove listeners while it is
            // being called. The new value is already stored, so a listener that reads `IsSelected`
            // sees it.
            foreach (var listener in _listeners.ToArray())
            {
                if (field)
                    listener.OnTabSelected();
                else
                    listener.OnTabDeselected();
            }
        }
    }

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            // A lock changes what a press does; code can still select the tab through
            // `IsSelected`. Equal values are not filtered out here, which `OnCreated` relies on.
            _button.SetListener(value ? SetSelection : OnPressedWhileLocked);
            OnInteractableChanged?.Invoke(value);
        }
    } = true;

    public string TranslationId
    {
        set => _localizer.Id = value;
    }

    public void SetSelection() => IsSelected = true;

    /// <summary>A tap on a tab that cannot be chosen; a tab may explain itself.</summary>
    protected virtual void OnPressedWhileLocked() { }

    public void ToggleLocalizer(bool isActive) => _localizer.SetActive(isActive);

    /// <summary>
    /// Listeners are called in the order they were added. One added to a selected tab is not told
    /// so, and must check `IsSelected` itself.
    /// </summary>
    public void AddListener(ITabListener listener) => _listeners.Add(listener);

    public void AddListeners(IEnumerable<ITabListener> listeners) => _listeners.AddRange(listeners);

    /// <summary>
    /// This drops every earlier listener, including the tab's look and its group's.
    /// </summary>
    public void SetListener(ITabListener listener) => SetListeners([listener]);

    public void SetListeners(IEnumerable<ITabListener> listeners)
    {
        RemoveAllListeners();
        AddListeners(listeners);
    }

    public void RemoveListener(ITabListener listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Clear()
    {
        RemoveAllListeners();
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }

    /// <summary>
    /// The initial `true` goes straight to the backing field without running the setter. Assigning
    /// the value to itself connects the button and tells the subscribers the starting state.
    /// </summary>
    protected override void OnCreated() => Interactable = Interactable;

    protected Node Build(params IEnumerable<Node?> pictures)
    {
        var tab = Kit.Tab("", out _button).As(out StateSwitch chosen);
        _localizer = tab.Object.GetInChildren<Localizer>(includeInactive: true)!;
        tab.Add(pictures);
        // The pictures were added after the title, so it is moved behind them in sibling order.
        _localizer.SceneObject.SetAsLastSibling();
        // Room on the right for the corner's badge, which would lie over the end of a long title.
        return tab.Padding(left: 24, top: 0, right: 40, bottom: 0)
            .Corner(Node.Of(out _notificationElement))
            .With(new TabButtonAnimator { TabButton = this, Chosen = chosen });
    }

    private Node Template() => Build();
}
