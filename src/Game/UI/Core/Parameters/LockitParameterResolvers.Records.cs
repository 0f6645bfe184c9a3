/*
 * Turns the ids that info objects carry into text for the player. The entries of All pass their
 * info object to these methods, which look up a record in the content model and translate its name
 * id, or build an icon string for a material. A failed lookup travels as null through Translate or
 * TraitName until ?? picks a mark in braces. The mark counts as an answer, so the resolver still
 * reports success and no reflection is tried for that placeholder.
 */
namespace Fellbrook.UI.Core;

// A record that is missing is logged, and leaves a mark that is meant to be noticed on screen.
internal static partial class LockitParameterResolvers
{
    /// <summary>
    /// Used without a log entry, since DifficultyName does not go through Missing.
    /// </summary>
    private const string InvalidDifficulty = "{INVALID-DIFFICULTY}";

    /// <summary>
    /// Read anew at each lookup, so content that is replaced takes effect at once. Without a
    /// manager or its content, a fresh model stands in and callers need no null check here.
    /// </summary>
    private static ContentModel Content => Game.TryGet<ContentManager>()?.Content ?? new();

    /// <summary>
    /// The mark appears both when the animal is absent and when its record has a null TitleId,
    /// because both reach ?? as null.
    /// </summary>
    private static string AnimalName(IAnimalNameLockitParameterProvider info) =>
        Translate(Content.Animals.GetValue(info.AnimalId)?.TitleId)
        ?? Missing(
            "{INVALID_ANIMAL_NAME}",
            $"AnimalNameLockitParameterResolver has no animal for animalId: [{info.AnimalId}]"
        );

    private static string LocationName(ILocationNameLockitParameterProvider info) =>
        Translate(Content.Locations.GetValue(info.LocationId)?.TitleId)
        ?? Missing(
            "{INVALID_LOCATION_NAME}",
            $"LocationLockitParameterResolver has no location for locationId: [{info.LocationId}]"
        );

    /// <summary>
    /// Only the record is tested here. The challenge's task goes along as the source for
    /// placeholders inside the name, so filling one placeholder can lead to filling others.
    /// </summary>
    private static string ChallengeName(IChallengeNameParameterProvider info) =>
        Content.Challenges.GetValue(info.ChallengeId) is { } challenge
            ? Localizer.GetTranslatedParametrizedText(challenge.NameId, challenge.Task)
            : Missing(
                "{INVALID_CHALLENGE_NAME}",
                $"ChallengeNameLockitParameterResolver has no challenge for challengeId: [{info.ChallengeId}]"
            );

    private static string SkillTraitName(ISkillTreeTraitNameParameterProvider info) =>
        TraitName(Content.Locations.GetValue(info.LocationId)?.Traits, info.TraitId)
        ?? Missing(
            "{INVALID_SKILLTREETRAIT_NAME}",
            $"SkillTreeTraitNameLockitParameterResolver has no skill trait for locationId: [{info.LocationId}], traitId: [{info.TraitId}]"
        );

    private static string WeaponName(IWeaponNameLockitParameterProvider info) =>
        Translate(Content.Guns.GetValue(info.WeaponId)?.TitleId)
        ?? Missing(
            "{INVALID_WEAPON_NAME}",
            $"WeaponNameLockitParameterResolver has no weapon name for weaponId: {info.WeaponId}"
        );

    /// <summary>
    /// A gun keeps its traits per animal, so three ids must match in turn: weapon, animal, then
    /// trait. A miss at any step gives null and ends in the same mark.
    /// </summary>
    private static string WeaponTraitName(IWeaponTraitLockitParameterProvider info) =>
        TraitName(Content.Guns.GetValue(info.WeaponId)?.Traits.GetValue(info.AnimalId), info.TraitId)
        ?? Missing(
            "{INVALID_WEAPON_TRAIT}",
            $"WeaponTraitLockitParameterResolver has no trait for weaponId: [{info.WeaponId}]; animalId: [{info.AnimalId}]; traidId: [{info.TraitId}]"
        );

    private static string BoosterName(IBoosterNameLockitParameterProvider info) =>
        Translate(Content.Boosters.GetValue(info.BoosterName)?.NameLockitId)
        ?? Missing("{INVALID_BOOSTER_ITEM}", $"There is no booster with id {info.BoosterName}", ErrorSeverity.High);

    /// <summary>
    /// Gives a sprite string and not a name. A null material id shows the mark silently, while an
    /// id that matches no record is also logged.
    /// </summary>
    private static string MaterialIcon(IMaterialNameLockitParameterProvider info) =>
        Content.Materials.GetValue(info.MaterialId) is { } material
            ? CurrencyValueStringProvider.GetWalletString(material.TextSpriteId)
            : Missing(
                "{INVALID_MATERIAL_NAME}",
                info.MaterialId is null ? null : $"There is no material id [{info.MaterialId}]"
            );

