using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A currency of the sample world.</summary>
public sealed record Currency(string Id, string Picture, string English, string German)
{
    public string NameId => $"currency_{Id.ToLowerInvariant()}";
    public AssetBundleEntryModel Icon => KitPicture.Named(Picture);

    public CurrencyModel Model() =>
        new()
        {
            Id = Id,
            Name = NameId,
            IconSmall = Icon,
            IconBig = Icon,
        };
}

/// <summary>The currencies. The client knows the first three ids by heart.</summary>
public sealed class Currencies : IContentSource
{
    public const string Coins = "SC";
    public const string Gems = "HC";

    /// <summary>Both a currency and the token of every skill tree, since the client mirrors one in the other.</summary>
    public const string SkillTokens = "token_montana_rifle_1";

    public static IReadOnlyList<Currency> All { get; } =
    [
        new(Coins, "coin", "Coins", "Münzen"),
        new(Gems, "gem", "Gems", "Edelsteine"),
        new(SkillTokens, "token", "Skill tokens", "Talentmarken"),
        HuntBoxContent.Token,
    ];

    /// <summary>Worth something only over the winter holidays, while the top bar counts them.</summary>
    public static Currency FrostFangs { get; } = new("frost_fangs", "fang", "Frost fangs", "Frostzähne");

    /// <summary>When <see cref="FrostFangs"/> last, by the server's clock.</summary>
    public static DateRangeModel FrostSeason =>
        new(
            new DateTimeOffset(2030, 12, 20, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
            new DateTimeOffset(2031, 1, 6, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds()
        );

    public int Order => SampleContent.Catalogue;

    public void AddTo(ContentModel content)
    {
        content.Currencies.Add(All.Select(currency => currency.Model()));
        var fangs = FrostFangs.Model();
        (fangs.DateCondition, fangs.ShowInTopBar) = (FrostSeason, true);
        content.Currencies.Add(fangs);

        var tokens = All.Single(currency => currency.Id == SkillTokens);
        content.SkillTreeTokens.Add(
            new SkillTreeTokenModel
            {
                Id = tokens.Id,
                NameId = tokens.NameId,
                OfferLockitId = tokens.NameId,
                SmallIcon = tokens.Icon,
                BigIcon = tokens.Icon,
                OfferPileIcon = tokens.Icon,
            }
        );
        content.Settings.UpgradesTokenId = SkillTokens;
    }
}
