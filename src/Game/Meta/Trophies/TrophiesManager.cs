/*
 * Keeps one dictionary of trophy states that the fetch, the crafts and the server's notices
 * change, and builds the tab counts, the notification badges and the featured slots around it.
 * Resolving the dependencies starts the fetch; its reply fills the dictionary, then the counts,
 * then the slots, and only after that are the listeners for started and ended trophies added. A
 * craft takes the payment first, asks the server next, and raises the level only on success.
 * Levels are held here as indexes from zero, so -1 stands for a trophy that is not crafted yet.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Meta.Trophies;

/// <summary>
/// Fetches the active trophies once the managers are resolved, crafts their levels after paying for them, keeps the
/// featured slots, and follows the server's notices of trophies that start and end.
/// </summary>
public sealed class TrophiesManager(
    ConnectionManager connectionManager,
    ContentManager contentManager,
    PaymentService paymentService,
    PlayerManager playerManager
) : BaseManager, ITrophiesManager, IDisposable
{
    public const int MaxFeaturedTrophiesAmount = 3;
    public const string RefusedTitle = "trophy_craft_refused_title";
    public const string RefusedText = "trophy_craft_refused";

    private readonly Dictionary<string, TrophyState> _trophies = [];
    /// <summary>
    /// The order matters: a slot's position is the index that ChangeFeaturedTrophy takes and the
    /// place of its id in the request to the server.
    /// </summary>
    private readonly List<PickedTrophyState> _featuredTrophies = [];
    /// <summary>
    /// Cancelled by Dispose, upon which a fetch or a craft still under way gets a null reply and
    /// returns false.
    /// </summary>
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private readonly CompositeDisposable _disposables = new();
    private ManagerInstance<WindowManager> _windowManager;

    public IReadOnlyDictionary<string, TrophyState> Trophies => _trophies;
    public string NormalTabId => "trophies_normal_tab_name";
    public string SpecialTabId => "trophies_special_tab_name";
    /// <summary>
    /// Null until the first reply has been read, and replaced by a new object whenever a trophy
    /// starts, so read it from here again rather than keep it.
    /// </summary>
    public TrophiesAmountState? NormalTrophiesAmount { get; private set; }
    public TrophiesAmountState? SpecialTrophiesAmount { get; private set; }
    public IReadOnlyList<PickedTrophyState> FeaturedTrophies => _featuredTrophies;
    public NotificationListAmountState AllTrophiesNotificationAmount { get; } = new([]);
    public NotificationListAmountState SpecialTrophiesNotificationAmount { get; } = new([]);
    public NotificationListAmountState NormalTrophiesNotificationAmount { get; } = new([]);

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(connectionManager, contentManager);

    /// <summary>
    /// False means that the price could not be paid, that the server refused, or that the request
    /// was cancelled. An unknown id or a trophy at its last level throws instead, so a caller has
    /// to check HasNextLevel first.
    /// </summary>
    public async Task<bool> TryCraftTrophy(string trophyId)
    {
        var trophy = _trophies[trophyId];
        if (!trophy.HasNextLevel)
            throw new InvalidOperationException($"The trophy {trophyId} has no level left to craft.");
        // From -1 this gives 0, the first level, and from 1 it gives 2; the check above keeps it
        // within Levels.
        var level = trophy.Level.Value + 1;
        var price = trophy.Levels[level].Model.Price;
        if (!paymentService.TrySpend(price, 1))
            return false;
        var reply = await connectionManager
            .SendRequestAsync<CraftTrophyReply>(
                new CraftTrophyRequest
                {
                    TrophyInfo = new() { TrophyId = trophyId, TrophyLevel = level },
                },
                _cancellationTokenSource.Token
            )
            .OrNullWhenCancelled();
        if (reply is not { Success: true })
        {
            // What was paid for a refused craft comes back, as the server keeps it, and the player is told why.
            if (reply is not null)
            {
                paymentService.Refund(price.GetWalletPrice());
                _windowManager.Ref.Push<InfoPopup>().Setup(RefusedTitle, RefusedText, null, "common_ok");
            }
            return false;
        }
        // This write drives the rest: the trophy's own subscription unlocks it and moves its
        // current and next level, and the owned count follows the unlocking.
        trophy.Level.Value = level;
        // Index 0 is the first craft, which puts the trophy in a free slot; an upgrade leaves the
        // slots alone.
        if (level == 0)
            SetFeaturedTrophy(trophy);
        return true;
    }

    /// <summary>
    /// Swaps when the trophy already sits in another slot, so that it never fills two: with A, B, C
    /// in the slots, putting C at index 0 gives C, B, A. An index outside the slots throws.
    /// </summary>
    public void ChangeFeaturedTrophy(int index, TrophyState trophy)
    {
        var target = _featuredTrophies[index];
        // The holder takes the target's old trophy before the target is overwritten; in the other
        // order that trophy would be lost.
        if (_featuredTrophies.FirstOrDefault(slot => slot.State.Value == trophy) is { } holder)
            holder.State.Value = target.State.Value;
        target.State.Value = trophy;
        SendSetFeaturedTrophiesRequest();
    }

    public void Dispose()
    {
        _cancellationTokenSource.CancelAndDispose();
        _disposables.Dispose();
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // Not awaited, so resolving does not hang on the reply; until it comes, Trophies is empty
        // and both amounts are null.
        TryFetchTrophies().Forget();
        return Task.CompletedTask;
    }

    // An empty reply still makes the slots and listens, so that a trophy that starts later is shown.
    private async Task<bool> TryFetchTrophies()
    {
        var reply = await connectionManager
            .SendRequestAsync<GetActiveTrophiesReply>(new GetActiveTrophiesRequest(), _cancellationTokenSource.Token)
            .OrNullWhenCancelled();
        if (reply is null)
            return false;
        foreach (var info in reply.Trophies)
            Add(info);
        SetTrophiesAmount();
        // A player with no featured list, or no state yet, gets three empty slots. Otherwise there
        // is one slot for each id, and a blank id or one that is not among the active trophies
        // leaves its slot empty.
        var featured = playerManager.State?.PlayerPublicInfoState.FeaturedTrophies.Value ?? [];
        IEnumerable<string?> ids =
            featured.Count > 0 ? featured : Enumerable.Repeat<string?>(null, MaxFeaturedTrophiesAmount);
        foreach (var id in ids)
            _featuredTrophies.Add(
                new PickedTrophyState(string.IsNullOrWhiteSpace(id) ? null : _trophies.GetValueOrDefault(id)).AddTo(
                    _disposables
                )
            );
        connectionManager.AddMessageListener<TrophyStartedNotification>(OnTrophyStarted).AddTo(_disposables);
        connectionManager.AddMessageListener<TrophyEndedNotification>(OnTrophyEnded).AddTo(_disposables);
        return true;
    }

    /// <summary>
    /// The server counts levels from one, with zero for none: its 0 becomes -1 here, and its 3
    /// becomes index 2. A trophy id missing from the content throws.
    /// </summary>
    private void Add(TrophyInfo info)
    {
        var trophy = new TrophyState(contentManager.Content.Trophies[info.TrophyId], info.TrophyLevel - 1);
        _trophies[info.TrophyId] = trophy.AddTo(_disposables);
        AddNotification(trophy);
    }

    /// <summary>
    /// Each amount counts over a list fixed when it is made, so a trophy added later is counted
    /// only after a rebuild. The old amounts are disposed first to drop their subscriptions to the
    /// trophies.
    /// </summary>
    private void SetTrophiesAmount()
    {
        NormalTrophiesAmount?.Dispose();
        SpecialTrophiesAmount?.Dispose();
        NormalTrophiesAmount = new([.. _trophies.Values.Where(trophy => !trophy.Model.IsSpecialTrophy)]);
        SpecialTrophiesAmount = new([.. _trophies.Values.Where(trophy => trophy.Model.IsSpecialTrophy)]);
    }

    /// <summary>
    /// Takes the first empty slot; with none free, nothing changes and nothing is sent.
    /// </summary>
    private void SetFeaturedTrophy(TrophyState trophy)
    {
        if (_featuredTrophies.FirstOrDefault(slot => !slot.IsTrophyPicked.Value) is not { } free)
            return;
        free.State.Value = trophy;
        SendSetFeaturedTrophiesRequest();
    }

    /// <summary>
    /// Sends the slots whole and in order, an empty one as an empty string that holds its place: A,
    /// nothing, B goes out as A, "", B.
    /// </summary>
    private void SendSetFeaturedTrophiesRequest() =>
        connectionManager.SendRequest(
            new SetFeaturedTrophiesRequest
            {
                TrophiesIds = { _featuredTrophies.Select(slot => slot.State.Value?.Id ?? "") },
            }
        );

    /// <summary>
    /// A trophy already held keeps its state object and only has its level set, so slots and counts
    /// that point at it stay valid.
    /// </summary>
    private void OnTrophyStarted(TrophyStartedNotification notice)
    {
        if (_trophies.GetValueOrDefault(notice.Trophy.TrophyId) is { } held)
            held.Level.Value = notice.Trophy.TrophyLevel - 1;
        else
            Add(notice.Trophy);
        SetTrophiesAmount();
    }

    /// <summary>
    /// The badges drop the trophy in either case, but only one that ended at the server's level 0,
    /// never crafted, leaves the dictionary; a crafted one stays in the collection.
    /// </summary>
    private void OnTrophyEnded(TrophyEndedNotification notice)
    {
        if (_trophies.GetValueOrDefault(notice.Trophy.TrophyId) is not { } trophy)
            return;
        RemoveNotification(trophy);
        if (notice.Trophy.TrophyLevel == 0)
            _trophies.Remove(trophy.Id);
    }

    private void AddNotification(TrophyState trophy)
    {
        AllTrophiesNotificationAmount.AddNotification(trophy.NotificationAmountState);
        TabBadge(trophy).AddNotification(trophy.NotificationAmountState);
    }

    private void RemoveNotification(TrophyState trophy)
    {
        AllTrophiesNotificationAmount.RemoveNotification(trophy.NotificationAmountState);
        TabBadge(trophy).RemoveNotification(trophy.NotificationAmountState);
    }

    /// <summary>
    /// Depends only on the model, so a trophy is removed from the same tab's badge that it was
    /// added to.
    /// </summary>
    private NotificationListAmountState TabBadge(TrophyState trophy) =>
        trophy.Model.IsSpecialTrophy ? SpecialTrophiesNotificationAmount : NormalTrophiesNotificationAmount;
}
