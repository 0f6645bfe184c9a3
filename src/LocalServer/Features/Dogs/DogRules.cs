using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The dog of a location drew these bonuses.</summary>
public sealed record DogBonusesDrawn(string LocationId, IReadOnlyList<(DogBonusModel Bonus, double Value)> Draws);

/// <summary>The dog of a location keeps a drawn bonus in one of its slots.</summary>
public sealed record DogBonusKept(string LocationId, string BonusId);

/// <summary>
/// A location's dog comes with the location, at level 1 and with one free draw. Food and hunts raise it; bonuses are drawn
/// for a price, and each makes the animal of its slot heavier.
/// </summary>
public static class DogRules
{
    public const int HuntXp = 10;

    extension(RequestContext c)
    {
        /// <summary>Gives the player the dogs of the locations that they have opened since.</summary>
        /// <remarks>Asked before every request, so nothing is made while no dog is new.</remarks>
        public IReadOnlyList<DogInfo> AdoptDogs()
        {
            // Looked at before every request, so the sections are only read until a dog is new.
            var dogs = c.Peek<DogSave>().Dogs;
            List<DogInfo>? adopted = null;
            foreach (var id in c.PeekPlayer.Locations)
            {
                if (c.Content.Locations[id].Dog is not { } dog || dogs.ContainsKey(id))
                    continue;
                var info = new DogInfo
                {
                    LocationId = id,
                    Name = c.Tables.DogNames.GetValueOrDefault(id, ""),
                    Level = 1,
                    Xp = dog.LevelExpRequirements.FirstOrDefault(),
                    FreeBonusAvailable = true,
                };
                c.Save<DogSave>().Dogs[id] = info;
                (adopted ??= []).Add(info);
            }
            // Not "adopted ?? []", which would make an empty list each time.
            return adopted is null ? Array.Empty<DogInfo>() : adopted;
        }
    }

    [On]
    private static void Share(RequestContext c, PlayerStateReply state)
    {
        c.AdoptDogs();
        var save = c.Save<DogSave>();
        // A training bought in the shop once left the dog untrained: what was paid for is given at the next start.
        var bought = c.Peek<ShopSave>().Bought;
        foreach (var (id, info) in save.Dogs)
            info.Premium |= bought.Of(ShopListings.TrainingOf(id)) > 0;
        state.Dogs.Add(save.Dogs.Values);
        state.UnclaimedDogBonuses.Add(save.Unclaimed);
        state.UnclaimedDogBonusesLocationId = save.UnclaimedLocationId;
    }

    [On(After = typeof(Travel))]
    private static void AdoptWithLocation(RequestContext c, LevelReached _) => PushAdopted(c);

    /// <summary>Locations open in other ways too; their dogs follow with the next request.</summary>
    [On]
    private static void AdoptLate(RequestContext c, TimePassed _) => PushAdopted(c);

    private static void PushAdopted(RequestContext c)
    {
        if (c.AdoptDogs() is { Count: > 0 } adopted)
            c.Push(new DogUnlockedNotification { NewDogs = { adopted } });
    }

    [Handles]
    private static ChangeDogNameReply Rename(RequestContext c, ChangeDogNameRequest request)
    {
        var name = request.NewName.Trim();
        if (name.Length is 0 or > DogLevels.LongestName || name.Any(char.IsControl))
            throw new RequestRefusedException("That is no name for a dog.");
        Find(c, request.LocationId).Info.Name = name;
        return new();
    }

    [Handles]
    private static LevelUpDogReply LevelUp(RequestContext c, LevelUpDogRequest request)
    {
        var (info, dog) = Find(c, request.LocationId);
        if (info.Level >= dog.LevelExpRequirements.Count)
            throw new RequestRefusedException("The dog is at its highest level.");
        var (food, level, xp) = dog.Feed(info.Level, info.Xp, info.Premium);
        if (c.Inventory.DogFood < food)
            throw new RequestRefusedException("There is not enough dog food.");
        c.Inventory.DogFood -= food;
        (info.Level, info.Xp) = (level, xp);
        return new() { DogInfo = info };
    }

