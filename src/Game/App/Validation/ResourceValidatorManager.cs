using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Skills;
using Google.Protobuf;

namespace Fellbrook.App;

/// <summary>After a transaction, checks the client's balances against the server's, which hold.</summary>
[InFirstScene]
public sealed class ResourceValidatorManager : SceneBehaviourManager
{
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<SkillsManager> _skillsManager;
    private DIInstance<IWallet> _wallet;
    private Service<PaymentService> _payment;
    private ResourceValidator[] _validators = [];
    private int _lastTransactionRequestSent = -1;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_buffManager.Ref, _playerManager.Ref, _skillsManager.Ref]);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        var currency = new ValidateCurrency(_wallet.Ref);
        _validators =
        [
            new ValidateBuffs(_buffManager.Ref.Storage!.Buffs),
            new ValidateTokens(_skillsManager.Ref.Storage!.SkillTreeTokens),
            currency,
        ];
        // A spend that follows the last transaction is one that its reply cannot know of; nor is a later transaction's,
        // when the spend's own request has not gone yet.
        _payment.Ref.Spent += spent =>
        {
            _lastTransactionRequestSent = -1;
            currency.Spent(spent);
        };
        _payment.Ref.Refunded += currency.Refunded;
        Register<BeginHuntRequest, BeginHuntReply>();
        Register<ClaimGrantedItemPackRequest, ClaimGrantedItemPackReply>();
        Register<ClubDonateLureRequest, ClubDonateLureReply>();
        Register<CreateClubRequest, CreateClubReply>();
        Register<DrawDogBonusesRequest, DrawDogBonusesReply>();
        Register<MinigameResultSubmitRequest, MinigameResultSubmitReply>();
        Register<PurchaseDogPremiumTrainingRequest, PurchaseDogPremiumTrainingReply>();
        Register<RerollGunTraitRequest, RerollGunTraitReply>();
        Register<RerollSkillTreeTraitRequest, RerollSkillTreeTraitReply>();
        Register<UpgradeGunCardRequest, UpgradeGunCardReply>();
        Register<UpgradeGunSkillRequest, UpgradeGunSkillReply>();
        Register<UpgradeLureRequest, UpgradeLureReply>();
        Register<UpgradeSkillTreeRequest, UpgradeSkillTreeReply>();
        Register<BeginRushHuntRequest, BeginRushHuntReply>();
        Register<SkipWaitingForBuildingUpgradeRequest, SkipWaitingForBuildingUpgradeReply>();
        Register<ClaimResourcesRequest, ClaimResourcesReply>();
        Register<FinishMultipliedHuntRequest, FinishMultipliedHuntReply>();
        // The begins of the hunts whose fee is spent at the press are not checked, but they tell when the fee is heard.
        Settle<BeginHelicopterHuntReply>(currency);
        Settle<BeginCountdownHuntReply>(currency);
        Settle<BeginNightHuntReply>(currency);
    }

    private void Settle<TReply>(ValidateCurrency currency)
        where TReply : IMessage, ITransactionResponse =>
        Add(new PostResponseWithIdListener<TReply>((_, reply) => currency.Settle(reply.ResourceState)));

    private void Register<TRequest, TReply>()
        where TRequest : IMessage
        where TReply : IMessage, ITransactionResponse
    {
        Add(new PostRequestWithIdListener<TRequest>((number, _) => _lastTransactionRequestSent = number));
        Add(new PostResponseWithIdListener<TReply>((number, reply) => OnResponseReceived(number, reply)));
    }

    private void OnResponseReceived(int requestNumber, ITransactionResponse reply)
    {
        // The client has spent for any later transaction already, which an earlier reply cannot know.
        if (requestNumber != _lastTransactionRequestSent)
            return;
        foreach (var validator in _validators)
            validator.ValidateClientState(reply);
    }
}
