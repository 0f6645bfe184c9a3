using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>Points a new player at the buttons that matter at their level. An arrow that has been seen never returns.</summary>
public sealed class FtueArrowContainer : SerializedSceneBehaviourSubscriptionsContainer
{
    private const string ArrowKey = "arrow.shown.";
    private const float ArrowSize = 72;

    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private int _lockLevel;

    public bool UpdateOnLvlUp { get; set; } = true;
    public Dictionary<FtueArrowLocation, SceneObject> Arrows { get; } = [];

    private IUpdatableField<int> Level => _playerManager.Ref.State.PlayerPublicInfoState.Level;

    // The offer's card also appears on other screens, where its arrow must not.
    private bool IsDormant =>
        Arrows.Count == 1
        && Arrows.ContainsKey(FtueArrowLocation.MAIN_OFFER)
        && _windowManager.Ref.GetWindow<MainWindow>()?.IsActiveAndEnabled != true;

    public static bool GetWasSeen(FtueArrowLocation location) => Preferences.GetInt(ArrowKey + location) == 1;

    public static void SetWasSeen(FtueArrowLocation location, bool wasSeen) =>
        Preferences.SetInt(ArrowKey + location, wasSeen ? 1 : 0);

    /// <summary>Puts a hidden arrow beside a part of a template.</summary>
    public static SceneObject AddArrow(Node target, Edge side)
    {
        const float Reach = -ArrowSize - 12;
        var (icon, place, x, y) = side switch
        {
            Edge.Left => (Icons.Right, Alignment.Left, Reach, 0f),
            Edge.Right => (Icons.Left, Alignment.Right, Reach, 0f),
            Edge.Top => (Icons.Down, Alignment.Top, 0f, Reach),
            _ => (Icons.Up, Alignment.Bottom, 0f, Reach),
        };
        SceneObject arrow = new Node("FtueArrow")
            .Size(ArrowSize)
            .Stack(Kit.Box(Theme.Gold, Shape.Pill).Stack(Kit.Icon(icon, 52, Theme.Ink)).Pulses())
            .Anchor(place, x, y)
            .Hidden();
        arrow.SetParent(target);
        return arrow;
    }

    /// <summary>While the lock is raised, leaving the screen does not count as having seen its arrows.</summary>
    public void IncreaseLock() => _lockLevel++;

    public void DecreaseLock() => _lockLevel--;

    public void TryShowArrow()
    {
        var isGuided =
            _featureManager.Ref.IsEnabled(Feature.QuickTutorials)
            || _featureManager.Ref.IsEnabled(Feature.EnableTutorialFTUE);
        var levels = ContentModel.Current.Settings.FtueArrowLocationsToLevel;
        foreach (var (location, arrow) in Arrows)
            arrow.SetActive(
                !isGuided
                    && levels.TryGetValue(location, out var level)
                    && level == Level.Value
                    && !GetWasSeen(location)
            );
    }

    protected override void OnStart()
    {
        if (UpdateOnLvlUp && !IsDormant)
            AddSubscription(
                Level,
                _ =>
                    _uiQueueManager.Ref.AddElement(
                        ElementType.Base,
                        _windowManager.Ref.IsCurrentWindow<MainWindow>,
                        CreateSubscription(TryShowArrow)
                    )
            );
    }

    protected override void OnEnabled()
    {
        if (!IsDormant)
            TryShowArrow();
    }

    // The player has seen an arrow once they leave the screen while it shows. What the popups' queue puts up over it
    // by itself, such as a new level's celebration just as that level's arrows come, is no leaving: they show again
    // once it has gone.
    protected override void OnDisabled()
    {
        var left = _lockLevel < 1 && !_uiQueueManager.Ref.IsShowing;
        foreach (var (location, arrow) in Arrows.Where(entry => entry.Value.ActiveSelf))
        {
            if (left)
                SetWasSeen(location, true);
            arrow.SetActive(false);
        }
    }
}
