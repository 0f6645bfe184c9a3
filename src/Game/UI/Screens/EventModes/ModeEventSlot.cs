using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>A mode event in the hub: its picture, name, time left or ended mark, points and bar, and a badge while unseen.</summary>
[Spawnable("Gui/EventModes/ModeEventSlot")]
public sealed class ModeEventSlot : SceneBehaviourSubscriptionsContainer
{
    private Button _button = null!;
    private AssetBundleImage _picture = null!;
    private Localizer _name = null!;
    private Timer _timer = null!;
    private SceneObject _endedLabel = null!;
    private AmountDisplayer _score = null!;
    private SceneObject _newLabel = null!;
    private SceneObject _progressBar = null!;
    private RectTransform _fill = null!;

    public void Setup(IModeEventState state)
    {
        SceneObject.Name = state.Id;
        _picture.Set(state.HubCardGraphics);
        _name.Id = state.Name;
        var running = state.SecondsUntilEnd > 0;
        _timer.SetActive(running);
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _endedLabel.SetActive(!running);
        _score.SetValue(state.PlayerScore);
        _progressBar.SetActive(state.Thresholds.Count > 0);
        var next = state.NextThreshold?.PointsRequired ?? state.Thresholds.LastOrDefault()?.PointsRequired ?? 0;
        _fill.AnchorMax = _fill.AnchorMax with { X = next > 0 ? Math.Clamp((float)state.PlayerScore / next, 0, 1) : 1 };
        AddSubscription(state.WasSeen, seen => _newLabel.SetActive(!seen.Value));
        _newLabel.SetActive(!state.WasSeen.Value);
        _button.SetListener(() => OpenEvent(state));
    }

    public static void OpenEvent(IModeEventState state)
    {
        var windows = Game.Get<WindowManager>();
        switch (state)
        {
            case CountdownModeEventState countdown:
                windows.Push<CountdownModeEventWindow>().Setup(countdown);
                break;
            case RushModeEventState rush:
                windows.Push<RushModeEventWindow>().Setup(rush);
                break;
            case NightModeEventState night:
                windows.Push<NightModeEventWindow>().Setup(night);
                break;
        }
    }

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
                        Kit.Line(Kit.Icon(Art.Points, 32), Kit.Label("{0:N0}", out _score)).Gap(8),
                        Kit.Well()
                            .Height(20)
                            .Stack(Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out _fill))
                            .As(out _progressBar)
                    )
                    .Width(520)
            )
            .Corner(Kit.Tag("common_new").As(out _newLabel).Hidden(), Alignment.TopLeft);
}
