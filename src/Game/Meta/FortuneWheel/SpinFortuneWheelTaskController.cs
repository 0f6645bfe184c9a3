using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Meta.FortuneWheel;

/// <summary>A task of wheel spins: its go button opens the wheel while one runs.</summary>
public sealed class SpinFortuneWheelTaskController : EventTaskController<SpinFortuneWheelTaskModel>
{
    private ManagerInstance<FortuneWheelManager> _fortuneWheelManager;

    public override Action? GetTaskButtonAction(SpinFortuneWheelTaskModel task, IDuelEventData? duelEventData) =>
        _fortuneWheelManager.Ref.IsFortuneWheelActive ? () => WindowManager.Push<FortuneWheelWindow>().Setup() : null;

    public override Sprite GetTaskButtonSprite(SpinFortuneWheelTaskModel task) => Icons.Wheel;

    // Between the wheel's turns the button is shut, and its tooltip says why rather than nothing.
    public override bool IsCustomReasonLocked(SpinFortuneWheelTaskModel task) =>
        !_fortuneWheelManager.Ref.IsFortuneWheelActive;

    public override void ConfigureCustomReasonLockedTooltips(TaskElementView view, SpinFortuneWheelTaskModel task) =>
        view.FeatureLockedTooltip?.SetupTooltip(
            new GenericTooltipInfo(
                PurchaseOfferTaskController.LockedTitle,
                PurchaseOfferTaskController.LockedDescription
            )
        );
}
