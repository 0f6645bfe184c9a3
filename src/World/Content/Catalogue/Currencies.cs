using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A currency of the sample world.</summary>
public sealed record Currency(string Id, string English, string German)
{
    public string NameId => $"currency_{Id.ToLowerInvariant()}";
    public AssetBundleEntryModel SmallIcon => new("currency-icons", $"{Id}_small");
    public AssetBundleEntryModel BigIcon => new("currency-icons", $"{Id}_big");
}

/// <summary>The currencies. The client knows these three ids by heart.</summary>
public sealed class Currencies : IContentSource
{
    public const string Coins = "SC";
    public const string Gold = "HC";

    /// <summary>Both a currency and the token of every skill tree, since the client mirrors one in the other.</summary>
    public const string SkillTokens = "token_montana_rifle_1";

    public static IReadOnlyList<Currency> All { get; } =
    [new(Coins, "Coins", "Münzen"), new(Gold, "Gold", "Gold"), new(SkillTokens, "Skill Tokens", "Talentmarken")];

    public int Order => SampleContent.Catalogue;

    public void AddTo(ContentModel content)
    {
        content.Currencies.Add(
            All.Select(currency => new CurrencyModel
            {
                Id = currency.Id,
                Name = currency.NameId,
                IconSmall = currency.SmallIcon,
                IconBig = currency.BigIcon,
            })
        );

        var tokens = All.Single(currency => currency.Id == SkillTokens);
        content.SkillTreeTokens.Add(
            new SkillTreeTokenModel
            {
                Id = tokens.Id,
                NameId = tokens.NameId,
                OfferLockitId = tokens.NameId,
                SmallIcon = tokens.SmallIcon,
                BigIcon = tokens.BigIcon,
                OfferPileIcon = tokens.BigIcon,
            }
        );
        content.Settings.UpgradesTokenId = SkillTokens;
    }
}
