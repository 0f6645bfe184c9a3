using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The attack or protect hunt that has begun, with the variant of each prey in its order.</summary>
[SavedAs("attackhunts.open")]
public sealed class AttackHuntSave
{
    public string? GameModeId { get; set; }
    public List<string> Variants { get; set; } = [];
}

/// <summary>
/// Hunts in which animals strike back. One begins with the variants of its location that the player may meet: one for
/// an attack, as many as a protect hunt spawns, and only once a claim or a task has offered it. Each kill scores by the stars that the variant's level
/// allows, keeps the variant's best stars, and leaves materials, which are credited at once, as the client credits them.
/// </summary>
public static class AttackHuntRules
{
    [Handles]
    private static BeginAttackHuntReply Begin(RequestContext c, BeginAttackHuntRequest request)
    {
        if (c.Content.GameModes.GetValueOrDefault(request.GameModeId)?.GameMode is not AttackModeModel mode)
            throw new RequestRefusedException($"{request.GameModeId} is no attack hunt.");
        // Only a hunt that a claim or a task offered may begin, once.
        var offers = c.Save<AttackEventSave>();
        if (!c.IsInAttackEvent() || offers.OfferedGameModeId != mode.Id)
            throw new RequestRefusedException($"{mode.Id} has not been offered.");
        var open = c.OpenVariants(mode.Location).Select(entry => entry.Variant).ToList();
        if (open.Count == 0)
            throw new RequestRefusedException($"No variant of {mode.Location} may be met.");
        var variants = Enumerable.Range(0, Math.Max(1, mode.MaxNumOfSpawns)).Select(_ => c.Random.OneOf(open)).ToList();
        var save = c.Save<AttackHuntSave>();
        (save.GameModeId, save.Variants) = (mode.Id, [.. variants.Select(variant => variant.Id)]);
        (offers.OfferedGameModeId, offers.ClaimedRageMeterId) = (null, null);
        return new()
        {
            Prey = { variants.Select(variant => Prey(c, variant)) },
            VariantId = { save.Variants },
            ResourceState = c.ResourceState(),
        };
    }

    [Handles]
    private static EndAttackHuntReply End(RequestContext c, EndAttackHuntRequest request)
    {
        var save = c.Save<AttackHuntSave>();
        if (save.GameModeId is not { } modeId)
            throw new RequestRefusedException("No attack hunt has begun.");
        var indices = request.Results.Where(result => result.IsSuccess).Select(result => result.VariantIndex).ToList();
        if (
            indices.Any(index => index < 0 || index >= save.Variants.Count)
            || indices.Distinct().Count() != indices.Count
        )
            throw new RequestRefusedException("The attack hunt had no such prey.");
        var mode = (AttackModeModel)c.Content.GameModes[modeId].GameMode!;
        // An attack is won by its kill; a protect hunt by holding out, which only the client sees.
        if (mode.MaxNumOfSpawns == 1 && request.IsSuccess != indices.Count > 0)
            throw new RequestRefusedException(
                request.IsSuccess
                    ? "An attack hunt that took nothing is not won."
                    : "An attack hunt with a kill is won."
            );
        var most = c.OpenVariants(mode.Location).ToDictionary(open => open.Variant.Id, open => open.MostStars);
        var kills = indices.Select(index => Kill(c, c.Content.Variants[save.Variants[index]], most)).ToList();
        // Seen, even when it got away.
        foreach (var variantId in save.Variants.Distinct())
            c.RecordVariant(variantId, 0);
        kills.ForEach(kill => c.RecordVariant(kill.VariantId, kill.Stars));
        (save.GameModeId, save.Variants) = (null, []);

        var materials = new ItemPackModel();
        foreach (var kill in kills)
        {
            materials.Materials["pelt"] = materials.Materials.GetValueOrDefault("pelt") + 1 + kill.Stars / 2;
            if (kill.Stars >= 2)
                materials.Materials["bone"] = materials.Materials.GetValueOrDefault("bone") + kill.Stars - 1;
        }
        c.Raise(new AttackHuntEnded(mode.Id, request.IsSuccess, kills));
        return new()
        {
            HuntedPreyResult = { kills },
            Reward = kills.Count > 0 ? c.Credit(materials) : null,
            ResourceState = c.ResourceState(),
        };
    }

    private static PreyInfo Prey(RequestContext c, AnimalVariantModel variant)
    {
        var points = variant.SpawnParameters.Select(stars => stars.Points).ToList();
        return new()
        {
            AnimalId = variant.RefAnimal,
            MinPoints = points.Count > 0 ? points.Min(range => range.Min) : 0,
            MaxPoints = points.Count > 0 ? points.Max(range => range.Max) : 0,
            MaxCombo = 1,
        };
    }

    private static PrayAttackHuntResultInfo Kill(
        RequestContext c,
        AnimalVariantModel variant,
        IReadOnlyDictionary<string, int> mostStars
    )
    {
        var most = Math.Max(1, mostStars.GetValueOrDefault(variant.Id, 1));
        var allowed = variant.SpawnParameters.Where(stars => stars.Stars <= most).ToList();
        var drawn = allowed.Count > 0 ? c.Random.OneOf(allowed) : null;
        var animal = c.Content.Animals[variant.RefAnimal];
        var factor = drawn is null
            ? 1
            : drawn.Weight.Min + c.Random.NextDouble() * (drawn.Weight.Max - drawn.Weight.Min);
        return new()
        {
            AnimalId = animal.Id,
            VariantId = variant.Id,
            Stars = drawn?.Stars ?? 1,
            Score = drawn is null ? animal.MaxPoints : c.Random.In(drawn.Points),
            Weight = Math.Round(animal.MaxWeight * factor, 1),
        };
    }
}
