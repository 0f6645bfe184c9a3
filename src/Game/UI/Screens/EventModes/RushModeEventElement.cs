/*
 * Fills the rush event's panel with one tile for each scoring vital point and keeps its entry
 * button in step with the wallet. The base class's Setup calls ShowEntry, then Fill, and calls
 * ShowEntry again when the state changes; here that means a wallet update before the button is set
 * up.
 */
using Fellbrook.Meta.EventModes;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// What each vital point scores, best first, the vital point buff's slot and the entry button, which shows the fee
/// against the wallet.
/// </summary>
[Spawnable("Gui/EventModes/RushModeEventElement")]
public sealed class RushModeEventElement : ModeEventModeElement<RushModeEventState, RushModeEventPaymentButton>
{
    protected override ModeEventPanelKind Kind => ModeEventKinds.RushPanel;

    /// <summary>
    /// Starts the update without waiting for it, so the base Setup goes on to fill the list while
    /// the button may still be pending.
    /// </summary>
    protected override void ShowEntry(RushModeEventState state) => ShowEntryWithWallet(state).Forget();

    protected override void Fill(SceneObject list, RushModeEventState state)
    {
        // Without a game mode model the list stays empty.
        var points = state.RushGameModeModel?.RushPointsForVitals ?? [];
        // Points of 10, 50 and 30 are listed as 50, 30, 10.
        foreach (var (vital, worth) in points.OrderByDescending(pair => pair.Value))
            Templates.Instantiate<RushModeEventVitalPointInfo>(list).Setup(vital, worth);
    }

    private async Task ShowEntryWithWallet(RushModeEventState state)
    {
        // Awaited first, so the button reads the fee and free entries only after the wallet update
        // ends; if that fails, Setup is not reached.
        await PayButton.UpdateWallet(state.HuntEntrySettings.EntryFee);
        PayButton.Setup(state);
    }
}

/// <summary>One vital point: its picture, its name and what a hit on it scores.</summary>
[Spawnable("Gui/EventModes/RushModeEventVitalPointInfo")]
public sealed class RushModeEventVitalPointInfo : SceneBehaviour
{
    /// <summary>
    /// A vital point without a row here gets a null sprite in Setup, not an exception.
    /// </summary>
    private static readonly Dictionary<VitalPoint, Sprite> SpriteMap = new()
    {
        [VitalPoint.HEAD] = Icons.Antlers,
        [VitalPoint.HEART] = Icons.Heart,
        [VitalPoint.LUNG] = Icons.Lungs,
        [VitalPoint.BODY] = Icons.Target,
    };

    private Image _icon = null!;
    private Localizer _name = null!;
    private AmountDisplayer _amountDisplayer = null!;

    public void Setup(VitalPoint vital, int points)
    {
        SceneObject.Name = vital.ToString();
        _icon.Sprite = SpriteMap.GetValueOrDefault(vital);
        // HEAD becomes rush_vital_head; the invariant lowercasing keeps the id independent of the
        // player's culture.
        _name.Id = $"rush_vital_{vital.ToString().ToLowerInvariant()}";
        _amountDisplayer.SetValue(points);
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Picture(out _icon, 64).Tinted(Theme.Red),
                Kit.Label(out _name),
                Kit.Heading("+{0:N0}", out _amountDisplayer).Tinted(Theme.Gold)
            )
            .PreferredWidth(220)
            .Flex();
}
