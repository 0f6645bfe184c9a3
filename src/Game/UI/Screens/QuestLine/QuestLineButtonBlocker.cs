using Fellbrook.Meta.QuestLine;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>Holds a button of another screen back while a quest line runs, and says why in a tooltip.</summary>
public sealed class QuestLineButtonBlocker : SceneBehaviour
{
    private ManagerInstance<IQuestLineManager> _questLineManager;

    [Transient]
    private IDisposable? _subscription;

    public Button? Target { get; set; }
    public SceneObject? Tooltip { get; set; }

    /// <summary>
    /// A tile whose button waits for the end of a quest line. Meanwhile a padlock sits on it, and a tap says why.
    /// </summary>
    public static Node Over(Node tile, Button target, string reasonId) =>
        tile.Add(
                Kit.TapArea(out Button _)
                    .OpensTooltip(out Tooltip _, Kit.TooltipText("questline_button_blocked", reasonId))
                    .Overlay()
                    .Corner(Kit.Icon(Icons.Lock, 30, Theme.Gold).Named("Padlock"), Alignment.BottomRight)
                    .Named("QuestLineBlocked")
                    .Hidden()
                    .As(out SceneObject tooltip)
            )
            .With(new QuestLineButtonBlocker { Target = target, Tooltip = tooltip });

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
