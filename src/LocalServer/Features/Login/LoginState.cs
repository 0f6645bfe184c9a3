using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What every login tells the client: which content to load, and the frame of the player's state.</summary>
internal static class LoginState
{
    // After the features that change the player at login, so that it sees where they have moved the player to.
    [On(After = typeof(Profiles))]
    private static void SendMetadata(RequestContext c, LoggedIn login)
    {
        var served = c.Options.Content;
        var metadata = new LoginMetadataNotice
        {
            ModelHash = served.Hash,
            ActiveFeatureFlags = { served.Flags },
            PlayerInfo = StartingPoint(c),
        };
        c.Raise(metadata);
        c.PushAfterReply(metadata);
    }

    /// <summary>Also sets the records that the client reads without testing for them, for their features to fill in.</summary>
    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        state.Info = c.PublicInfo();
        state.LevelInfo = c.LevelInfo();
        state.NameChangeAvailable = true;
        state.PrivacyPolicyAccepted = c.Player.AcceptedPrivacyPolicy;
        state.Minigame = c.Content.Settings.DefaultMinigame;
        state.PlayerBanInfo ??= new();
        state.ClubDonationsInfo ??= new();
        state.VipInfo ??= new();
        state.ViralityInfo ??= new();
    }

    [Handles]
    private static ModelHashReply GetModelHash(RequestContext c, ModelHashRequest request) =>
        new() { HashModel = c.Options.Content.Hash };

    [Handles]
    private static GetServerTimeReply GetTime(RequestContext c, GetServerTimeRequest request) =>
        new() { Timestamp = c.NowMs, Multiplier = c.ClockRate() };

    private static PlayerLoginInfo StartingPoint(RequestContext c)
    {
        var location = c.Content.Locations[c.Player.LocationId];
        var spot = location.HuntSpots.Find(spot => spot.Id == c.Player.HuntSpotId);
        // Through the content, so that a lure that it lacks is told as such, and its section mended.
        var lure = c.Content.Animals[c.Inventory.EquippedLure];
        var weapon = c.Content.Weapons[c.Inventory.BestWeapons(c.Content)[lure.Id].BestAvailableWeapon];
        var gun = c.Content.Guns[weapon.LegacyWeaponId];
        var skin = c.Content.GunSkins.GetValueOrDefault(c.Inventory.EquippedSkins.GetValueOrDefault(gun.Id, ""));
        return new()
        {
            LocationId = location.Id,
            HuntSpotId = c.Player.HuntSpotId,
            LocationAb = (spot?.LocationBundle ?? location.AssetBundle).ToInfo(),
            HandsAb = location.HandsBundle.ToInfo(),
            WeaponId = weapon.Id,
            WeaponAb = (skin?.SkinGameModel ?? gun.AssetBundle).ToInfo(),
            WeaponSkinId = skin?.Id ?? "",
            WeaponSkinAb = (skin?.SkinModelMaterial).ToInfo(),
            HandAnimatorAb = (skin?.HandAnimatorController ?? gun.HandAnimatorController).ToInfo(),
        };
    }
}