    [Handles]
    private static PurchaseDogPremiumTrainingReply Train(RequestContext c, PurchaseDogPremiumTrainingRequest request)
    {
        var (info, dog) = Find(c, request.LocationId);
        if (info.Premium)
            throw new RequestRefusedException("The dog is trained already.");
        c.Pay(dog.PremiumTrainingPrice);
        info.Premium = true;
        return new() { ResourceState = c.ResourceState() };
    }

    /// <summary>A training that a pack brings, such as the shop's, trains the dog as its own training does.</summary>
    [On]
    private static void TrainFromPack(RequestContext c, PackCredited credited)
    {
        if (credited.Items.DogPremiumTrainings.Count == 0)
            return;
        c.AdoptDogs();
        foreach (var id in credited.Items.DogPremiumTrainings)
        {
            if (c.Save<DogSave>().Dogs.GetValueOrDefault(id) is { } info)
                info.Premium = true;
        }
    }

    /// <summary>Whether the dog of that location is trained, whichever way its training came.</summary>
    internal static bool IsTrained(RequestContext c, string locationId) =>
        c.Peek<DogSave>().Dogs.GetValueOrDefault(locationId)?.Premium == true;

    [Handles]
    private static DrawDogBonusesReply Draw(RequestContext c, DrawDogBonusesRequest request)
    {
        var (info, dog) = Find(c, request.LocationId);
        var excluded = request.ExcludedBonuses.ToHashSet();
        // The bulk draw's prices say how many bonuses may be locked; a list that is shorter asks its last price for more.
        if (excluded.Count >= Math.Max(1, dog.BulkDrawPrice.Count))
            throw new RequestRefusedException("Too many bonuses are locked.");
        // Asked before the price is paid, so that a draw that could give nothing costs nothing.
        var candidates = dog
            .Bonuses.Where(bonus => bonus.Active && !excluded.Contains(bonus.Id) && IsAvailable(c, bonus))
            .ToList();
        if (candidates.Count == 0)
            throw new RequestRefusedException("No bonus is left to draw: every one is locked out or not yet open.");
        var prices = request.Bulk ? dog.BulkDrawPrice : dog.OneDrawPrice;
        if (!request.Bulk && info.FreeBonusAvailable)
            info.FreeBonusAvailable = false;
        else if (prices.Count == 0)
            throw new RequestRefusedException("The dog has no price for such a draw.");
        else
            c.Pay(prices[Math.Min(excluded.Count, prices.Count - 1)]);

        var save = c.Save<DogSave>();
        save.Unclaimed.Clear();
        save.UnclaimedLocationId = info.LocationId;
        for (var drawId = 0; drawId < (request.Bulk ? dog.BulkAmount : 1); drawId++)
        {
            var bonus = c.Random.OneOf(candidates);
            save.Unclaimed.Add(
                new()
                {
                    BonusModelId = bonus.Id,
                    DrawId = drawId,
                    Value = Roll(c, bonus),
                }
            );
        }
        c.Raise(
            new DogBonusesDrawn(
                info.LocationId,
                [.. save.Unclaimed.Select(drawn => (dog.Bonuses.First(b => b.Id == drawn.BonusModelId), drawn.Value))]
            )
        );
        return new() { Bonuses = { save.Unclaimed }, ResourceState = c.ResourceState() };
    }

