using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.Contracts;

/// <summary>The event window's section of contracts, while the event has a group of them.</summary>
public sealed class ContractsSegment : EventWindowTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        EventState.CurrentContractGroup is null
            ? null
            : virtualGroup.AddWithSetupable<ContractsPanel, Meta.Events.EventState>(EventState);
}
