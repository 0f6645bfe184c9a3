/*
 * Builds a complete animal node from a recipe and the assets in its bundle. Make copies the model,
 * gives it an animator, fills an Animal with the bones found by name, and then attaches the
 * components that move, ground and dress it. Sizes and effects scale with the recipe's height, and
 * display settings with its framing. A bone that is not found stops the build with an
 * AssetLoadException.
 */
namespace Fellbrook.Hunt;

public sealed partial class Animal
{
    /// <summary>The summary looks at a point a metre up: any closer, and the feet of a fox would leave the picture.</summary>
    private const float ClosestSummary = 0.7f;

    /// <summary>
    /// The order matters: Make assigns the feet by index to FlBone, FrBone, BlBone and BrBone. Each
    /// entry is also a bone's name and the prefix of others, as in FRONT_LEFT_SHIN.
    /// </summary>
    private static readonly string[] LegNames = ["FRONT_LEFT", "FRONT_RIGHT", "BACK_LEFT", "BACK_RIGHT"];

    /// <summary>Makes an animal of a model whose bones and clips have the usual names.</summary>
    [Recipe("animal")]
    private static Node Make(AnimalRecipe recipe, AssetBundle bundle)
    {
        // The bone lookups below search this copy, so it has to exist before the first call of
        // Bone.
        var node = bundle.Copy(recipe.Model);
        var call = new AudioClipData(bundle.Get<AudioClip>(recipe.Call), Volume: 0.5f);
        var feet = Array.ConvertAll(LegNames, leg => Bone($"{leg}_FOOT"));
        var dust = AnimalPuffs.Dust(recipe.Height, burst: 14);
        node.Animated(out var animator, AnimalController.Create(bundle.Get<Model>(recipe.Model), call));
        animator.ApplyRootMotion = true;

        // Trot is given to every recipe, and Sneak is added only if the recipe asks for it, making
        // 1 | 2 = 3. A framing of 0.5 doubles the album scale, while the summary's multiplier
        // stops at 0.7.
        var animal = new Animal
        {
            Animator = animator,
            Lungs = Bone("Heart"),
            Head = Bone("Head"),
            FlBone = feet[0],
            FrBone = feet[1],
            BlBone = feet[2],
            BrBone = feet[3],
            OptionalStatesAvailable = EOptionalAnimalStates.Trot | (recipe.Sneaks ? EOptionalAnimalStates.Sneak : 0),
            Size = recipe.Category switch
            {
                AnimalCategory.SMALL => EAnimalSize.Small,
                AnimalCategory.BIG => EAnimalSize.Large,
                _ => EAnimalSize.Medium,
            },
            AttackSound = call,
            AnimalDieDustParticle = dust,
            // Displays are framed for a stag, so every species is brought near to its size.
            AlbumSettings = new(Scale: 1 / recipe.Framing),
            SummaryDisplaySettings = new(FovMultiplier: Math.Max(recipe.Framing, ClosestSummary)),
        };
        animal.AnimalAfterShotBehaviour.Value.SetPreset(new());

        // The bounds offset grows with height: at height 1 it is 0.6 on each side, so the aiming
        // volume is 1.2 larger than the span of the bones along each axis.
        return node.With(animal)
            .With<AnimalStateSwitcher>()
            .With<AnimalPathFollow>()
            .With(new AnimalColliderHelper { BonesBoundsExtentsOffset = new(0.3f + 0.3f * recipe.Height) })
            .With(new AnimalAnimatorHelper { Animations = AnimalController.Fidgets })
            .With<AnimalBlood>()
            .With<AnimalFurScaler>()
            .With(new AnimalDustKick { DustPrefab = AnimalPuffs.Dust(recipe.Height * 0.4f, burst: 3) })
            .With<AnimalIK>()
            .With(
                new Grounder
                {
                    Legs = [.. LegNames.Select(Limb)],
                    Pelvis = Bone("Body"),
                    Weight = 0,
                    GroundMask = GroundLayerMask,
                }
            )
            .With<AnimalIKLerp>();

        SceneObject Bone(string name) =>
            node.Object.FindDeep(name) ?? throw new AssetLoadException(bundle.Name, $"the animal has no '{name}'");

        // Puts the solver on the leg's own top bone and chains it to shin and cannon, so all three
        // names must exist for each of the four legs.
        LimbIK Limb(string leg) =>
            Bone(leg)
                .Add(
                    new LimbIK
                    {
                        Solver =
                        {
                            Bone1 = Bone(leg),
                            Bone2 = Bone($"{leg}_SHIN"),
                            Bone3 = Bone($"{leg}_CANNON"),
                        },
                    }
                );
    }
}
