using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// A mode event in the hub: its picture, name, time left or ended mark, points, and the bar to its next threshold with
/// that threshold's reward at its end, as a timed event's card has; and a badge while unseen.
/// </summary>
[Spawnable("Gui/EventModes/ModeEventSlot")]
public sealed class ModeEventSlot : EventHubSlot
{
    private AmountDisplayer _score = null!;
    private EventThumbnailProgressBar _progressBar = null!;

    public void Setup(IModeEventState state)
    {
        SceneObject.Name = state.Id;
        SetupCard(state, () => OpenEvent(state));
        _score.SetValue(state.PlayerScore);
        _progressBar.Setup(state, state.PlayerScoreField);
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
        Card(Kit.Line(Kit.Icon(Art.Points, 32), Kit.Label("{0:N0}", out _score)).Gap(8), Kit.Widget(out _progressBar));
}
