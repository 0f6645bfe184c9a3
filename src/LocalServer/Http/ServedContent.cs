using System.IO.Hashing;
using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>The content that a server runs on, with the hash by which clients ask for it and cache it.</summary>
public sealed class ServedContent
{
    private static readonly Lazy<ServedContent> LazySample = new(() =>
        new(SampleContent.Build(), SampleContent.Flags, null, SampleContent.CodeKey)
    );
    private static readonly Lazy<ServerTables> LazySampleTables = new(BuildSampleTables);
    private static readonly Lazy<ServedContent> LazyUnguided = new(() =>
    {
        var model = SampleContent.Build();
        TutorialContent.WithoutFirstVisitTips(model);
        return new(model, [.. SampleContent.Flags.Except(TutorialContent.FirstHourFlags)]);
    });

    private readonly Lazy<Task<(byte[] Bytes, string Hash)>> _messagePack;
    private readonly Lazy<byte[]> _json;
    private readonly string? _codeKey;
    private volatile string? _rememberedHash;
    private volatile RememberedHash? _hashFile;

    /// <param name="model">Must not change afterwards.</param>
    /// <param name="tables">The sample world's, unless others are given.</param>
    public ServedContent(ContentModel model, IReadOnlyList<string> flags, ServerTables? tables = null)
        : this(model, flags, tables, codeKey: null)
    {
        // Nothing needs the bytes before the first login, so the server opens while they are written.
        _ = _messagePack.Value;
    }

    /// <param name="codeKey">
    /// Stands for the code that made the model, when that alone decides it: then the bytes are packed only when first
    /// asked for, and a folder may hold their hash from an earlier start (<see cref="RememberHashIn"/>).
    /// </param>
    internal ServedContent(ContentModel model, IReadOnlyList<string> flags, ServerTables? tables, string? codeKey)
    {
        Model = model;
        Flags = flags;
        Tables = tables ?? SampleTables;
        _codeKey = codeKey;
        _messagePack = new(() =>
            Task.Run(() =>
            {
                var bytes = ContentSerializer.ToMessagePack(model);
                var hash = Convert.ToHexStringLower(XxHash128.Hash(bytes));
                // Only code that is not built deterministically could make them differ; the next start mends it.
                if (_rememberedHash is { } remembered && remembered != hash)
                    Log.Warning($"Server: the content's hash was remembered as {remembered}, but is {hash}");
                if (_hashFile is { } file && file.Read() != hash)
                    file.Write(hash);
                return (bytes, hash);
            })
        );
        _json = new(() => ContentSerializer.ToUtf8Json(model));
    }

    /// <summary>The sample world's, built once for the process.</summary>
    public static ServedContent Sample => LazySample.Value;

    /// <summary>
    /// The sample world without the guided first hour and the first-visit tips, as the tests of other features play it.
    /// </summary>
    public static ServedContent SampleWithoutGuidedStart => LazyUnguided.Value;

    /// <summary>The sample world's tables, built once for the process. Must not change.</summary>
    public static ServerTables SampleTables => LazySampleTables.Value;

    public ContentModel Model { get; }

    /// <summary>The names of the feature flags that every login turns on.</summary>
    public IReadOnlyList<string> Flags { get; }

    /// <summary>Read by the rules only; clients never see them.</summary>
    public ServerTables Tables { get; }

    public string Hash => _rememberedHash ?? _messagePack.Value.GetAwaiter().GetResult().Hash;
    public byte[] MessagePack => _messagePack.Value.GetAwaiter().GetResult().Bytes;

    /// <summary>
    /// Takes the hash from the folder if an earlier start of the same code packed the bytes there, so that a login
    /// need not wait for them: packing takes a worker some 0.25 s, and slows the rest of a start beside it. Otherwise
    /// they are packed now, in the background, and their hash is kept there for the next start.
    /// </summary>
    public void RememberHashIn(string folder)
    {
        if (_codeKey is null)
            return;
        var file = new RememberedHash(folder, _codeKey);
        if (_messagePack.IsValueCreated)
        {
            _messagePack.Value.ContinueWith(
                packed => file.Write(packed.Result.Hash),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion,
                TaskScheduler.Default
            );
            return;
        }
        _hashFile = file;
        if (file.Read() is { } hash)
            _rememberedHash = hash;
        else
            _ = _messagePack.Value;
    }

