using Fellbrook.Hunt;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Meta.Rewards;

/// <summary>
/// Takes possession of the packs that the server grants: claims them, applies them to the local state and shows them.
/// </summary>
public sealed partial class RewardManager : SceneBehaviourManager
{
    private readonly HashSet<long> _claimedRewards = [];
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IGameModeManager> _gameModes;
    private DIInstance<IWallet> _wallet;

    private static WindowManager Windows => M.WindowManager;
    private ConnectionManager Connection => _connectionManager.Ref;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_timeRepository.Ref, Connection]);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        OnContentLoaded(playerStateReply, contentModel);
        _wallet.Ref.OnInitialized.AddCallback(() => ShowGrantedItemPacks(playerStateReply));
    }

    /// <summary>Claims a pack and shows it, without waiting for the server. A pack is given only once.</summary>
    /// <param name="onClaimed">Runs when the server has answered.</param>
    /// <param name="showCondition">Holds the popup back until it is true.</param>
    public List<Reward> GiveGrantedItemPack(
        GrantedItemPackInfo pack,
        Action? onClaimed = null,
        Func<bool>? showCondition = null
    )
    {
        if (RefuseIfClaimed(pack.Id))
            return [];
        List<Reward> rewards = [.. pack.CreateRewards()];
        GiveGrantedItemPack(pack.Id, rewards, onClaimed, showCondition);
        return rewards;
    }

    /// <summary>
    /// Gives the pack that the player's claim brought. Its popup shows at once, unless the player has gone on into a hunt
    /// while the claim was on its way: it then waits for the main screen, and stops neither the hunt nor its aim.
    /// </summary>
    public List<Reward> GiveClaimedItemPack(GrantedItemPackInfo pack) =>
        GiveGrantedItemPack(
            pack,
            showCondition: _gameModes.Ref.IsGameplayInProgress()
                ? () => !_gameModes.Ref.IsGameplayInProgress() && Windows.IsCurrentWindow<MainWindow>()
                : null
        );

    public void GiveGrantedItemPack(
        long packId,
        List<Reward> rewards,
        Action? onClaimed = null,
        Func<bool>? showCondition = null
    )
    {
        RequestAndAddToBackpack(packId, rewards, onClaimed);
        if (showCondition is null)
            ShowGrantedItemPack(packId, rewards);
        else
            ShowGrantedItemPackWithCondition(packId, rewards, showCondition);
    }

    public void GiveGrantedItemPackWithoutPopup(long packId, List<Reward> rewards) =>
        RequestAndAddToBackpack(packId, rewards, null);

    public List<Reward> GiveGrantedItemPackWithoutPopup(GrantedItemPackInfo pack)
    {
        List<Reward> rewards = [.. pack.CreateRewards()];
        GiveGrantedItemPackWithoutPopup(pack.Id, rewards);
        return rewards;
    }

    public void GiveGrantedItemPackWithoutPopupWithAcknowledge(GrantedItemPackInfo pack) =>
        AcknowledgeGrantedItemPacksRequest([pack.Id], GiveGrantedItemPackWithoutPopup(pack));

    /// <summary>Claims several packs with one request, and shows the server's sum of them in one popup.</summary>
    public async Task<List<Reward>> GiveGrantedItemPacks(
        IEnumerable<long> packIds,
        Action? onShown = null,
        CancellationToken cancellationToken = default
    )
    {
        List<long> ids = [.. packIds.Where(id => !RefuseIfClaimed(id)).Distinct()];
        if (ids.Count == 0)
            return [];
        var over = Windows.GetCurrentWindow();
        var rewards = await GiveMultipleItemPacks(ids, cancellationToken);
        ShowOver(
            over,
            () =>
            {
                Windows.Push<RewardPopupWindow>().Setup(ids, rewards);
                onShown?.Invoke();
            }
        );
        return [.. rewards];
    }

    /// <summary>
    /// Shows the popup of a claim that waited for its reply over the window that it was made from. The queue goes on
    /// meanwhile, and a popup that it has put up since, as a level-up at the start, keeps its turn: this one follows once
    /// that window, or the main screen where the window has gone, is on top again.
    /// </summary>
    private void ShowOver(Window? over, Action show)
    {
        bool IsBack() =>
            over is not null && Windows.Windows.Contains(over)
                ? Windows.GetCurrentWindow() == over
                : Windows.IsCurrentWindow<MainWindow>();
        if (Windows.GetCurrentWindow() == over)
            show();
        else
            M.UiQueueManager.AddElement(ElementType.GrantedItemPack, IsBack, show);
    }

    public Task<List<Reward>> GiveGrantedItemPacksWithoutPopup(IEnumerable<long> packIds) =>
        GiveMultipleItemPacks([.. packIds], CancellationToken.None);

    /// <summary>Shows rewards that the player has already.</summary>
    public void ShowGrantedItemPack(long packId, List<Reward> rewards) =>
        Windows.Push<RewardPopupWindow>().Setup(packId, rewards);

    public void ShowGrantedItemPackWithCondition(long packId, List<Reward> rewards, Func<bool> condition) =>
        M.UiQueueManager.AddElement(ElementType.GrantedItemPack, condition, () => ShowGrantedItemPack(packId, rewards));

    private bool RefuseIfClaimed(long packId)
    {
        if (!_claimedRewards.Contains(packId))
            return false;
        QZLogger.LogError(
            $"Reward {packId} already claimed.",
            ErrorSeverity.Low,
            LogCategory.Shop,
            ErrorPossibleOrigin.Client
        );
        return true;
    }

    private void RequestAndAddToBackpack(long packId, List<Reward> rewards, Action? onClaimed)
    {
        _claimedRewards.Add(packId);
        Connection.SendRequest<ClaimGrantedItemPackReply>(
            new ClaimGrantedItemPackRequest { Id = packId },
            _ => onClaimed?.Invoke()
        );
        rewards.GiveRewards();
    }

    private async Task<List<Reward>> GiveMultipleItemPacks(List<long> ids, CancellationToken token)
    {
        var reply = await RequestAndAddToBackpackMultipleItemPacks(ids, token);
        List<Reward> rewards = [.. reply.MergedRewards?.CreateRewards() ?? []];
        rewards.GiveRewards();
        return rewards;
    }

    private async Task<ClaimGrantedItemPacksReply> RequestAndAddToBackpackMultipleItemPacks(
        List<long> ids,
        CancellationToken token
    )
    {
        var marked = ids.FindAll(_claimedRewards.Add);
        try
        {
            return await Connection.SendRequestAsync<ClaimGrantedItemPacksReply>(
                new ClaimGrantedItemPacksRequest { Ids = { ids } },
                token
            );
        }
        catch
        {
            // Nothing was applied, so the packs may be claimed again.
            _claimedRewards.ExceptWith(marked);
            throw;
        }
    }
}
