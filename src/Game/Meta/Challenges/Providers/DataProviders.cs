/*
 * Decides which pictures and which go button a challenge shows, with a provider class for each
 * kind of task. Constructors cast the task to its model, look up its animal, material or variant
 * where it has one, and set the button controller; GetGraphics in the base class later calls the
 * overrides and gathers their results. A main picture from the challenge's record comes first,
 * then what the task names, then a generic one from Data or nothing. Hunt-like kinds share the
 * condition checks in HuntDataProvider, and cumulative ones add the picture of what they sum.
 */
using Fellbrook.Meta.Variants;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Meta.Challenges;

/// <summary>A challenge whose task is about an animal: it looks the animal up once.</summary>
public abstract class AnimalDataProvider<T> : DataProvider
    where T : EventTaskModel
{
    /// <summary>
    /// Passing false for passTaskId gives the validator null in place of the task's id. The animal
    /// id comes as an argument because _task is not set until this constructor runs, so derived
    /// classes read it from the model.
    /// </summary>
    protected AnimalDataProvider(
        ChallengeModel model,
        GraphicsProviderValidator validator,
        string? animalId,
        bool passTaskId = true
    )
        : base(model, validator)
    {
        _task = (T)model.Task!;
        _animalMainItem = validator.TryGetAnimalState(animalId, passTaskId ? _task.Id : null, out _animalState);
    }

    protected readonly T _task;
    /// <summary>
    /// Read as not null wherever _animalMainItem is true, since one lookup sets both; check that
    /// flag first.
    /// </summary>
    protected readonly AnimalState? _animalState;
}

/// <summary>A hunt, best catch or cumulative task: animal, location and the marks of its conditions.</summary>
public abstract class HuntDataProvider<T> : AnimalDataProvider<T>
    where T : AnimalHuntTaskModel
{
    public const string WEAPON_BONUS_VALUE_ID = "requirements_weapon_bonus_value";

    protected HuntDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator, ((T)model.Task!).Animal) { }

    public bool IsDuel => _task.Duel == DuelCondition.IN_DUEL;
    /// <summary>
    /// ANY means the task sets no rarity; in the checks below, 0 means the same for stars, points
    /// and weight.
    /// </summary>
    public bool HasRarity => _task.AnimalRarity != AnimalRarityCondition.ANY;
    public bool HasStars => _task.AnimalStars > 0;
    public bool HasPoints => _task.AnimalPoints > 0;
    public bool HasWeight => _task.AnimalWeight > 0;
    /// <summary>
    /// Tells whether the task names an animal, not whether the lookup found it; _animalMainItem
    /// tells that.
    /// </summary>
    public bool HasAnimal => !string.IsNullOrEmpty(_task.Animal);

    /// <summary>
    /// Asks the validator afresh on each call. A miss is reported by the result alone, with logging
    /// turned off; on true, the caller reads the weapon as not null.
    /// </summary>
    public bool HasWeapon(out PartsBasedWeaponInfo? weapon) =>
        Validator.TryGetPartsBasedWeaponInfo(_task.Weapon, _task.Id, out weapon, logOnError: false);

    /// <summary>The weapon's rarity mark, with the weapon bonus it asks for, when the task names a weapon that is held.</summary>
    protected GraphicAsset? WeaponMark() =>
        HasWeapon(out var weapon)
            ? Picture(Data.WeaponRarityIcons.GetValueOrDefault(weapon!.ContentModel.Rarity))
                .SetDescription(WEAPON_BONUS_VALUE_ID, _task)
            : null;

    protected GraphicAsset? AnimalOrRarity(AssetBundleEntryModel? animalPicture) =>
        _animalMainItem ? Picture(animalPicture)
        : HasRarity ? RarityPicture(_task.AnimalRarity)
        : null;

    public override GraphicAsset? GetActivityTypeAsset() =>
        Picture(IsDuel ? Data.ChallengesBackgroundDuel : Data.ChallengesBackgroundHunt);

    /// <summary>A hunt's marks: in duels, the weapon, stars, points and weight, as the task asks for them.</summary>
    protected List<GraphicAsset>? Marks()
    {
        // The order of the checks is the order of the marks: a duel task asking for stars and
        // weight gives VsIcon, Stars and the weight icon. No condition at all gives null, not an
        // empty list.
        List<GraphicAsset> marks = [];
        if (IsDuel)
            marks.Add(Picture(Data.VsIcon));
        if (WeaponMark() is { } weapon)
            marks.Add(weapon);
        if (HasStars)
            marks.Add(Picture(Data.Stars));
        if (HasPoints)
            marks.Add(Picture(Data.Points));
        if (HasWeight)
            marks.Add(WeightIcon);
        return NoneIfEmpty(marks);
    }
}

