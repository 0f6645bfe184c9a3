using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The first-time tutorials of the timed events and of the power score: a card each, with a picture and a few lines.</summary>
internal sealed class ModeTutorial : IBundleSource
{
    private const string Bundle = "mode-tutorials";

    private static readonly (string Name, string Picture)[] Kinds =
    [
        ("countdown", "buff_guide"),
        ("rush", "buff_vital_point"),
        ("night", "buff_night_hint"),
        ("gatherer", "buff_drop_preview"),
        ("power", "medal"),
    ];

    public static AssetBundleEntryModel Entry(string kind) => new(Bundle, kind);

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Bundle,
                bundle =>
                {
                    foreach (var (name, picture) in Kinds)
                        bundle.Recipe(name, ModeTutorialRecipe.Kind, new ModeTutorialRecipe(name, picture));
                }
            ),
        ];
}
