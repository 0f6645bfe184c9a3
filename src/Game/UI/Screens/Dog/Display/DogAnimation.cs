/*
 * Plays the idle or the happy clip on a dog's model. Make copies the model from its bundle and
 * gives it an animator with a state for each of its clips.
 */
namespace Fellbrook.UI.Screens.Dog;

/// <summary>A dog's model with its idle clips, for its window.</summary>
public sealed class DogAnimation : SceneBehaviour
{
    public Animator DogAnimator { get; init; } = null!;

    public void PlayDogAnimation() => DogAnimator.Play(DogRecipe.IdleClip);

    public void PlayPremiumDogAnimation() => DogAnimator.Play(DogRecipe.HappyClip);

    [Recipe(DogRecipe.AnimationKind)]
    private static Node Make(AssetBundle bundle)
    {
        var model = bundle.Get<Model>(DogRecipe.ModelAsset);
        var controller = new AnimatorController().Skeletal();
        // Play asks for a clip by name, so each one needs its state here.
        foreach (var clip in model.Clips)
            controller.State(clip);
        var node = bundle.Copy(DogRecipe.ModelAsset).Animated(out var animator, controller);
        return node.With(new DogAnimation { DogAnimator = animator });
    }
}