/// <summary>Hunts of an animal: its card.</summary>
public sealed class AnimalHuntDataProvider : HuntDataProvider<AnimalHuntTaskModel>
{
    public AnimalHuntDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator) => ButtonTaskController = new AnimalHuntTaskButton(_task);

    /// <summary>
    /// The last argument asks for a log entry when the location is not found; the cumulative kinds
    /// pass false.
    /// </summary>
    public override GraphicAsset? GetLocationAsset() => LocationPicture(_task.Location, _task.Id, _task.Animal, true);

    public override GraphicAsset? GetMainAsset() => Override ?? AnimalOrRarity(_animalState?.CardIcon);

    public override List<GraphicAsset>? GetProgressorsAssets() => Marks();
}

/// <summary>The best catch of an animal: its full picture.</summary>
public sealed class AnimalBestCatchDataProvider : HuntDataProvider<AnimalBestCatchTaskModel>
{
    /// <summary>
    /// The button for hunts serves here too, since the best-catch model derives from the hunt
    /// model.
    /// </summary>
    public AnimalBestCatchDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator) => ButtonTaskController = new AnimalHuntTaskButton(_task);

    public override GraphicAsset? GetLocationAsset() => LocationPicture(_task.Location, _task.Id, _task.Animal, true);

    public override GraphicAsset? GetMainAsset() => Override ?? AnimalOrRarity(_animalState?.FullIcon);

    public override List<GraphicAsset>? GetProgressorsAssets() => Marks();
}

/// <summary>Points, stars or weight summed over hunts.</summary>
public abstract class CumulativeDataProvider<T> : HuntDataProvider<T>
    where T : AnimalHuntTaskModel
{
    protected CumulativeDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator) => ButtonTaskController = new CumulativeTaskButton<T>(_task);

    /// <summary>The picture of what is summed, when neither animal nor rarity stands in for it.</summary>
    protected abstract GraphicAsset Summed { get; }

    public override GraphicAsset? GetLocationAsset() => LocationPicture(_task.Location, _task.Id, _task.Animal, false);

    /// <summary>
    /// Ends in Summed, so unlike the hunts above this is not null: a points task with no animal
    /// found and no rarity shows the points picture.
    /// </summary>
    public override GraphicAsset? GetMainAsset() => Override ?? AnimalOrRarity(_animalState?.FullIcon) ?? Summed;

    /// <summary>
    /// The location background needs a named location and no duel, animal or rarity. A task with
    /// both a location and a rarity gets the hunt background.
    /// </summary>
    public override GraphicAsset? GetActivityTypeAsset() =>
        Picture(
            IsDuel ? Data.ChallengesBackgroundDuel
            : HasAnimal || HasRarity || string.IsNullOrEmpty(_task.Location) ? Data.ChallengesBackgroundHunt
            : Data.ChallengesBackgroundLocation
        );

    public override List<GraphicAsset>? GetProgressorsAssets()
    {
        List<GraphicAsset> marks = [];
        // With an animal or rarity for the main picture, what is summed moves to the marks, as the
        // first one. Otherwise it is left out here, since Summed is then the main picture unless
        // the record overrides it.
        if (HasAnimal || HasRarity)
            marks.Add(Summed);
        if (WeaponMark() is { } weapon)
            marks.Add(weapon);
        // Here the weapon comes before the duel mark, the reverse of Marks().
        if (IsDuel)
            marks.Add(Picture(Data.VsIcon));
        marks.AddRange(Others());
        return NoneIfEmpty(marks);
    }

    /// <summary>The other conditions' marks, in the order of the kind.</summary>
    protected abstract IEnumerable<GraphicAsset> Others();
}

