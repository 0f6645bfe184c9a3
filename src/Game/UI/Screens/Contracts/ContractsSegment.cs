using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.Contracts;

/// <summary>The event window's section of contracts, while the event has a group of them.</summary>
public sealed class ContractsSegment : EventWindowTabbedSegment
{
    // The contracts are the event's: its end takes them away with their hunts and renewal.
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        EventState.CurrentContractGroup is null || IsGoneWithTheEnd
            ? null
            : virtualGroup.AddWithSetupable<ContractsPanel, Meta.Events.EventState>(EventState);
}
