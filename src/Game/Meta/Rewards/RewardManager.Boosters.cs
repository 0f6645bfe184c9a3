using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Meta.Rewards;

// The booster slots: free boosters, shell boosters and those won in duels.
public sealed partial class RewardManager
{
    public const string FreeBoosterRefusedTitle = "free_booster_refused_title";
    public const string FreeBoosterRefusedText = "free_booster_refused";

    /// <summary>Null before the login.</summary>
    public FreeBoostersState FreeBoostersState { get; private set; } = null!;

    /// <summary>Null until the server has told of the duel lobby.</summary>
    public ShellBoostersState? ShellBoostersState { get; private set; }
    public List<DuelBoosterState> DuelBoosterModels { get; } = [];
    public UpdatableField<DuelBoosterState?> ClaimableDuelBooster { get; } = new(null);

    /// <summary>A duel booster has been opened, from whichever of the slots that showed it.</summary>
    public DisposableEventEmitter DuelBoosterClaimed { get; } = new();

    public static DuelBoosterModel GetDuelBoosterContentModel(DuelBoosterInfo info) =>
        Content.DuelBoosters[info.DuelBoosterId];

    public void AddDuelBoosterModel(DuelBoosterInfo info) =>
        DuelBoosterModels.Add(
            new(info, GetDuelBoosterContentModel(info), Content.Boosters[info.GrantedBoosterId], _timeRepository.Ref)
        );

    public void UpdateDuelBoosters(IEnumerable<DuelBoosterInfo> boosters)
    {
        DuelBoosterModels.Clear();
        foreach (var info in boosters)
            AddDuelBoosterModel(info);
        RefreshClaimableDuelBooster();
    }

    public void UpdateShellBooster(ShellBoostersInfo info) =>
        ShellBoostersState = new(Content.Settings, info, _timeRepository.Ref);

    public bool IsDuelBoosterOpening() => DuelBoosterModels.Exists(booster => booster.Started);

    /// <summary>The caller marks the booster as started, which sets the time that this waits for.</summary>
    public void StartOpeningDuelBoosterAsync(int boosterId, CancellationToken cancellationToken) =>
        OpenDuelBooster(boosterId, cancellationToken).Forget();

    /// <param name="isForce">The player has paid to open it early.</param>
    public void ClaimDuelBoosterRequest(int boosterId, bool isForce) =>
        Connection.SendRequest<ClaimDuelBoosterReply>(
            new ClaimDuelBoosterRequest { BoosterId = boosterId, Force = isForce },
            reply =>
            {
                GiveGrantedItemPack(reply.Reward);
                DuelBoosterModels.RemoveAll(booster => booster.Id == boosterId);
                RefreshClaimableDuelBooster();
                DuelBoosterClaimed.Invoke();
            }
        );

    /// <summary>
    /// Opens a free booster. The server refuses one that another device of the player's has opened already: the player
    /// is told so, and the slots stand empty until the next.
    /// </summary>
    public async Task ClaimFreeBoosterRequest(CancellationToken cancellationToken = default)
    {
        var reply = await Connection.SendRefusableRequestAsync<ClaimFreeBoosterReply>(
            new ClaimFreeBoosterRequest(),
            cancellationToken
        );
        if (reply is null)
        {
            FreeBoostersState.OnClaimRefused();
            Windows.Push<InfoPopup>().Setup(FreeBoosterRefusedTitle, FreeBoosterRefusedText, null, "common_ok");
            return;
        }
        GiveGrantedItemPack(reply.Reward);
        FreeBoostersState.OnBoosterClaimed();
    }

    public void ClaimShellBoosterRequest() =>
        Connection.SendRequest<ClaimShellBoosterReply>(
            new ClaimShellBoosterRequest(),
            OnClaimShellBoosterReply,
            _ => OnShellBoosterRefused()
        );

    // The server counted otherwise, as across the day's reset: the crate takes the server's counts, and says why.
    private void OnShellBoosterRefused()
    {
        Connection.SendRequest<ShellBoostersInfo>(
            new GetShellBoostersInfo(),
            info => ShellBoostersState?.UpdateInfo(info)
        );
        Windows.Push<InfoPopup>().Setup("shell_booster_refused_title", "shell_booster_refused", null, "common_ok");
    }

    protected override void OnUpdate()
    {
        FreeBoostersState?.UpdateTimer();
        ShellBoostersState?.UpdateTimer();
    }

    private void OnContentLoaded(PlayerStateReply state, ContentModel content)
    {
        FreeBoostersState = new(content.Settings, state.FreeBoosters ?? new(), _timeRepository.Ref);
        DuelBoosterModels.Clear();
        if (state.ClaimableDuelBooster is null)
            return;
        AddDuelBoosterModel(state.ClaimableDuelBooster);
        ClaimableDuelBooster.Value = DuelBoosterModels[0];
    }

    private void OnDuelLobbyInfo(DuelLobbyInfo lobby)
    {
        if (lobby.ShellBoosterPack is { } shells)
            UpdateShellBooster(shells);
        UpdateDuelBoosters(lobby.DuelBoosterPacks);
    }

    private void OnClaimShellBoosterReply(ClaimShellBoosterReply reply)
    {
        GiveGrantedItemPack(reply.Reward);
        ShellBoostersState?.OnBoosterClaimed();
    }

    private void RefreshClaimableDuelBooster() =>
        ClaimableDuelBooster.Value = DuelBoosterModels.Find(booster => booster.IsClaimable);

    private async Task OpenDuelBooster(int boosterId, CancellationToken token)
    {
        var reply = await Connection.SendRequestAsync<StartDuelBoosterReply>(
            new StartDuelBoosterRequest { BoosterId = boosterId },
            token
        );
        var booster = DuelBoosterModels.Single(state => state.Id == reply.DuelBooster.Id);
        await Wait.Until(() => booster.SecondsLeft <= 0, token);
        // It may have been opened early meanwhile.
        if (DuelBoosterModels.Exists(state => state.Id == booster.Id))
            ClaimableDuelBooster.Value = booster;
    }
}