public sealed class CumulativePointsDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
    : CumulativeDataProvider<CumulativePointsTaskModel>(model, validator)
{
    protected override GraphicAsset Summed => Picture(Data.Points);

    /// <summary>
    /// Points are left out, since Summed stands for them; a points condition on the task adds no
    /// second mark.
    /// </summary>
    protected override IEnumerable<GraphicAsset> Others()
    {
        if (HasStars)
            yield return Picture(Data.Stars);
        if (HasWeight)
            yield return WeightIcon;
    }
}

public sealed class CumulativeStarsDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
    : CumulativeDataProvider<CumulativeStarsTaskModel>(model, validator)
{
    protected override GraphicAsset Summed => Picture(Data.Stars);

    protected override IEnumerable<GraphicAsset> Others()
    {
        if (HasPoints)
            yield return Picture(Data.Points);
        if (HasWeight)
            yield return WeightIcon;
    }
}

public sealed class CumulativeWeightDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
    : CumulativeDataProvider<CumulativeWeightTaskModel>(model, validator)
{
    /// <summary>
    /// Weight has no slot in Data: WeightIcon takes the buff sprite for weight from the sprite
    /// manager.
    /// </summary>
    protected override GraphicAsset Summed => WeightIcon;

    protected override IEnumerable<GraphicAsset> Others()
    {
        if (HasPoints)
            yield return Picture(Data.Points);
        if (HasStars)
            yield return Picture(Data.Stars);
    }
}

/// <summary>Duels: the duel's pictures, or the animal's where the task names a location.</summary>
public sealed class PlayDuelDataProvider : AnimalDataProvider<PlayDuelTaskModel>
{
    /// <summary>
    /// The animal is looked up without the task's id, unlike in the other animal providers here.
    /// </summary>
    public PlayDuelDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator, ((PlayDuelTaskModel)model.Task!).Animal, passTaskId: false) =>
        ButtonTaskController = new PlayDuelTaskButton(_task);

    public bool HasRarity => _task.AnimalRarity != AnimalRarityCondition.ANY;
    public bool HasStars => _task.AnimalStars > 0;
    public bool HasLocation => _task.Location is not null;
    public bool HasPerfect => _task.Perfect;
    /// <summary>
    /// A perfect win goes to one of two places: without an animal it may be the main picture, with
    /// one it becomes a mark.
    /// </summary>
    public bool HasMainPerfect => _task.Perfect && string.IsNullOrEmpty(_task.Animal);
    public bool HasAdditionalPerfect => _task.Perfect && !string.IsNullOrEmpty(_task.Animal);

    public override GraphicAsset? GetLocationAsset() => LocationPicture(_task.Location, _task.Id, _task.Animal, false);

    public override GraphicAsset? GetMainAsset()
    {
        if (Override is { } main)
            return main;
        // With a location, the picture is the found animal, else the rarity, else null. Without
        // one, the animal is not used: the rarity comes first, then the perfect win, and VsCircle
        // closes the chain, so that branch is not null.
        if (HasLocation)
            return _animalMainItem ? Picture(_animalState!.FullIcon)
                : HasRarity ? RarityPicture(_task.AnimalRarity)
                : null;
        return HasRarity ? RarityPicture(_task.AnimalRarity)
            : HasMainPerfect ? Picture(Data.DuelPerfectWin)
            : Picture(Data.VsCircle);
    }

    public override GraphicAsset? GetActivityTypeAsset() => Picture(Data.ChallengesBackgroundDuel);

    public override List<GraphicAsset>? GetProgressorsAssets()
    {
        List<GraphicAsset> marks = [];
        if (HasAdditionalPerfect)
            marks.Add(Picture(Data.DuelPerfectWin));
        if (HasStars)
            marks.Add(Picture(Data.Stars));
        return NoneIfEmpty(marks);
    }
}

/// <summary>Buffs gained: the buff's icon.</summary>
public sealed class BuffGetDataProvider : DataProvider
{
    private readonly BuffGetTaskModel _task;

