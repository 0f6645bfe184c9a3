using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>A mode event in the hub: its picture, name, time left or ended mark, points and bar, and a badge while unseen.</summary>
[Spawnable("Gui/EventModes/ModeEventSlot")]
public sealed class ModeEventSlot : EventHubSlot
{
    private AmountDisplayer _score = null!;
    private SceneObject _progressBar = null!;
    private RectTransform _fill = null!;

    public void Setup(IModeEventState state)
    {
        SceneObject.Name = state.Id;
        SetupCard(state, () => OpenEvent(state));
        _score.SetValue(state.PlayerScore);
        _progressBar.SetActive(state.Thresholds.Count > 0);
        var next = state.NextThreshold?.PointsRequired ?? state.Thresholds.LastOrDefault()?.PointsRequired ?? 0;
        _fill.AnchorMax = _fill.AnchorMax with { X = next > 0 ? Math.Clamp((float)state.PlayerScore / next, 0, 1) : 1 };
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
        Card(
            Kit.Line(Kit.Icon(Art.Points, 32), Kit.Label("{0:N0}", out _score)).Gap(8),
            Kit.Well().Height(20).Stack(Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out _fill)).As(out _progressBar)
        );
}
