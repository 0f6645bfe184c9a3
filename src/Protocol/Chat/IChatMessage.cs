namespace Fellbrook.Protocol;

/// <summary>An entry of a chat wall: the club's, the support chat, the assistant or the inbox.</summary>
public interface IChatMessage
{
    /// <summary>The id of a line that the player sent and the server has not confirmed. It sorts after all others.</summary>
    const long PendingId = long.MaxValue;

    /// <summary>Unique within a wall, and larger for a newer entry.</summary>
    long Id { get; }

    DateTime Timestamp { get; }
}