    public BuffGetDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator)
    {
        _task = (BuffGetTaskModel)model.Task!;
        ButtonTaskController = new BuffGetTaskButton(_task);
    }

    public override GraphicAsset? GetMainAsset() => Override ?? BuffIcon(_task.Buff);

    public override GraphicAsset? GetActivityTypeAsset() => Picture(Data.ChallengesBackgroundOther);
}

/// <summary>Buffs used in hunts: the buff's icon, in a duel's look when the task wants duels.</summary>
public sealed class BuffUseDataProvider : DataProvider
{
    private readonly BuffUseTaskModel _task;

    public BuffUseDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator)
    {
        _task = (BuffUseTaskModel)model.Task!;
        ButtonTaskController = new BuffUseTaskButton(_task);
    }

    public bool IsDuel => _task.Duel == DuelCondition.IN_DUEL;

    public override GraphicAsset? GetLocationAsset() => LocationPicture(_task.Location, _task.Id, null, false);

    public override GraphicAsset? GetMainAsset() => Override ?? BuffIcon(_task.Buff);

    public override GraphicAsset? GetActivityTypeAsset() =>
        Picture(IsDuel ? Data.ChallengesBackgroundDuel : Data.ChallengesBackgroundHunt);

    public override List<GraphicAsset>? GetProgressorsAssets() => IsDuel ? [Picture(Data.VsIcon)] : null;
}

/// <summary>Materials collected: the animal, or the material on a glow of its rarity.</summary>
public sealed class CollectMaterialDataProvider : AnimalDataProvider<CollectMaterialTaskModel>
{
    private readonly bool _hasMaterialModel;
    private readonly MaterialModel? _materialModel;

    public CollectMaterialDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator, ((CollectMaterialTaskModel)model.Task!).Animal)
    {
        ButtonTaskController = new CollectMaterialTaskButton(_task);
        // Looked up after the base constructor, which sets _task. The result is kept, as both the
        // main picture and the marks depend on it.
        _hasMaterialModel = validator.TryGetMaterialModel(_task.Material, _task.Id, out _materialModel);
    }

    public bool HasAnimal => !string.IsNullOrEmpty(_task.Animal);
    /// <summary>
    /// Needs both: a found animal takes the main picture and the material goes to the marks. With
    /// only a material, it is the main picture and there are no marks.
    /// </summary>
    public bool RequiresProgressors => HasAnimal && _hasMaterialModel;

    public override GraphicAsset? GetLocationAsset() => LocationPicture(_task.Location, _task.Id, _task.Animal, false);

    public override GraphicAsset? GetMainAsset()
    {
        if (Override is { } main)
            return main;
        // The animal comes before the material. HasAnimal would not be enough here, as the state
        // must have been found.
        if (_animalMainItem)
            return Picture(_animalState!.FullIcon);
        if (_hasMaterialModel)
            return MaterialPicture();
        // Reached when neither lookup succeeded, whether the ids are missing or unknown. The
        // caller gets null.
        QZLogger.LogError(
            $"No defined Animal or Material for challenge task Id: {_task.Id}",
            ErrorSeverity.High,
            LogCategory.Events,
            ErrorPossibleOrigin.Model
        );
        return null;
    }

    public override GraphicAsset? GetActivityTypeAsset() => Picture(Data.ChallengesBackgroundHunt);

    public override List<GraphicAsset>? GetProgressorsAssets() => RequiresProgressors ? [MaterialPicture()] : null;

    /// <summary>
    /// The icon lies on a glow tinted by the material's rarity, or in the text colour for a rarity
    /// without one. The glow shows only on an AssetBundleImageWithBG; the plain overload of
    /// SetBundleImage ignores it. Call this only after the lookup succeeded, since it reads the
    /// model unchecked.
    /// </summary>
    private GraphicAsset MaterialPicture() =>
        Picture(_materialModel!.Icon)
            .SetParentBackground(
                Picture(Data.Glow)
                    .SetMaterial(
                        GetAssetMaterial(
                            null,
                            Sprites.WeaponRarityColors.GetValueOrDefault(_materialModel.Rarity, Theme.Text),
                            "_Color"
                        )
                    )
            );
}