    private static string DifficultyName(IContractDifficultyLockitParameterProvider info) =>
        Translate(
            info.Difficulty is { } difficulty
                ? Content.Settings.GetContractDifficultyThreshold(difficulty)?.NameLockit
                : null
        ) ?? InvalidDifficulty;

    private static string CorvellaItemName(ICorvellaItemNameLockitParameterProvider info) =>
        Translate(Content.CorvellaInventoryItems.GetValue(info.CorvellaItemId)?.Name)
        ?? Missing(
            "{INVALID_CORVELLA_ITEM}",
            $"Theres no corvella item with id {info.CorvellaItemId}",
            ErrorSeverity.High
        );

    /// <summary>
    /// Looks among the location's hunt spots first. If that gives no name and the id equals
    /// LocationHuntSpotId, the location's own title is used: with LocationHuntSpotId "a" and no
    /// spot "a" in the list, asking for "a" yields TitleId.
    /// </summary>
    private static string HuntSpotName(IHuntSpotTaskProvider info)
    {
        var location = Content.Locations.GetValue(info.LocationId);
        // A location is also a hunt spot of its own.
        var nameId =
            location?.HuntSpots.Find(spot => spot.Id == info.HuntSpotId)?.NameId
            ?? (location?.LocationHuntSpotId == info.HuntSpotId ? location?.TitleId : null);
        return Translate(nameId)
            ?? Missing(
                "{INVALID_HUNT_SPOT}",
                $"Can't localize hunt spot name parameter as hunt spot {info.HuntSpotId} doesn't exist",
                ErrorSeverity.Medium
            );
    }

    private static string VariantName(IVariantNameLockitParameterProvider info) =>
        Translate(Content.Variants.GetValue(info.VariantId)?.Name)
        ?? Missing(
            "{INVALID_VARIANT_ID}",
            $"VariantNameLockitParameterResolver can't find variant with variantId: {info.VariantId}",
            ErrorSeverity.Low,
            LogCategory.Lockit
        );

    /// <summary>
    /// The info object is asked only for a spot id, so the spots of all locations are searched in
    /// turn and the first match wins. Ids therefore have to be unique across locations.
    /// </summary>
    private static string FeedSpotName(IFeedSpotNameParameterProvider info) =>
        Translate(
            Content
                .FeedSpots.Values.SelectMany(location => location.FeedSpots)
                .FirstOrDefault(spot => spot.Id == info.FeedSpotId)
                ?.NameId
        )
        ?? Missing(
            "{INVALID_FEED_SPOT}",
            $"Can't localize feedspot name parameter as feed spot {info.FeedSpotId} doesn't exist",
            ErrorSeverity.Medium
        );

    private static string TrophyName(ITrophyNameParameterProvider info) =>
        Translate(Content.Trophies.GetValue(info.TrophyId)?.NameId)
        ?? Missing(
            "{INVALID_TROPHY}",
            $"Can't localize trophy name parameter as trophy {info.TrophyId} doesn't exist",
            ErrorSeverity.Medium
        );

    /// <summary>
    /// Null when there are no traits or none has the id, which lets the caller choose its own mark.
    /// The trait's TraitType fills the placeholders within its name.
    /// </summary>
    private static string? TraitName(IEnumerable<TreeTraitModel>? traits, string? id) =>
        traits?.FirstOrDefault(trait => trait.Id == id) is { } found
            ? Localizer.GetTranslatedParametrizedText(found.NameId, found.TraitType)
            : null;

    /// <summary>
    /// Keeps null as null so that ?? can follow; any other id, even an empty one, goes to Lockit.
    /// </summary>
    private static string? Translate(string? id) => id is null ? null : Lockit.Get(id);

    /// <summary>
    /// Returns the mark so that logging fits on the right of ??. A null error skips the log and
    /// still shows the mark.
    /// </summary>
    private static string Missing(string mark, string? error)
    {
        if (error is not null)
            Log.Error(error);
        return mark;
    }

    /// <summary>
    /// Chosen by overload when a severity is given; it logs through QZLogger with that severity and
    /// category instead of Log.
    /// </summary>
    private static string Missing(
        string mark,
        string error,
        ErrorSeverity severity,
        LogCategory category = LogCategory.Events
    )
    {
        QZLogger.LogError(error, severity, category, ErrorPossibleOrigin.Model);
        return mark;
    }
}
