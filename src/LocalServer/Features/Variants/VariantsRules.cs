/*
 * Keeps a location's variant experience in VariantsSave and works out the rest on each call: Info
 * turns experience into a level, VariantsOf puts the location's variants in order, and StarsAt
 * turns level and position into a star range. GainXp adds experience when a lure is upgraded. The
 * replies at login and on request read the same helpers, so they agree with OpenVariants, which
 * other rules call to learn what may be met. RecordVariant then stores the outcome.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Upgrading a lure gives its location's variants experience, by the lure's rarity and the level it leaves. Each level of
/// a location opens its next variant, and widens the stars of those open by one.
/// </summary>
public static class VariantsRules
{
    private const int MostStars = 5;

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        state.VariantsInfo.Add(Variants(c));
        state.VariantProgresses.Add(Progresses(c));
    }

    [Handles]
    private static GetVariantsInfoReply AllVariants(RequestContext c, GetVariantsInfoRequest _) =>
        new() { VariantsInfo = { Variants(c) } };

    [Handles]
    private static GetAllVariantProgressesReply AllProgresses(RequestContext c, GetAllVariantProgressesRequest _) =>
        new() { VariantProgresses = { Progresses(c) } };

    private static IEnumerable<VariantInfo> Variants(RequestContext c)
    {
        var save = c.Save<VariantsSave>();
        return c.Content.Variants.Values.Select(variant => new VariantInfo
        {
            VariantId = variant.Id,
            Stars = save.Stars.GetValueOrDefault(variant.Id),
            WasSeen = save.Seen.Contains(variant.Id),
        });
    }

    private static IEnumerable<VariantProgressInfo> Progresses(RequestContext c) =>
        c.Content.VariantsProgress.Values.Select(progress => Info(c, progress));

    [Handles]
    private static GetVariantProgressDetailsReply Details(RequestContext c, GetVariantProgressDetailsRequest request)
    {
        // A location without a progression is refused here, whereas OpenVariants treats it as
        // level 0.
        var progress =
            Progression(c, request.LocationId)
            ?? throw new RequestRefusedException("The location has no variant progression.");
        // A variant's index in the ordered list is its unlock level. At level 2, the variant at
        // index 3 has no current range and a next range of 1 to 1. At the last level the next
        // range is null for all of them.
        var level = Info(c, progress).Level;
        return new()
        {
            Infos =
            {
                VariantsOf(c, request.LocationId)
                    .Select(
                        (variant, unlockLevel) =>
                            new VariantProgressDetailsInfo
                            {
                                VariantId = variant.Id,
                                UnlockLevel = unlockLevel,
                                CurrentStarRange = StarsAt(level, unlockLevel),
                                NextLevelStartRange =
                                    level < progress.Levels.Count ? StarsAt(level + 1, unlockLevel) : null,
                            }
                    ),
            },
        };
    }

    [On]
    private static void GainXp(RequestContext c, LureUpgraded upgrade)
    {
        var animal = c.Content.Animals[upgrade.AnimalId];
        if (Progression(c, animal.LocationId) is not { } progress || progress.ExcludedLures.Contains(upgrade.AnimalId))
            return;
        // Levels counts from 0, so an upgrade with Level 1 reads the first entry. A rarity without
        // a source, or a level outside the list, gives 0 and changes nothing.
        var gain =
            progress.LureXpSource.GetValueOrDefault(animal.Rarity)?.Levels.ElementAtOrDefault(upgrade.Level - 1) ?? 0;
        if (gain <= 0)
            return;
        var xp = c.Save<VariantsSave>().Xp;
        xp[progress.LocationId] = xp.GetValueOrDefault(progress.LocationId) + gain;
        // During a login nothing is pushed; AddState puts the progress of the locations in the
        // state reply.
        if (!c.IsLoggingIn)
            c.PushAfterReply(new VariantProgressUpdatedNotification { Info = Info(c, progress) });
    }

    extension(RequestContext c)
    {
        /// <summary>The variants of a location that may be met now, each with the most stars that it may give.</summary>
        public IEnumerable<(AnimalVariantModel Variant, int MostStars)> OpenVariants(string locationId)
        {
            // Without a progression the level is 0, which opens only the first variant, with at
            // most one star. At level 1 the first gives up to two and the second one.
            var level = Progression(c, locationId) is { } progress ? Info(c, progress).Level : 0;
            return VariantsOf(c, locationId)
                .Select((variant, unlockLevel) => (variant, StarsAt(level, unlockLevel)?.Max ?? 0))
                .Where(open => open.Item2 > 0);
        }

        /// <summary>Marks the variant as met and keeps its best stars.</summary>
        public void RecordVariant(string variantId, int stars)
        {
            var save = c.Save<VariantsSave>();
            save.Seen.Add(variantId);
            // A worse result never lowers the stored stars; after 4, a result of 2 leaves 4.
            save.Stars[variantId] = Math.Max(save.Stars.GetValueOrDefault(variantId), stars);
        }
    }

    /// <summary>
    /// Searches by LocationId, not by the dictionary's key, and gives null when no progression
    /// names the location.
    /// </summary>
    private static VariantLocationProgressModel? Progression(RequestContext c, string locationId) =>
        c.Content.VariantsProgress.Values.FirstOrDefault(progress => progress.LocationId == locationId);

    /// <summary>The location's variants, in their order: the first is open from level 0.</summary>
    private static IEnumerable<AnimalVariantModel> VariantsOf(RequestContext c, string locationId) =>
        c
            .Content.Variants.Values.Where(variant =>
                c.Content.Animals.GetValueOrDefault(variant.RefAnimal)?.LocationId == locationId
            )
            .OrderBy(variant => variant.Order);

    /// <summary>
    /// The level is the number of thresholds that the experience has reached, so it is never
    /// stored. With thresholds of 10, 30 and 60, an experience of 30 is level 2, since an exact
    /// match counts.
    /// </summary>
    private static VariantProgressInfo Info(RequestContext c, VariantLocationProgressModel progress)
    {
        var xp = c.Save<VariantsSave>().Xp.GetValueOrDefault(progress.LocationId);
        return new()
        {
            LocationId = progress.LocationId,
            Xp = xp,
            Level = progress.Levels.Count(level => level.RequiredXp <= xp),
        };
    }

    /// <summary>
    /// Null means still closed. A variant opens with a maximum of 1 and gains one per level up to
    /// MostStars: unlocked at 1, it gives up to 3 stars at level 3, and 5 from level 5 on.
    /// </summary>
    private static RangeInfo? StarsAt(int level, int unlockLevel) =>
        level < unlockLevel ? null : new() { Min = 1, Max = Math.Min(MostStars, 1 + level - unlockLevel) };
}
