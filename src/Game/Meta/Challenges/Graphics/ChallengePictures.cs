namespace Fellbrook.Meta.Challenges;

/// <summary>
/// A challenge's main picture: the record's own, else its task's animal, else the picture of its kind of task.
/// </summary>
public static class ChallengePictures
{
    public static AssetBundleEntryModel? Main(ChallengeModel challenge, GraphicsProviderData data) =>
        challenge.OverridingMainGraphic ?? Animal(challenge)?.IconAnimal ?? Kind(challenge.Task, data);

    /// <summary>The compact buttons prefer the small picture.</summary>
    public static AssetBundleEntryModel? Small(ChallengeModel challenge, GraphicsProviderData data) =>
        challenge.OverridingMainGraphicSmall
        ?? Animal(challenge)?.IconSmall
        ?? challenge.OverridingMainGraphic
        ?? Kind(challenge.Task, data);

    private static AnimalModel? Animal(ChallengeModel challenge) =>
        challenge.Task is AnimalHuntTaskModel { Animal: { Length: > 0 } animal }
            ? ContentModel.Current.Animals.GetValueOrDefault(animal)
            : null;

    private static AssetBundleEntryModel? Kind(EventTaskModel? task, GraphicsProviderData data) =>
        task switch
        {
            CumulativeStarsTaskModel => data.Stars,
            AnimalHuntTaskModel { Duel: DuelCondition.IN_DUEL } => data.VsCircle,
            AnimalHuntTaskModel => data.Points,
            PlayDuelTaskModel => data.VsCircle,
            _ => data.ChallengesBackgroundOther,
        };
}
