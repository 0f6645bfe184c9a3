/*
 * Compares the JSON of bundle indexes and recipes with fixed text, in both directions, through the
 * shared options in BundleFormat.Json. A renamed member, a changed default or another order of
 * members shows up as a different text.
 */
using System.Text.Json;
using Fellbrook.Engine;

namespace Fellbrook.Content.Tests;

/// <summary>Pins the text of a bundle's own files, which bundles packed by earlier builds hold.</summary>
public sealed class BundleFormatTests
{
    /// <summary>
    /// The border also writes its sums, 1 + 3 = 4 and 2 + 4 = 6. An absent border is left out, yet
    /// the shader "Lit" is written without being set.
    /// </summary>
    public static TheoryData<object, string> Files =>
        new()
        {
            {
                new BundleIndex([
                    new("Grass", BundleAssetKind.Picture, "grass.png", new Insets(1, 2, 3, 4)),
                    new("Stag", BundleAssetKind.Recipe, "stag.json"),
                ]),
                """{"assets":[{"name":"Grass","kind":"Picture","file":"grass.png","border":{"left":1,"top":2,"right":3,"bottom":4,"horizontal":4,"vertical":6}},{"name":"Stag","kind":"Recipe","file":"stag.json"}]}"""
            },
            {
                new MaterialRecipe(Color: new Color(1, 0.5f, 0, 1), Gloss: 0.25f),
                """{"shader":"Lit","color":[1,0.5,0,1],"gloss":0.25}"""
            },
        };

    [Theory]
    [MemberData(nameof(Files))]
    public void FilesReadAndWriteAsTheyWere(object record, string text)
    {
        // The runtime type is passed because the static type is only object.
        Assert.Equal(text, JsonSerializer.Serialize(record, record.GetType(), BundleFormat.Json));
        var read = JsonSerializer.Deserialize(text, record.GetType(), BundleFormat.Json);
        // Comparing text again spares the records any need for equality.
        Assert.Equal(text, JsonSerializer.Serialize(read, record.GetType(), BundleFormat.Json));
    }

    [Fact]
    public void ARecipeKeepsItsParametersAsTheyStand()
    {
        var file = JsonSerializer.Deserialize<RecipeFile>(
            """{"recipe":"animal","parameters":{"species":"Stag","scale":1.5}}""",
            BundleFormat.Json
        )!;
        Assert.Equal("animal", file.Recipe);
        // Raw text shows that the parameters stay unparsed JSON, for the recipe to interpret.
        Assert.Equal("""{"species":"Stag","scale":1.5}""", file.Parameters.GetRawText());
    }
}
