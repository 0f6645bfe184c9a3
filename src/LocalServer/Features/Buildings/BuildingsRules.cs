using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>One building of the player's base. Level 0 is not built yet.</summary>
public sealed class BuildingSave
{
    public int Level { get; set; }

    /// <summary>When the running construction ends, or null when none runs.</summary>
    public DateTimeOffset? ConstructionEndsAt { get; set; }

    /// <summary>Since when a production building has filled its store.</summary>
    public DateTimeOffset FillingSince { get; set; }

    /// <summary>What it had filled before its rate last changed.</summary>
    public double Banked { get; set; }

    /// <summary>Its construction came to its end while the player was away, and the game has not been told yet.</summary>
    public bool FinishedWhileAway { get; set; }
}

/// <summary>The player's base, by building id.</summary>
[SavedAs("buildings.base")]
public sealed class BuildingsSave
{
    public Dictionary<string, BuildingSave> Buildings { get; init; } = [];
}

/// <summary>A construction's time has come.</summary>
[SavedAs("buildings.construction_ended")]
public sealed record ConstructionEnded(string BuildingId, int Level);

/// <summary>
/// Buildings are built and raised a level at a time against their requirements and price, on one builder; each takes
/// its time, which gems cut short. Production buildings fill their store at their level's rate up to its capacity.
/// </summary>
public static class BuildingsRules
{
    /// <summary>
    /// A construction that ended while the player was away is shown as it stood when they left, and then finished, as one
    /// that ends in play is: the game learns so that the player has something new to see in the base.
    /// </summary>
    [On]
    private static void SendAtLogin(RequestContext c, StateSent _)
    {
        if (!IsOn(c))
            return;
        c.Push(new PlayerBuildingsStateNotification { PlayerBuildingsState = State(c, asLeft: true) });
        var finished = Models(c).Where(model => Building(c, model.Id).FinishedWhileAway).ToList();
        foreach (var model in finished)
            Building(c, model.Id).FinishedWhileAway = false;
        foreach (var model in finished)
            c.Push(FinishNotice(c, model, Building(c, model.Id)));
    }

    [Handles]
    private static StartBuildingUpgradeReply Start(RequestContext c, StartBuildingUpgradeRequest request)
    {
        var model = Find(c, request.Id);
        var building = Building(c, model.Id);
        var next = model.Levels.ElementAtOrDefault(building.Level);
        var refusal =
            next is null ? $"The {model.Id} is at its last level."
            : IsBuilderBusy(c) ? "The builder is at work on another building."
            : Unmet(c, next) is { } unmet ? $"The {model.Id} needs {Describe(unmet)}."
            : !c.TryPay(next.Price) ? RefusalReasons.CannotPay
            : null;
        if (refusal is not null)
        {
            // The reply can only say no; the log says why.
            Log.Warning($"Server: {nameof(StartBuildingUpgradeRequest)} was refused: {refusal}");
            return new() { Success = false };
        }

        Bank(c, model, building, c.Now);
        building.ConstructionEndsAt = c.Now.AddSeconds(next!.SecondsToBuild);
        c.Schedule(building.ConstructionEndsAt.Value, new ConstructionEnded(model.Id, building.Level + 1));
        var wallet = c.Inventory.Wallet;
        return new()
        {
            Success = true,
            IsUnderConstruction = true,
            ModifiedCurrencies = { next.Price.GetWalletPrice().Keys.ToDictionary(id => id, wallet.Of) },
        };
    }

