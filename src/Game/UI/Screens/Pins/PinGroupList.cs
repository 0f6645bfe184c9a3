using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>A group's pins, opening on the group's last new pin, else on its first collected one.</summary>
public sealed class PinGroupList : BasePinGroupList
{
    public void SetupPinListSection(PinGroupInfo info, PinGroupViewState viewState)
    {
        PopulatePinGroup(info, viewState);
        UpdateBlends();
    }

    /// <summary>The pin that the row opens on: the last new one, else the first collected one, else none (its start).</summary>
    public static int? ScrollTarget(IReadOnlyList<PinInfo> pins, IReadOnlySet<string>? newPins)
    {
        int? target = null;
        foreach (var (position, pin) in pins.Index())
            if ((target is null && pin.IsCollected) || newPins?.Contains(pin.Id) == true)
                target = position;
        return target;
    }

    private void PopulatePinGroup(PinGroupInfo info, PinGroupViewState viewState)
    {
        var pins = PinsManager.Ref;
        var infos = info.Pins.ToList();
        VirtualElementGroup.Show(
            infos,
            (Pin pin, PinInfo pinInfo) => pin.Setup(pins.GetPinModel(pinInfo.Id), pinInfo.IsCollected, viewState)
        );
        SnapTo(ScrollTarget(infos, pins.NewPinsToShow) ?? 0).Forget();
    }

    // Once the row has laid its pins out, at once and without motion. The row is high enough for a new pin's pop. A row
    // that showed another group before, as the season's list reuses its rows, would otherwise stay where that one stood.
    private async Task SnapTo(int position)
    {
        if (await Wait.NextFrame(DestroyToken).CompletesWithSuccess())
            VirtualElementGroup.ScrollTo(position);
    }
}
