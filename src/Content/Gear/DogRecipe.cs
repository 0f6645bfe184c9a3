namespace Fellbrook.Content;

/// <summary>What a dog's bundle holds: its model with the clips named here, and two recipes without parameters.</summary>
public static class DogRecipe
{
    /// <summary>The dog, ready to be shown.</summary>
    public const string AnimationKind = "dog-animation";

    /// <summary>The small scene in which the dog's window shows the dog.</summary>
    public const string StandKind = "dog-stand";

    public const string ModelAsset = "model";
    public const string AnimationAsset = "animation";
    public const string StandAsset = "stand";
    public const string IdleClip = "Idle";
    public const string HappyClip = "Happy";
}
