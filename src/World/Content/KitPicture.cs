using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>Names a picture of the game's own interface kit, which needs no download.</summary>
public static class KitPicture
{
    public static AssetBundleEntryModel Named(string name) => new("kit", name);
}
