using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The bonus on show and the drawn one side by side, before the drawn one takes its place.</summary>
[Spawnable("Workshop/WorkshopDrawBonusReplaceConfirmationWindow")]
public sealed class WorkshopDrawBonusReplaceConfirmationWindow : ClosablePopup
{
    private WorkshopDrawBonusSlotElement _oldBonus = null!;
    private WorkshopDrawBonusSlotElement _newBonus = null!;
    private ButtonBase _backButton = null!;
    private ButtonBase _confirmButton = null!;

    [Transient]
    private Action? _back;

    /// <param name="back">Run when the player backs out; the choice stays open.</param>
    public void Setup(WorkshopBonusState old, WorkshopBonusState drawn, Action? confirm, Action? back)
    {
        _oldBonus.Setup(old);
        _newBonus.Setup(drawn);
        _back = back;
        _backButton.SetListener(OnBackButtonPressed);
        _confirmButton.SetListener(() =>
        {
            _confirmButton.SetInteractable(false);
            // The claim takes the player back past the draw, to the workshop.
            CloseSelf();
            confirm?.Invoke();
        });
        NotifyWindowLoaded();
    }

    public override void OnBackButtonPressed()
    {
        _back?.Invoke();
        CloseSelf();
    }

    // One above the other: a bonus lists all five rarities, and two side by side ran out of the frame.
    private Node Template() =>
        Frame("workshop_replace_title", 1000)
            .Column(
                Kit.Column(
                        Kit.Lines(Kit.Caption("workshop_replace_old"), Node.Of(out _oldBonus)),
                        Kit.Icon(Icons.Down, 48),
                        Kit.Lines(Kit.Caption("workshop_replace_new"), Node.Of(out _newBonus))
                    )
                    .Gap(12),
                Kit.Row(
                    Kit.QuietButton("workshop_back", out _backButton),
                    Kit.ConfirmButton("workshop_replace", out _confirmButton)
                )
            );
}
