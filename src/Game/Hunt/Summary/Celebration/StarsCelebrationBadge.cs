/*
 * Builds a star with its count and a headline, and plays their entrance and fade. Make creates the
 * node from a recipe and hands out the text and the motion; Setup then writes the number and
 * returns the motion's task, which StarsCelebrationWindow awaits before it closes.
 */
namespace Fellbrook.Hunt;

/// <summary>A great star with the number of stars that a hunt has earned.</summary>
public sealed class StarsCelebrationBadge : SceneBehaviour
{
    private Text _starsAmountText = null!;
    private Motion _animation = null!;

    public Task Setup(int starsAmount, CancellationToken token)
    {
        _starsAmountText.Content = $"{starsAmount}";
        return _animation.PlayAndWait(token);
    }

    [Recipe(StarsCelebrationRecipe.Kind)]
    private Node Make(StarsCelebrationRecipe recipe)
    {
        var color = recipe.IsGolden ? Theme.Gold : Theme.Silver;
        // One picture serves both kinds: the silver star is the same art in greyscale.
        var picture = Kit.Picture(Art.Star, 400).Set<Image>(image => image.Greyscale = !recipe.IsGolden);
        var star = Kit.Stack(
                picture,
                Kit.Display(out _starsAmountText).FontSize(152).Outlined(8).Anchor(Alignment.Center, 0, -16)
            )
            .Size(400)
            .Named("Star");
        // The motion finds its targets by the node names "Star" and "Headline", so renaming a node
        // means renaming it there too.
        return Kit.Column(
                Kit.Showcase(star, color, 480),
                Kit.Row(Kit.Ribbon(Kit.Title(recipe.TitleId))).Named("Headline")
            )
            .Width(900)
            .Add(recipe.IsGolden ? Kit.Confetti() : null)
            .Chimes(recipe.IsGolden ? Sounds.Fanfare : Sounds.Reward)
            .Motion(
                out _animation,
                m =>
                    m.Scale("Star", 0, 1, 0.45f, Ease.OutBack)
                        .And.Spin("Star", 72, 0, 0.45f)
                        .Scale("Headline", 0, 1, 0.3f, Ease.OutBack)
                        .Wait(1.1f)
                        .Fade("", 1, 0, 0.2f)
            );
    }
}