    /// <summary>Whether the bytes have been packed, or are being packed.</summary>
    internal bool IsPacked => _messagePack.IsValueCreated;
    public byte[] Json => _json.Value;

    private static ServerTables BuildSampleTables() =>
        new()
        {
            CardWeights = Crates.CardWeights,
            HuntXp = PlayerLevels.HuntXp,
            LevelRewards =
            [
                .. Enumerable
                    .Range(0, PlayerLevels.MaxLevel + 1)
                    .Select(level => level < 2 ? new ItemPackModel() : PlayerLevels.Reward(level)),
            ],
            StartingKit = PlayerLevels.StartingKit(),
            StarterWeapons = [.. Armoury.All.Where(rifle => rifle.IsStarter).Select(rifle => rifle.WeaponId)],
            DogNames = Grounds.All.ToDictionary(ground => ground.Id, ground => ground.DogName),
            HuntSpotLevels = Grounds.All.ToDictionary(ground => ground.SecondSpotId, SecondSpots.UnlockLevel),
            HuntSpotWeightBonus = SecondSpots.WeightBonus,
            Shop = new(
                (day, locations) => ShopStock.On(day, [.. Grounds.All.Where(ground => locations.Contains(ground.Id))]),
                ShopStock.HuntersReward,
                animalId =>
                    Bestiary.All.FirstOrDefault(species => species.Id == animalId) is { } species
                        ? ShopStock.MissingLure(species)
                        : ShopStock.HuntersReward(),
                ShopStock.VipOffer,
                ShopStock.ClubChest()
            ),
            TriggerWares = TriggerOffers.Wares.ToDictionary(ware => ware.Id),
            HuntBoxWares = new Dictionary<string, Ware> { [HuntBoxContent.TokenOffer.Id] = HuntBoxContent.TokenOffer },
            EventWares = EventsContent.Wares.ToDictionary(ware => ware.Id),
            ChallengeWares = ChallengesContent.Wares.ToDictionary(ware => ware.Id),
            TicketWares = TicketsContent.Wares,
            PickAndPurchase = PickAndPurchaseContent.Offer,
            BattlePass = new(
                [
                    .. BattlePassContent.DailyQuests.Select(quest => new BattlePassQuest(
                        quest.Id,
                        quest.Tokens,
                        quest.Premium
                    )),
                ],
                [
                    .. BattlePassContent.SeasonalQuests.Select(quest => new BattlePassQuest(
                        quest.Id,
                        quest.Tokens,
                        quest.Premium
                    )),
                ],
                BattlePassContent.TokensPerHunt,
                BattlePassContent.GoldenPassGems
            ),
            AttackEventWares = AttackHuntsContent.Wares.ToDictionary(ware => ware.Id),
            AttackEventRewards = AttackEventContent.MeterRewards,
            BoardGameWares = new Dictionary<string, Ware>
            {
                [BoardGameContent.RollsWare.Id] = BoardGameContent.RollsWare,
            },
            FeederRest = Feeders.Cooldown,
            GiftCodes = Gifts.Codes,
            Welcome = new(Gifts.WelcomeId, Gifts.WelcomeTitleId, Gifts.WelcomeTextId, Gifts.Welcome),
            WelcomeBack = new(
                Gifts.WelcomeBackId,
                Gifts.WelcomeBackTitleId,
                Gifts.WelcomeBackTextId,
                Gifts.WelcomeBack
            ),
            TimedRuns = TimedHuntsContent
                .Runs.Concat(ClubWarsContent.Runs)
                .ToDictionary(
                    run => run.Key,
                    run => new TimedRun(
                        run.Value.Duration,
                        run.Value.Pause,
                        run.Value.Offset,
                        run.Value.FreeEntries,
                        run.Value.BotPointsPerHour
                    )
                ),
            HappyHourRuns = new Dictionary<string, HappyHourRun>
            {
                [HappyHoursContent.MaterialsRush] = new(HappyHoursContent.Pause, TimeSpan.Zero),
            },
            OfferChainRuns = new Dictionary<string, OfferChainRun>
            {
                [OfferChainContent.HuntersTrail] = new(
                    OfferChainContent.Duration,
                    OfferChainContent.Pause,
                    TimeSpan.Zero,
                    OfferChainContent.Offers,
                    OfferChainContent.OffersShown
                ),
            },
        };
}
