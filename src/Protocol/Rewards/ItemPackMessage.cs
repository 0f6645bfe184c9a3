using Google.Protobuf.Collections;

namespace Fellbrook.Protocol;

/// <summary>Presents an offered or a granted pack in the content's terms, as <see cref="IItemPack"/> asks.</summary>
/// <remarks>
/// Unless it says otherwise, a view is built anew each time it is read, and fails if the pack names one key twice.
/// </remarks>
public abstract class ItemPackMessage
{
    private protected ItemPackMessage() { }

    /// <summary>The pack's boosters, looked up in the content. Null until the client has processed the pack.</summary>
    public IReadOnlyList<IBoosterContentProvider>? BoostersCollection { get; set; }

    /// <summary>The pack's coupons and their counts. Null until the client has processed the pack.</summary>
    public IReadOnlyDictionary<ICouponData, int>? CouponsCollection { get; set; }

    /// <summary>The message's own map, not a copy.</summary>
    public IReadOnlyDictionary<string, int> CurrenciesCollection => Fields.Currencies;

    public List<string> DogPremiumTrainingsCollection => [.. Fields.DogPremiumTrainings];
    public List<string> GunSkinsCollection => [.. Fields.GunSkins];
    public List<string> TicketsCollection => [.. Fields.Tickets];
    public Dictionary<string, int> MaterialsCollection => new(Fields.Materials);

    public Dictionary<BuffType, int> BuffsCollection =>
        Fields.Buffs.ToDictionary(buff => BuffTypeHelper.ConvertBuffToBuffType(buff.Type), buff => buff.Amount);

    public Dictionary<string, int> CardsCollection =>
        Fields.Cards.ToDictionary(card => card.PreyId, card => card.Amount);

    public Dictionary<string, int> GunCardsCollection =>
        Fields.GunCards.ToDictionary(card => card.GunId, card => card.Amount);

    public Dictionary<string, int> SkillTreeTokensCollection =>
        Fields.SkillTreeTokens.ToDictionary(tokens => tokens.SkillTreeTokenId, tokens => tokens.Amount);

    public ClubShellsRewardModel? ClubShellsCollection =>
        Fields.ClubShells is { } shells ? new() { Amount = shells.Amount, ClubBoosterId = shells.ClubBoosterId } : null;

    public BattlePassGoldenPassRewardModel? BattlePassCollection =>
        Fields.GoldenPass is { } pass ? new() { BattlePassId = pass.BattlePassId } : null;

    public List<WildCardStackRewardModel> WildCardsCollection =>
        [
            .. Fields.WildCards.Select(stack => new WildCardStackRewardModel
            {
                Rarity = stack.GetRarity(),
                Size = stack.Size,
            }),
        ];

    public List<PinRewardModel> PinsCollection =>
        [.. Fields.Pins.Select(reward => new PinRewardModel { PinId = reward.Pin?.Id ?? "", Amount = reward.Amount })];

    public List<WeaponPartModel> WeaponPartsCollection =>
        [.. Fields.WeaponParts.Select(part => new WeaponPartModel { Id = part.Key, Amount = part.Value })];

    private IItemPackFields Fields => (IItemPackFields)this;
}

/// <summary>The generated properties that the two pack messages have in common.</summary>
internal interface IItemPackFields
{
    MapField<string, int> Currencies { get; }
    MapField<string, int> Materials { get; }
    MapField<string, int> WeaponParts { get; }
    RepeatedField<string> DogPremiumTrainings { get; }
    RepeatedField<string> GunSkins { get; }
    RepeatedField<string> Tickets { get; }
    RepeatedField<BuffInfo> Buffs { get; }
    RepeatedField<CardInfo> Cards { get; }
    RepeatedField<GunCardInfo> GunCards { get; }
    RepeatedField<SkillTreeTokensInfo> SkillTreeTokens { get; }
    RepeatedField<WildCardStackInfo> WildCards { get; }
    RepeatedField<PinRewardInfo> Pins { get; }
    ClubShellsRewardInfo? ClubShells { get; }
    GoldenPassRewardInfo? GoldenPass { get; }
}

public sealed partial class ItemPackInfo : ItemPackMessage, IItemPack, IItemPackFields
{
    partial void OnConstruction() => ConstructionHook.Report(this);
}

public sealed partial class GrantedItemPackInfo : ItemPackMessage, IItemPack, IItemPackFields
{
    partial void OnConstruction() => ConstructionHook.Report(this);
}
