/*
 * Shows how many of the ended season's pins were collected, and hands over its unclaimed rewards
 * when the window is confirmed. Setup stores the notification and fills the grid; the button and
 * the back key both lead to Confirm, which closes the window, gives the pack and forgets the
 * notification.
 */
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>
/// The season's pins as it ended, and the rewards that were left unclaimed, which its button, Enter and the back key
/// all hand over.
/// </summary>
[Spawnable("PinSeasonEndedWindow")]
public sealed class PinSeasonEndedWindow : Window
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Button _confirmButton = null!;
    private Localizer _pinsAmount = null!;
    private Localizer _buttonContent = null!;
    private ViewContainer _gridLayoutGroup = null!;
    /// <summary>
    /// Doubles as the mark that the rewards are still to be handed over: set by Setup, null again
    /// after Confirm.
    /// </summary>
    private PinSeasonEndNotification? _notification;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override Blend.Type BlendType => Blend.Type.Popup;

    public override void OnBackButtonPressed() => Confirm();

    public void Setup(PinSeasonEndNotification notification)
    {
        _notification = notification;
        var collected = notification.Pins.Count(pin => pin.IsCollected);
        _pinsAmount.SetText(
            "pins_season_ended_window_foot",
            Lockit.Format("{0}/{1}", collected, notification.Pins.Count)
        );
        var isEmpty = IsEmpty(notification.UnclaimedRewards);
        // The button promises rewards only when TryClaim will have some to give, as both ask
        // IsEmpty.
        _buttonContent.Id = isEmpty ? "pins_season_ended_window_next" : "pins_season_ended_window_rewards";
        _confirmButton.SetListener(Confirm);
        // The window reports itself loaded even if filling the grid throws, and the exception
        // still goes on to the caller. The button has its listener by then, so the rewards stay
        // within reach.
        try
        {
            var pins = _pinsManager.Ref;
            _gridLayoutGroup.Show(
                notification.Pins.ToList(),
                (Pin pin, PinInfo info) => pin.Setup(pins.GetPinModel(info.Id), info.IsCollected, null)
            );
        }
        finally
        {
            NotifyWindowLoaded();
        }
    }

    private void Confirm()
    {
        // Closes before giving the pack: if a reward window came on top first, the check in Close
        // would no longer find this window current and would leave it open.
        Close();
        if (_notification is not null)
            TryClaim(_notification);
        // A second Confirm, say the back key just after a tap, then finds nothing left to give.
        _notification = null;
    }

    public void Close()
    {
        // Pops only while a window of this type is on top, so that a late call can't take away
        // another one.
        if (_windowManager.Ref.GetCurrentWindow() is PinSeasonEndedWindow)
            _windowManager.Ref.Pop();
    }

    public void TryClaim(PinSeasonEndNotification notification)
    {
        if (!IsEmpty(notification.UnclaimedRewards))
            _rewardManager.Ref.GiveGrantedItemPack(notification.UnclaimedRewards);
    }

    // A notice without the pack counts as one with nothing in it.
    private static bool IsEmpty(GrantedItemPackInfo? pack) => pack is null || !pack.CreateRewards().Any();

    private Node Template() =>
        Kit.Popup("pins_season_ended_window_title", width: 1200)
            .Column(
                Kit.Items(out _gridLayoutGroup).Grid(6).Gap(12),
                Kit.Body(out _pinsAmount),
                Kit.PrimaryButton("pins_season_ended_window_next", out _confirmButton)
                    .As(out _buttonContent)
                    .Hotkey(Key.Enter)
            );
}
