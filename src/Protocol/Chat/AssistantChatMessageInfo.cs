namespace Fellbrook.Protocol;

/// <summary>Decides how a line of the assistant chat is drawn.</summary>
public enum AssistantChatMessageType
{
    PredefinedQuestion = 0,
    TextMessage = 1,
    Notification = 2,
}

// The client makes every line of the assistant chat itself, and these members never travel.
public sealed partial class AssistantChatMessageInfo : IChatMessage
{
    private static int _lastId;

    private AssistantChatMessageInfo(long id) => Id = id;

    public long Id { get; }
    public DateTime Timestamp { get; private init; }
    public AssistantChatMessageType MessageType { get; private init; }

    /// <summary>False only for a ready-made question that can still be asked.</summary>
    public bool IsSent { get; set; }

    /// <summary>The window that the button under a ready-made answer opens.</summary>
    public RuzuvTargetWindow TargetWindow { get; private init; }

    /// <summary>If not empty, the id of the text to show in place of <see cref="Message"/>.</summary>
    public string LockitId { get; private init; } = "";

    /// <summary>Makes a line with the next id. A blank text falls back to the text id.</summary>
    public static AssistantChatMessageInfo CreateMockChatMessage(
        AssistantChatRole role,
        AssistantChatMessageType messageType,
        bool isSent,
        RuzuvTargetWindow targetWindow,
        string? text,
        string lockitId,
        DateTime utcNow
    ) =>
        new(++_lastId)
        {
            Role = role,
            Message = string.IsNullOrWhiteSpace(text) ? lockitId : text,
            MessageType = messageType,
            IsSent = isSent,
            TargetWindow = targetWindow,
            LockitId = lockitId,
            Timestamp = utcNow,
        };

    public void SetIsSent() => IsSent = true;

    partial void OnConstruction() => ConstructionHook.Report(this);
}
