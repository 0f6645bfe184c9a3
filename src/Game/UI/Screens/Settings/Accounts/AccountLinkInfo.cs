namespace Fellbrook.UI.Screens.Settings;

/// <summary>What the player is shown of the account that holds an outside sign-in.</summary>
public sealed class AccountLinkInfo(GetConnectionUsingExternalIdReply reply)
{
    public PlayerPublicInfoState PlayerInfo { get; } = new(reply.PlayerInfo);
    public int Hc { get; } = reply.Currencies.GetValueOrDefault("HC");
    public int Sc { get; } = reply.Currencies.GetValueOrDefault("SC");
}
