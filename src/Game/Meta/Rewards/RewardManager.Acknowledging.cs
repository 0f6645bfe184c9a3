using Fellbrook.Meta.Pins;
using Fellbrook.Meta.WildCards;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.WildCards;

namespace Fellbrook.Meta.Rewards;

// What follows a reward popup: telling the server that it was seen, and the choices that some rewards leave open.
public sealed partial class RewardManager
{
    private readonly HashSet<string> _pinsClaimedInCurrentSession = [];
    private readonly PriorityQueue<WildCardStackReward, AnimalRarity> _unclaimedWildCards = new();
    private readonly Queue<string> _unclaimedJokerPins = [];
    private ManagerInstance<IPinsManager> _pinsManager;

    public DisposableEventEmitter OnAcknowledge { get; } = new();

    /// <summary>Says that the player has seen these packs, so that they do not return at the next login.</summary>
    public void AcknowledgeGrantedItemPacksRequest(IReadOnlyList<long> packIds, IEnumerable<Reward> rewards)
    {
        _pinsClaimedInCurrentSession.UnionWith(rewards.OfType<PinReward>().Select(pin => pin.PinRewardInfo.Pin.Id));
        SendAcknowledgeGrantedItemPackRequest(packIds);
        OnAcknowledge.Invoke();
    }

    public bool CheckIfPinIsCollectedInThisSession(string pinId) => _pinsClaimedInCurrentSession.Contains(pinId);

    /// <summary>Notes the wild cards and joker pins among the rewards, which the player has yet to exchange.</summary>
    public void UpdateUnclaimedRewards(IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward is WildCardStackReward stack)
                _unclaimedWildCards.Enqueue(stack, stack.Rarity);
            else if (reward is PinReward { PinRewardInfo: var info } && IsCurrentJoker(info.Pin.Id))
                for (var i = 0; i < info.Amount; i++)
                    _unclaimedJokerPins.Enqueue(info.Pin.Id);
        }
    }

    /// <summary>Offers the next open choice. Exchanging wild cards ends in a reward popup, which leads here again.</summary>
    public void OnRewardPopupClosed()
    {
        if (_unclaimedWildCards.TryDequeue(out var stack, out _))
            Windows.Push<SelectWildCardWindow>().Setup(stack);
        else if (_unclaimedJokerPins.Count > 0)
            ChooseJokerPins().Forget();
    }

    private bool IsCurrentJoker(string pinId) =>
        _pinsManager.Ref.GetPinModel(pinId).PinRarity == PinRarity.JOKER
        && pinId == _pinsManager.Ref.CurrentJokerPin.Value;

    private async Task ChooseJokerPins()
    {
        while (_unclaimedJokerPins.TryDequeue(out var pinId))
        {
            var window = Windows.Push<SelectJokerPinWindow>();
            window.Setup(pinId);
            await window.WaitForClose();
        }
        Windows.PushAndSetupWithoutDuplicates<PlayerProfileWindow>(ShowPins, ShowPins);

        static void ShowPins(PlayerProfileWindow profile) => profile.Setup(PlayerProfileTabType.PINS);
    }

    private void SendAcknowledgeGrantedItemPackRequest(IReadOnlyList<long> packIds)
    {
        if (packIds is [var id])
            Connection.SendRequest(new AcknowledgeGrantedItemPackRequest { Id = id });
        else if (packIds.Count > 1)
            Connection.SendRequest(new AcknowledgeGrantedItemPacksRequest { Ids = { packIds } });
    }
}
