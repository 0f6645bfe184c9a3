/*
 * Fills the local player's state from the login reply and keeps it current as messages and
 * requests change it. ProcessLoginReply creates the storage first and then works on what it holds,
 * such as the saved name. Later level messages go to OnLevelup and SetLevelInfo, while name and
 * club changes are written here directly. All of them share the one public record behind Info,
 * which views and other managers read through State.
 */
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Meta.Player;

/// <summary>Owns the local player's state, and greets each new level.</summary>
public sealed partial class PlayerManager() : StoringManager<PlayerState>(new())
{
    private const string SessionKey = "Session";
    private const string LiteralOpen = "<noparse>";
    private const string LiteralClose = "</noparse>";

    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<RewardManager> _rewardManager;

    public PlayerState State => Storage;
    public bool NameChangeAvailable { get; private set; }
    public RewardManager RewardManager => _rewardManager.Ref;

    /// <summary>How many times the game has been started successfully on this machine.</summary>
    public int Session
    {
        get => Preferences.GetInt(SessionKey);
        set => Preferences.SetInt(SessionKey, value);
    }

    private PlayerPublicInfoState Info => State.PlayerPublicInfoState;

    public override void RegisterServices() => RegisterScopedService<StateProvider>();

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // Has to come first, because the name check below reads the record that this fills.
        CreateStorage(playerStateReply, contentModel);
        if (Session >= contentModel.Settings.IosSessionPushNotif)
            Game.TryGet<OneSignalManager>()?.PromptForPushNotifications();

        // Some accounts have the tags that show a name literally saved as a part of it.
        var name = Info.Name.Value;
        // The two tags are 9 and 10 characters long, so only a name of 20 or more is unwrapped:
        // "<noparse>Max</noparse>" becomes "Max". Tags with nothing between them are 19 long and
        // stay, so an empty name is never sent from here.
        if (
            name.Length > LiteralOpen.Length + LiteralClose.Length
            && name.StartsWith(LiteralOpen, StringComparison.Ordinal)
            && name.EndsWith(LiteralClose, StringComparison.Ordinal)
        )
            ChangeName(name[LiteralOpen.Length..^LiteralClose.Length]);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<LevelUpInfo>(OnLevelup);
        AddMessageListener<PlayerLevelInfo>(SetLevelInfo);
    }

    /// <summary>The name changes at once; the reply only says whether it may change again.</summary>
    public void ChangeName(string newName)
    {
        _connectionManager.Ref.SendRequest<ChangeNameReply>(
            new ChangeNameRequest { NewName = newName },
            reply => NameChangeAvailable = reply.NameChangeAvailable
        );
        Info.Name.Value = newName;
    }

    public void UpdateClanInfo(ClubInfo club)
    {
        // Held until the method returns, so the three club fields are written under one lock.
        using var _ = Info.IncreaseModelLock();
        Info.ClubEmblem.Value = club.Emblem;
        Info.ClubId.Value = club.ClubId;
        Info.ClubName.Value = club.Name;
    }

    public bool IsMe(long playerId) => playerId == Info.PlayerId;

    public bool IsMyClan(ClubInfo club) => club.ClubId == Info.ClubId;

    public void AddDogFood(int amount) => State.Backpack.CurrenciesState.AddDogFood(amount);

    /// <summary>
    /// Fills the object that State already gives and returns that same one, so references to it
    /// stay valid.
    /// </summary>
    protected override PlayerState CreateStorageInternal(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        NameChangeAvailable = playerStateReply.NameChangeAvailable;
        State.SetPlayerPublicInfo(playerStateReply.Info);
        if (playerStateReply.ClubLeague is { } league)
            State.ClubLeagueInfo.Value = new(league.ClubLeagueId, league.LeagueTier);
        State.ClubJoinedTimestamp.Value = playerStateReply.ClubJoinedTimestamp;
        _canShowRater = playerStateReply.AskForRate;
        // Must follow the line that sets _canShowRater, because SetLevelInfo can go on to ask for
        // a rating and that check reads the flag.
        if (playerStateReply.LevelInfo is { } levelInfo)
            SetLevelInfo(levelInfo);
        State.Backpack.CurrenciesState.Initialize(playerStateReply.DogFood);
        return State;
    }
}
