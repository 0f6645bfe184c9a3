using Fellbrook.Debug.Cheats;
using Fellbrook.Meta.QuestLine;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>Holds a button of another screen back while a quest line runs, and says why in a tooltip.</summary>
public sealed class QuestLineButtonBlocker : SceneBehaviour
{
    private ManagerInstance<IQuestLineManager> _questLineManager;

    [Transient]
    private IDisposable? _subscription;

    [Transient]
    private IDisposable? _cheatSubscription;

    private bool _questLineActive;

    public Button? Target { get; set; }
    public SceneObject? Tooltip { get; set; }

    /// <summary>
    /// Whether a running quest line holds the events and the challenges back, so that no other screen's way out leads
    /// past the padlock that the main screen shows on them.
    /// </summary>
    public static bool HoldsBack(IQuestLineManager? questLine) =>
        questLine?.IsQuestLineActive.Value == true && MiscCheats.QuestLineButtonBlocker.Value;

    /// <summary>
    /// A tile whose button waits for the end of a quest line. Meanwhile it is locked as a feature of a higher level is,
    /// its caption in view: the padlock says what opens it, as a level's padlock names the level, and a tap says more.
    /// </summary>
    public static Node Over(Node tile, Button target, string reasonId)
    {
        var blocked = Kit.TapArea(out Button _)
            .OpensTooltip(out Tooltip _, Kit.TooltipText("questline_button_blocked", reasonId))
            .Overlay()
            .Add(
                Kit.LockCover(
                        out var plate,
                        Kit.Label("questline_button_blocked")
                            .Named("Reason")
                            .FontSize(Theme.SmallSize)
                            .Tinted(Theme.Gold)
                    )
                    .Overlay()
                    .Named("Padlock")
            )
            .Named("QuestLineBlocked")
            .Hidden()
            .As(out SceneObject tooltip);
        var (edge, size) = Kit.TileCaption;
        plate.LeaveInView(edge, size);
        return tile.Add(blocked).With(new QuestLineButtonBlocker { Target = target, Tooltip = tooltip });
    }

    protected override void OnCreated()
    {
        _subscription = _questLineManager.RefOrNull?.IsQuestLineActive.InvokeAndSubscribe(OnQuestLineStateChanged);
        // The cheat panel may lift every blocker, so that a tester reaches the features before the line ends.
        _cheatSubscription = MiscCheats.QuestLineButtonBlocker.OnValueChanged.Subscribe(_ => Refresh());
    }

    protected override void OnDestroyed()
    {
        _subscription?.Dispose();
        _cheatSubscription?.Dispose();
    }

    private void OnQuestLineStateChanged(bool active)
    {
        _questLineActive = active;
        Refresh();
    }

    private void Refresh()
    {
        var blocked = _questLineActive && MiscCheats.QuestLineButtonBlocker.Value;
        if (Target is { } target)
            target.Interactable = !blocked;
        Tooltip?.SetActive(blocked);
    }
}
