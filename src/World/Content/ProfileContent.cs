using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The portraits of other hunters, weights in pounds, and the right to delete one's account.</summary>
public sealed class ProfileContent : IContentSource
{
    public IEnumerable<string> Flags => ["EnableAccountDeletion", "KgToLbsConversion"];

    public void AddTo(ContentModel content) =>
        content.PlayerGenerator.StartingAvatars.AddRange(Bestiary.All.Select(species => species.CardPicture));
}
