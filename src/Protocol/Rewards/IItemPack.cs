namespace Fellbrook.Protocol;

/// <summary>A set of rewards by kind, whether it was granted, is offered, or is described by the content.</summary>
/// <remarks>A collection may be built anew each time it is read: keep the result.</remarks>
public interface IItemPack
{
    int DogFood { get; }
    IReadOnlyDictionary<string, int> CurrenciesCollection { get; }
    int VipPoints { get; }

    /// <summary>Null in a message that the client has not processed.</summary>
    IReadOnlyList<IBoosterContentProvider>? BoostersCollection { get; }

    List<string> DogPremiumTrainingsCollection { get; }
    List<string> GunSkinsCollection { get; }
    Dictionary<BuffType, int> BuffsCollection { get; }

    /// <summary>Lure cards by animal id.</summary>
    Dictionary<string, int> CardsCollection { get; }

    Dictionary<string, int> GunCardsCollection { get; }
    Dictionary<string, int> SkillTreeTokensCollection { get; }
    ClubShellsRewardModel? ClubShellsCollection { get; }
    BattlePassGoldenPassRewardModel? BattlePassCollection { get; }
    int BattlePassTokens { get; }
    List<WildCardStackRewardModel> WildCardsCollection { get; }
    List<PinRewardModel> PinsCollection { get; }
    Dictionary<string, int> MaterialsCollection { get; }
    List<WeaponPartModel> WeaponPartsCollection { get; }
    List<string> TicketsCollection { get; }

    /// <summary>Null in a message that the client has not processed.</summary>
    IReadOnlyDictionary<ICouponData, int>? CouponsCollection { get; }
}
