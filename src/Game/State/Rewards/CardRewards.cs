namespace Fellbrook.State;

/// <summary>Cards. The popup takes them back when it opens, and gives them again as it turns each one over.</summary>
public abstract class CardReward<TCard>(RewardSource source) : Reward(source)
    where TCard : CardState<TCard>
{
    private CancellationToken _gameDestroyed;
    private int? _subtracted;
    private string? _cardId;

    ~CardReward()
    {
        if (_subtracted > 0 && !_gameDestroyed.IsCancellationRequested)
            ReportLoss(
                $"Temporary subtracted amount {_subtracted} for {typeof(TCard).Name} {_cardId} was not added back"
            );
    }

    public abstract TCard? CardState { get; }
    public abstract int AmountToGive { get; }

    public override void Give()
    {
        CardState?.Amount += _subtracted ?? AmountToGive;
        _subtracted = 0;
    }

    public override void GiveBack()
    {
        if (_subtracted > 0)
            Give();
    }

    public override void TemporarySubtract()
    {
        // A popup that is set up twice must not forget the cards that it already holds back.
        if (_subtracted > 0)
            return;
        var card = CardState;
        _gameDestroyed = Game.Instance.OrNull()?.DestroyToken ?? new(canceled: true);
        _cardId = card?.Id;
        _subtracted = Math.Min(card?.Amount ?? 0, AmountToGive);
        card?.Amount -= _subtracted.Value;
    }

    private static void ReportLoss(string message) =>
        GameLoop.Post(() =>
            QZLogger.LogError(message, ErrorSeverity.Medium, LogCategory.Shop, ErrorPossibleOrigin.Client)
        );
}

/// <summary>Adds cards to a lure.</summary>
public sealed class LureCardReward(RewardSource source, CardInfo cardInfo)
    : CardReward<LureState>(source),
        ILureCardRewardInfo
{
    public CardInfo CardInfo => cardInfo;
    public override LureState CardState => AnimalModelUtility.GetState(cardInfo.PreyId);
    public override int AmountToGive => cardInfo.Amount;
}

/// <summary>Adds cards to a gun, if the player has it.</summary>
public sealed class GunCardReward(RewardSource source, GunCardInfo gunCardInfo)
    : CardReward<WeaponState>(source),
        IGunCardRewardInfo
{
    public GunCardInfo GunCardInfo => gunCardInfo;
    public override WeaponState? CardState => WeaponStateUtility.GetState(gunCardInfo.GunId);
    public override int AmountToGive => gunCardInfo.Amount;
}

/// <summary>Wild cards. Nothing is given until the player has chosen what they become, after the popup.</summary>
public sealed class WildCardStackReward(RewardSource source, int size, AnimalRarity rarity, string id)
    : CountableReward(source, size),
        IWildCardStackRewardInfo
{
    public string Id => id;
    public AnimalRarity Rarity => rarity;

    public LureRarity GetProtoRarity() => Counterpart.Of<AnimalRarity, LureRarity>(rarity);

    public override void Give() { }

    /// <summary>The commonest stacks come first.</summary>
    public override int CompareTo(Reward? other) =>
        other is null ? 1 : Math.Sign(rarity - ((WildCardStackReward)other).Rarity);
}
