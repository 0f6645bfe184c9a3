using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of event trigger.</summary>
public enum EventTriggerType
{
    TICKET = 0,
}

/// <summary>Something that happens to the player and opens an item of content.</summary>
[Union(0, typeof(TicketEventTriggerModel))]
public abstract class EventTriggerModel(EventTriggerType type)
{
    [Key(0)]
    public EventTriggerType Type { get; } = type;
}

/// <summary>Opens an item once the player holds a ticket.</summary>
[MessagePackObject]
public sealed class TicketEventTriggerModel() : EventTriggerModel(EventTriggerType.TICKET)
{
    [Key(1)]
    public string Ticket { get; set; } = "";
}