    [Handles]
    private static SkipWaitingForBuildingUpgradeReply Skip(
        RequestContext c,
        SkipWaitingForBuildingUpgradeRequest request
    )
    {
        var model = Find(c, request.Id);
        var building = Building(c, model.Id);
        // A press in a construction's last moments may reach the server once it is done: nothing is left to pay for.
        if (building.ConstructionEndsAt is { } end)
        {
            c.Pay(c.Content.BuildingsSettings.SpeedUpPrice(c.SecondsUntil(end)));
            Finish(c, model, building, push: c.PushAfterReply);
        }
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static ClaimResourcesReply Claim(RequestContext c, ClaimResourcesRequest request)
    {
        var models = request.ProductionBuildingIds.Distinct().Select(id => Find(c, id)).ToList();
        if (models.Any(model => model is not ProductionBuildingModel || Building(c, model.Id).Level == 0))
            throw new RequestRefusedException("Only built production buildings are collected.");
        foreach (var model in models.Cast<ProductionBuildingModel>())
        {
            var building = Building(c, model.Id);
            c.Earn(model.ResourceId, Stored(c, model, building));
            (building.Banked, building.FillingSince) = (0, c.Now);
        }
        return new() { ResourceState = c.ResourceState() };
    }

    [On]
    private static void ResumeConstructions(RequestContext c, StateAsked _)
    {
        foreach (var (id, building) in c.Peek<BuildingsSave>().Buildings.ToList())
            if (building.ConstructionEndsAt is { } end)
                c.Resume(end, new ConstructionEnded(id, building.Level + 1));
    }

    [On]
    private static void End(RequestContext c, ConstructionEnded ended)
    {
        if (Models(c).FirstOrDefault(model => model.Id == ended.BuildingId) is not { } model)
            return;
        var building = Building(c, model.Id);
        if (building.ConstructionEndsAt is null || building.Level + 1 != ended.Level)
            return;
        Finish(c, model, building, push: c.Push);
    }

    private static void Finish(RequestContext c, BuildingModel model, BuildingSave building, Action<IMessage> push)
    {
        // One settled late, as a login makes sure of work whose row was lost, has filled at its new rate since its end.
        var end = building.ConstructionEndsAt is { } endsAt && endsAt < c.Now ? endsAt : c.Now;
        Bank(c, model, building, end < building.FillingSince ? building.FillingSince : end);
        building.Level++;
        building.ConstructionEndsAt = null;
        if (c.IsLoggingIn)
            building.FinishedWhileAway = true;
        else
            push(FinishNotice(c, model, building));
    }

    private static FinishBuildingUpgradeNotification FinishNotice(
        RequestContext c,
        BuildingModel model,
        BuildingSave building
    ) =>
        new()
        {
            Id = model.Id,
            CurrentLevel = building.Level,
            IsUnderConstruction = false,
            PlayerBuildingsState = State(c),
        };

    /// <summary>Keeps what a production building had filled at its old rate when the rate changed.</summary>
    private static void Bank(RequestContext c, BuildingModel model, BuildingSave building, DateTimeOffset at)
    {
        if (model is not ProductionBuildingModel production)
            return;
        building.Banked = Stored(c, production, building, at);
        building.FillingSince = at;
    }

    private static int Stored(
        RequestContext c,
        ProductionBuildingModel model,
        BuildingSave building,
        DateTimeOffset? at = null
    )
    {
        if (building.Level == 0 || model.Levels[building.Level - 1] is not ProductionLevelModel level)
            return 0;
        var steps = BuildingsCalculations.ProductionSteps(((at ?? c.Now) - building.FillingSince).TotalSeconds);
        return BuildingsCalculations.FillAfterSteps(
            building.Banked,
            level.UnitsPerSecond,
            steps,
            level.ProductionCapacity
        );
    }

    /// <summary>The first of the level's requirements that the base does not meet, or null when all are met.</summary>
    private static UpgradeRequirementModel? Unmet(RequestContext c, BuildingsUpgradableLevelModel level) =>
        level.Requirements.FirstOrDefault(requirement =>
            !BuildingsCalculations.IsRequirementMet(
                requirement,
                c.Player.Level,
                id => Models(c).Any(model => model.Id == id) ? Building(c, id).Level : null
            )
        );

    private static string Describe(UpgradeRequirementModel requirement) =>
        requirement switch
        {
            PlayerLevelUpgradeRequirementModel player => $"player level {player.LevelFrom}",
            BuildingUpgradeRequirementModel building => $"the {building.BuildingId} at level {building.BuildingLevel}",
            _ => $"a requirement of the kind {requirement.Type}",
        };

    /// <summary>The base has one builder.</summary>
    private static bool IsBuilderBusy(RequestContext c) =>
        c.Save<BuildingsSave>().Buildings.Values.Any(building => building.ConstructionEndsAt is not null);

    /// <param name="asLeft">The constructions finished while the player was away stand a moment short of their end.</param>
    private static PlayerBuildingsState State(RequestContext c, bool asLeft = false)
    {
        var state = new PlayerBuildingsState();
        foreach (var model in Models(c))
        {
            var building = Building(c, model.Id);
            var unseen = asLeft && building.FinishedWhileAway;
            var level = unseen ? building.Level - 1 : building.Level;
            if (level == 0 && building.ConstructionEndsAt is null && !unseen)
                continue;
            var common = new CommonBuildingPlayerInfo
            {
                Id = model.Id,
                CurrentLevel = level,
                IsUnderConstruction = unseen || building.ConstructionEndsAt is not null,
                SecondsLeftToUpgrade =
                    unseen ? 1
                    : building.ConstructionEndsAt is { } end ? Math.Max(1, c.SecondsUntil(end))
                    : 0,
            };
            state.TotalPower += model.Levels.Take(level).Sum(each => each.PowerDelta);
            switch (model)
            {
                case ProductionBuildingModel production:
                    state.ProductionBuildings.Add(
                        new ProductionBuildingPlayerInfo
                        {
                            CommonData = common,
                            CurrentStorage = Stored(c, production, building),
                        }
                    );
                    break;
                case CentralBuildingModel:
                    state.CentralBuildings.Add(new CentralBuildingPlayerInfo { CommonData = common });
                    break;
                case WorkshopBuildingModel:
                    state.WorkshopBuildings.Add(
                        new WorkshopBuildingPlayerInfo { CommonData = common, WorkshopState = WorkshopRules.State(c) }
                    );
                    break;
            }
        }
        return state;
    }

    private static BuildingSave Building(RequestContext c, string id)
    {
        var buildings = c.Save<BuildingsSave>().Buildings;
        return buildings.TryGetValue(id, out var building) ? building : buildings[id] = new() { FillingSince = c.Now };
    }

    private static IEnumerable<BuildingModel> Models(RequestContext c) =>
        c.Content.Buildings.Values.Select(container => container.Building).OfType<BuildingModel>();

    private static BuildingModel Find(RequestContext c, string id) =>
        Models(c)
            .FirstOrDefault(model =>
                model.Id == id && model is CentralBuildingModel or ProductionBuildingModel or WorkshopBuildingModel
            )
        ?? throw new RequestRefusedException("There is no such building.");

    private static bool IsOn(RequestContext c) => c.Content.Buildings.Count > 0;
}
