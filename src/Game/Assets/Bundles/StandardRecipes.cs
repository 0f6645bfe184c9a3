namespace Fellbrook.Assets;

/// <summary>The recipes for assets of the engine that have no file format of their own.</summary>
internal static class StandardRecipes
{
    // Shaders are code, so a bundle can only name those that the game has.
    [Recipe("shader")]
    private static Shader FindShader(ShaderRecipe recipe) =>
        Shader.Find(recipe.Name) ?? throw new InvalidDataException($"there is no shader '{recipe.Name}'");

    [Recipe("material")]
    private static Material MakeMaterial(MaterialRecipe recipe, AssetBundle bundle)
    {
        var material = new Material(FindShader(new(recipe.Shader))) { Color = recipe.Color ?? Color.White };
        if (recipe.Texture is { } texture)
            material.MainTexture = bundle.Get<Texture>(texture);
        if (recipe.Emission is { } emission)
            material.Emission = emission;
        if (recipe.Gloss is { } gloss)
            material.Gloss = gloss;
        return material;
    }

    [Recipe("text-sprites")]
    private static TextSpriteSheet MakeTextSprites(AssetBundle bundle) =>
        new(bundle.NamesOf(BundleAssetKind.Picture).ToDictionary(name => name, bundle.Get<Sprite>));

    private sealed record ShaderRecipe(string Name);
}
