using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// The strip of an event window's task tabs, of any family. The window lays its list anew whenever its content
/// changes, as when a ranking arrives: the tabs stay, and the explanation of a padlock that the pointer still rests on
/// stays open, where it vanished with the old tabs.
/// </summary>
public abstract class EventTaskTabListBase<TTabState, TButton>
    : SceneBehaviour,
        ISetupable<EventTaskTabListBase<TTabState, TButton>.Input>
    where TTabState : class, ITabState
    where TButton : EventTabButton<TTabState>
{
    /// <param name="ExplainedTabId">The padlocked tab whose explanation was open as the list was last put away.</param>
    /// <param name="KeepExplained">Keeps that tab's id as the list is put away, for its next setup.</param>
    public readonly record struct Input(
        IReadOnlyList<TTabState> Tabs,
        string? SelectedTabId,
        Action<TTabState> OnTabChosen,
        string? ExplainedTabId = null,
        Action<string?>? KeepExplained = null
    );

    protected SceneObject _tabsParent = null!;

    [Transient]
    private readonly List<TButton> _tabs = [];

    [Transient]
    private Action<string?>? _keepExplained;

    public void Setup(Input model)
    {
        var (tabs, selectedTabId, onTabChosen, explainedTabId, keepExplained) = model;
        if (!_tabs.Select(button => button.SceneObject.Name).SequenceEqual(tabs.Select(tab => tab.Id)))
        {
            _tabsParent.DestroyChildren();
            _tabs.Clear();
            foreach (var tab in tabs)
            {
                var made = Templates.Instantiate<TButton>(_tabsParent);
                made.SceneObject.Name = tab.Id;
                _tabs.Add(made);
            }
        }
        foreach (var (button, tab) in _tabs.Zip(tabs))
        {
            button.Setup(tab, pressed => SelectTab(onTabChosen, pressed.CurrentTabState!, pressed));
            button.Select(tab.Id == selectedTabId);
        }
        _keepExplained = keepExplained;
        _keepExplained?.Invoke(null);
        if (_tabs.Find(button => button.SceneObject.Name == explainedTabId) is { } explained)
            explained.ExplainAgainUnderThePointer();
    }

    // The tabs' own explanations close only after this, as their objects go out with the list's.
    protected override void OnDisabled() =>
        _keepExplained?.Invoke(_tabs.Find(button => button.IsExplaining)?.SceneObject.Name);

    private void SelectTab(Action<TTabState> onTabChosen, TTabState tab, EventTabButton<TTabState> button)
    {
        foreach (var each in _tabs)
            each.Select(each == button);
        onTabChosen(tab);
    }

    protected Node Build() => Kit.Slot(out _tabsParent).Row().Gap(8);
}