/// <summary>Contracts completed: the animal or the contract's sticker, and the difficulty's badge.</summary>
public sealed class CompleteContractDataProvider : AnimalDataProvider<CompleteContractTaskModel>
{
    public CompleteContractDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator, ((CompleteContractTaskModel)model.Task!).Animal) =>
        ButtonTaskController = new CompleteContractTaskButton(_task);

    public override GraphicAsset? GetLocationAsset() => LocationPicture(null, _task.Id, _task.Animal, false);

    public override GraphicAsset? GetMainAsset() =>
        Override ?? (_animalMainItem ? Picture(_animalState!.FullIcon) : Picture(Data.ContractSticker));

    public override GraphicAsset? GetActivityTypeAsset() => Picture(Data.ChallengesBackgroundOther);

    /// <summary>
    /// The sticker is the main picture when no animal was found and the record has none; with an
    /// animal it moves here.
    /// </summary>
    public override List<GraphicAsset>? GetProgressorsAssets() =>
        _animalMainItem ? [Picture(Data.ContractSticker)] : null;

    /// <summary>
    /// A difficulty without a threshold gives no badge, and the lookup is told not to log it.
    /// Otherwise the threshold's name goes under the badge, with the task as the source of its
    /// parameters.
    /// </summary>
    public override GraphicAsset? GetDifficultyBadgeAsset() =>
        Validator.TryGetDifficultyThreshold(_task.Difficulty, _task.Id, out var threshold, logOnError: false)
            ? Picture(threshold!.BadgeSprite).SetDescription(threshold.NameLockit, _task)
            : null;
}

/// <summary>Dice rolled in the board game.</summary>
public sealed class BoardGameDiceRollDataProvider : DataProvider
{
    /// <summary>
    /// The task is needed for the button alone, so it is cast here and not kept.
    /// </summary>
    public BoardGameDiceRollDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator) =>
        ButtonTaskController = new BoardGameDiceRollTaskButton((BoardGameDiceRollTaskModel)model.Task!);

    public override GraphicAsset? GetMainAsset() => Override ?? Picture(Data.Dice);

    public override GraphicAsset? GetActivityTypeAsset() => Picture(Data.ChallengesBackgroundOther);
}

/// <summary>
/// Hunts of a variant: its small picture and the marks of its conditions. Its location is the variant's own, which the
/// variant state knows.
/// </summary>
public sealed class VariantHuntDataProvider : DataProvider
{
    private readonly VariantHuntTaskModel _task;
    private readonly VariantState? _variantState;

    public VariantHuntDataProvider(ChallengeModel model, GraphicsProviderValidator validator)
        : base(model, validator)
    {
        _task = (VariantHuntTaskModel)model.Task!;
        ButtonTaskController = new VariantHuntTaskButton(_task);
        // A found variant sets the flag that animals use, so its picture goes in an animal's
        // frame. A miss is to be logged, and the getters test the state for null.
        _animalMainItem = validator.TryGetVariantModel(_task.Variant, _task.Id, out _variantState, logOnError: true);
    }

    public bool HasStars => _task.Stars > 0;
    public bool HasPoints => _task.Points > 0;
    public bool HasWeight => _task.Weight > 0;

    /// <summary>
    /// Without a variant there is no location to look up, so the validator is not asked.
    /// </summary>
    public override GraphicAsset? GetLocationAsset() =>
        _variantState is { } variant ? LocationPicture(variant.LocationId, _task.Id, null, false) : null;

    public override GraphicAsset? GetMainAsset() =>
        Override ?? (_variantState is { } variant ? Picture(variant.Model.IconSmall) : null);

    public override GraphicAsset? GetActivityTypeAsset() => Picture(Data.ChallengesBackgroundHunt);

    /// <summary>
    /// Same order as the hunts' marks, but with no check for a duel or a weapon.
    /// </summary>
    public override List<GraphicAsset>? GetProgressorsAssets()
    {
        List<GraphicAsset> marks = [];
        if (HasStars)
            marks.Add(Picture(Data.Stars));
        if (HasPoints)
            marks.Add(Picture(Data.Points));
        if (HasWeight)
            marks.Add(WeightIcon);
        return NoneIfEmpty(marks);
    }
}
