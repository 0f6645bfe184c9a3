using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.FortuneWheel;

namespace Fellbrook.Meta.FortuneWheel;

/// <summary>A task of wheel spins: its go button opens the wheel while one runs.</summary>
public sealed class SpinFortuneWheelTaskController : EventTaskController<SpinFortuneWheelTaskModel>
{
    private ManagerInstance<FortuneWheelManager> _fortuneWheelManager;

    public override Action? GetTaskButtonAction(SpinFortuneWheelTaskModel task, IDuelEventData? duelEventData) =>
        _fortuneWheelManager.Ref.IsFortuneWheelActive ? () => WindowManager.Push<FortuneWheelWindow>().Setup() : null;

    public override Sprite GetTaskButtonSprite(SpinFortuneWheelTaskModel task) => Icons.Wheel;
}
