using Fellbrook.Meta.QuestLine;

namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>Holds a button of another screen back while a quest line runs, and says why in a tooltip.</summary>
public sealed class QuestLineButtonBlocker : SceneBehaviour
{
    private ManagerInstance<IQuestLineManager> _questLineManager;

    [Transient]
    private IDisposable? _subscription;

    public Button? Target { get; set; }
    public SceneObject? Tooltip { get; set; }

    protected override void OnCreated() =>
        _subscription = _questLineManager.RefOrNull?.IsQuestLineActive.InvokeAndSubscribe(OnQuestLineStateChanged);

    protected override void OnDestroyed() => _subscription?.Dispose();

    private void OnQuestLineStateChanged(bool active)
    {
        if (Target is { } target)
            target.Interactable = !active;
        Tooltip?.SetActive(active);
    }
}
