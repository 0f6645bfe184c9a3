using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// A mode event in the hub: its picture, name, time left or ended mark, the points towards its next threshold and the
/// bar to it with that threshold's reward at its end, as a timed event's card has; and a badge while unseen.
/// </summary>
[Spawnable("Gui/EventModes/ModeEventSlot")]
public sealed class ModeEventSlot : EventHubSlot
{
    private Text _score = null!;
    private SceneObject _scoreLine = null!;
    private EventThumbnailProgressBar _progressBar = null!;

    public void Setup(IModeEventState state)
    {
        SceneObject.Name = state.Id;
        SetupCard(state, () => OpenEvent(state));
        var score = TowardsNextThreshold(state);
        _scoreLine.SetActive(score is not null);
        _score.Content = score ?? "";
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
        Card(
            Kit.Line(Kit.Icon(Art.Points, 32), Kit.Label(out _score)).Gap(8).As(out _scoreLine),
            Kit.Widget(out _progressBar)
        );
}
