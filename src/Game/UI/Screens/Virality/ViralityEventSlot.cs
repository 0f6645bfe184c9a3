using Fellbrook.Meta.Invites;

namespace Fellbrook.UI.Screens.Virality;

/// <summary>An invitation event in the hub: its picture, name and time left, the score towards the next chest, and its bar.</summary>
[Spawnable("Gui/Virality/ViralityEventSlot")]
public sealed class ViralityEventSlot : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<ViralityEventsManager> _viralityEventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Button _button = null!;
    private AssetBundleImage _picture = null!;
    private Localizer _name = null!;
    private Timer _timer = null!;
    private SceneObject _endedLabel = null!;
    private Text _xpCounter = null!;
    private RectTransform _fill = null!;
    private AssetBundleImage _caseImage = null!;
    private SceneObject _newLabel = null!;

    [Transient]
    private ViralityEventState? _state;

    public void Setup(ViralityEventState state)
    {
        _state = state;
        SceneObject.Name = state.Id;
        _picture.Set(state.HubCardGraphics);
        _name.Id = state.Name;
        var running = state.SecondsUntilEnd > 0;
        _timer.SetActive(running);
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _endedLabel.SetActive(!running);
        AddSubscription(state.WasSeen, seen => _newLabel.SetActive(!seen.Value));
        _newLabel.SetActive(!state.WasSeen.Value);
        AddSubscription(state, SetProgress);
        SetProgress(state);
        _button.SetListener(OpenEvent);
    }

    public void SetProgress(ViralityEventState state)
    {
        var score = state.PlayerScore;
        if (state.NextThreshold is not { } next)
        {
            // Every chest is open: the bar is full, and the last one shows open.
            SetFill(1);
            _caseImage.Set(state.PreviousThreshold?.IconOpened);
            _xpCounter.Content = $"{score} / {state.PreviousThreshold?.PointsRequired ?? score}";
            return;
        }
        var previous = state.PreviousThreshold?.PointsRequired ?? 0;
        _xpCounter.Content = $"{score} / {next.PointsRequired}";
        _caseImage.Set(next.IconClosed);
        SetFill(
            previous == next.PointsRequired
                ? 0
                : Math.Clamp((float)(score - previous) / (next.PointsRequired - previous), 0, 1)
        );
        RemoveDisplayedEndedEvent(state);
    }

    public void OpenEvent()
    {
        if (_state is not null)
            _windowManager.Ref.Push<ViralityEventWindow>().Setup(_state);
    }

    public void RemoveDisplayedEndedEvent(ViralityEventState state) =>
        _viralityEventsManager.Ref.RemoveDisplayedEndedEvent(state);

    private void SetFill(float fill) => _fill.AnchorMax = _fill.AnchorMax with { X = fill };

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Picture(out _picture).Height(240),
                        Kit.Label(out _name),
                        Kit.Line(
                                Kit.Icon(Icons.Clock, 24, Theme.Gold),
                                Kit.Caption(out _timer).Tinted(Theme.Dim),
                                Kit.Caption("event_ended").As(out _endedLabel).Hidden()
                            )
                            .Gap(8),
                        Kit.Line(
                                Kit.Icon(Art.Points, 32),
                                Kit.Label(out _xpCounter).Named("Score"),
                                Kit.Well()
                                    .Height(20)
                                    .Stack(Kit.Box(Theme.Teal).Named("Fill").Overlay().As(out _fill))
                                    .Flex(),
                                Kit.Picture(out _caseImage, 48)
                            )
                            .Gap(8)
                    )
                    .Width(520)
            )
            .Corner(Kit.Tag("common_new").As(out _newLabel).Hidden(), Alignment.TopLeft);
}
