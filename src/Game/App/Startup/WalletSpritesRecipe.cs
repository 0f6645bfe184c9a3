namespace Fellbrook.App;

/// <summary>Makes the sheet of currency icons for texts out of the kit's pictures.</summary>
internal static class WalletSpritesRecipe
{
    /// <param name="pictures">For each currency id, the name of a picture.</param>
    [Recipe("wallet-sprites")]
    private static TextSpriteSheet Make(Dictionary<string, string> pictures) =>
        new(
            pictures
                .Where(entry => KitAssets.Pictures.ContainsKey(entry.Value))
                .ToDictionary(entry => entry.Key, entry => KitAssets.Pictures[entry.Value])
        );
}