    [Handles]
    private static ChooseDogBonusReply Choose(RequestContext c, ChooseDogBonusRequest request)
    {
        var save = c.Save<DogSave>();
        var locationId = save.UnclaimedLocationId;
        // Keeping none ends the draw, and asks nothing more.
        if (request.SlotId < 0 || request.ChosenBonusDrawId < 0)
        {
            save.Unclaimed.Clear();
            save.UnclaimedLocationId = "";
            return new();
        }
        var drawn =
            save.Unclaimed.Find(bonus => bonus.DrawId == request.ChosenBonusDrawId)
            ?? throw new RequestRefusedException("That bonus is not of the draw that waits for a choice.");
        save.Unclaimed.Clear();
        save.UnclaimedLocationId = "";

        var (info, dog) = Find(c, locationId);
        if (dog.Slots.ElementAtOrDefault(request.SlotId) is not { } slot || !IsOpen(info, slot))
            throw new RequestRefusedException("That slot is not open.");
        // A bonus that the dog holds may only be bettered in its own slot, or it would count twice.
        if (info.Bonuses.Any(held => held.Id == drawn.BonusModelId && held.SlotId != request.SlotId))
            throw new RequestRefusedException("The dog holds that bonus in another slot.");
        if (info.Bonuses.FirstOrDefault(bonus => bonus.SlotId == request.SlotId) is { } replaced)
            info.Bonuses.Remove(replaced);
        info.Bonuses.Add(
            new DogBonusInfo
            {
                Id = drawn.BonusModelId,
                Value = drawn.Value,
                SlotId = request.SlotId,
            }
        );
        c.Raise(new DogBonusKept(locationId, drawn.BonusModelId));
        return new();
    }

    /// <summary>The bonuses of the animal's dog make it heavier.</summary>
    [On]
    private static void Fatten(RequestContext c, DrawingPrey prey)
    {
        if (c.Save<DogSave>().Dogs.GetValueOrDefault(prey.Animal.LocationId) is not { } info)
            return;
        var dog = c.Content.Locations[prey.Animal.LocationId].Dog!;
        prey.WeightFactor *=
            1
            + info.Bonuses.Where(bonus =>
                    HoldsBonus(dog, info, bonus)
                    && dog.Bonuses.Find(model => model.Id == bonus.Id) is { } model
                    && (model.AnimalId.Length == 0 || model.AnimalId == prey.Animal.Id)
                )
                .Sum(bonus => bonus.Value);
    }

    [On]
    private static void Exercise(RequestContext c, HuntFinished hunt)
    {
        var locationId = c.Content.Animals[hunt.Score.AnimalId].LocationId;
        if (c.Save<DogSave>().Dogs.GetValueOrDefault(locationId) is not { } info)
            return;
        var dog = c.Content.Locations[locationId].Dog!;
        GainXp(dog, info, (int)(HuntXp * (info.Premium ? dog.PremiumExpMult : 1)));
        hunt.Reply.UpdatedDog = info;
    }

    private static void GainXp(DogModel dog, DogInfo info, int xp) =>
        (info.Level, info.Xp) = dog.Gain(info.Level, info.Xp, xp);

    /// <summary>
    /// A bonus counts while its slot is open: from the slot's level, and with the training for a premium one.
    /// </summary>
    internal static bool HoldsBonus(DogModel dog, DogInfo info, DogBonusInfo bonus) =>
        dog.Slots.ElementAtOrDefault(bonus.SlotId) is { } slot && IsOpen(info, slot);

    private static bool IsOpen(DogInfo info, DogSlotModel slot) =>
        info.Level >= slot.LevelRequired && (!slot.IsPremium || info.Premium);

    private static bool IsAvailable(RequestContext c, DogBonusModel bonus) =>
        bonus.Type != "animal"
        || (c.Content.Animals.GetValueOrDefault(bonus.AnimalId) is { } animal && animal.AvailableSince <= c.NowMs);

    /// <summary>Low values are likelier, in tenths of a per cent.</summary>
    private static double Roll(RequestContext c, DogBonusModel bonus)
    {
        var range = c.Content.Settings.DogSettings.DefaultDogBonusValueRange;
        var (min, max) = (bonus.MinValue ?? range.Min, bonus.MaxValue ?? range.Max);
        return Math.Round(double.Lerp(min, max, Math.Pow(c.Random.NextDouble(), 2)), 3);
    }

    private static (DogInfo Info, DogModel Dog) Find(RequestContext c, string locationId) =>
        c.Save<DogSave>().Dogs.GetValueOrDefault(locationId) is { } info
            ? (info, c.Content.Locations[locationId].Dog!)
            : throw new RequestRefusedException("The player has no such dog.");
}
