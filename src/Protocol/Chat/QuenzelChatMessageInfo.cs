namespace Fellbrook.Protocol;

public sealed partial class QuenzelChatMessageInfo : IChatMessage
{
    private QuenzelChatMessageInfo(string text, DateTime timestamp)
    {
        QuenzelChatMessageId = IChatMessage.PendingId;
        Message = text;
        Viewed = true;
        Timestamp = timestamp;
    }

    public long Id => QuenzelChatMessageId;

    /// <summary>When the line was written, in UTC. The client sets it from <see cref="CreateTs"/>.</summary>
    public DateTime Timestamp { get; set; }

    /// <summary>Makes the stand-in that the chat shows while the player's own line is on its way.</summary>
    public static QuenzelChatMessageInfo CreateMockChatMessage(string text, DateTime utcNow) => new(text, utcNow);

    partial void OnConstruction() => ConstructionHook.Report(this);
}
