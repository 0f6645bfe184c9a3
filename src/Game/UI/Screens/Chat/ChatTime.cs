namespace Fellbrook.UI.Screens.Chat;

/// <summary>When a chat line was written, on the player's own clock: the line keeps the server's time, in UTC.</summary>
public static class ChatTime
{
    public static string Of(IChatMessage message) => message.Timestamp.ToLocalTime().ToString("HH:mm", Lockit.Culture);
}
