using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The portraits of other hunters, weights in pounds, the right to delete one's account, and the levels at which the
/// game asks for a rating: once a new hunter has found their feet, and then now and again.
/// </summary>
public sealed class ProfileContent : IContentSource
{
    public const int FirstRatingLevel = 3;
    public const int RatingEveryLevels = 8;

    public IEnumerable<string> Flags => ["EnableAccountDeletion", "KgToLbsConversion"];

    public void AddTo(ContentModel content)
    {
        content.PlayerGenerator.StartingAvatars.AddRange(Bestiary.All.Select(species => species.CardPicture));
        content.Settings.SpecificLevelsRateUs = [FirstRatingLevel];
        content.Settings.AfterSpecificLevelsEveryXLevelRateUs = RatingEveryLevels;
    }
}
