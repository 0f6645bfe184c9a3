using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>Lets a lure be upgraded by several levels at once.</summary>
public sealed class LureAlbumContent : IContentSource
{
    public void AddTo(ContentModel content) => content.Settings.CardMaxUpgradeButtonEnabledABTest = true;
}
