namespace Fellbrook.Protocol;

// The client fills these members after the message arrives. None of them travels or is cloned.
public sealed partial class InboxMessageInfo : IChatMessage
{
    /// <summary>The number that the inbox gives the message, largest at the top.</summary>
    public long Id { get; set; }

    /// <summary>Null if the message names a record that the content lacks.</summary>
    public IInboxMessage? InboxMessageModel { get; set; }

    /// <summary>When the message was posted, in UTC.</summary>
    public DateTime Timestamp { get; set; }

    public DateTime StartLocalTimestamp { get; set; }

    /// <summary>When the message stops being shown, in UTC.</summary>
    public DateTime EndTimestamp { get; set; }

    partial void OnConstruction() => ConstructionHook.Report(this);
}
