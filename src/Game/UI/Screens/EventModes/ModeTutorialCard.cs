namespace Fellbrook.UI.Screens.EventModes;

/// <summary>The first-time tutorial of a kind of timed event: its picture, what the hunt is about and how it scores.</summary>
public sealed class ModeTutorialCard : SceneBehaviour
{
    [Recipe(ModeTutorialRecipe.Kind)]
    private Node Make(ModeTutorialRecipe recipe) =>
        Kit.Column(
                Kit.Picture(KitAssets.Pictures.GetValueOrDefault(recipe.Picture), 240),
                Kit.Display($"{recipe.Name}_tutorial_title"),
                Kit.Body($"{recipe.Name}_tutorial_text").Width(900),
                Kit.Body($"{recipe.Name}_tutorial_score").Width(900).Tinted(Theme.Gold)
            )
            .Gap(24)
            .Align(Alignment.Center)
            .Anchor(Alignment.Center);
}
