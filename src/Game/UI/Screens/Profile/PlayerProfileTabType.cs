namespace Fellbrook.UI.Screens.Profile;

/// <summary>The tabs of the profile window.</summary>
public enum PlayerProfileTabType
{
    PLAYER_PROFILE,
    VIP,
    INBOX,
    FRIENDS,
    PINS,
    POWER_SCORE,
}
