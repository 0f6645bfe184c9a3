/*
 * Prepares both states of the ground and the embers while the location is being built, and hands
 * them to an AttackModeLocationConfigData on a child of the terrain. Nothing changes its look
 * here: the ground keeps its basic material and the embers start hidden.
 */
using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

public sealed partial class Location
{
    /// <summary>The look of an attack: the ground dusk-red, and embers drifting towards the hunter.</summary>
    private Node WithAttackLook(Node terrain)
    {
        var ground = terrain.Object.Require<MeshRenderer>();
        var basic = ground.SharedMaterial ?? Material.Default;
        // Tints a new material, as the ground's own is shared with the bundle's part and a change
        // to it would show there too.
        var angry = new Material(basic) { Name = "AttackLand", Color = basic.Color * Color.Hex("#d99a86") };
        // The quarter turn about x lays the 30 by 30 area level, centred 14 units ahead of the
        // hunter along z.
        var embers = new Node("Embers")
            .At(PlayerPosition + new Vector3(0, 0, 14))
            .Rotated(-90, 0, 0)
            .With(
                new ParticleSystem
                {
                    Loop = true,
                    Rate = 40,
                    Lifetime = (2, 4),
                    Speed = (0.3f, 1),
                    Size = (0.06f, 0.14f),
                    Area = new(30, 30, 0),
                    Spread = 40,
                    StartColor = Color.Hex("#ff8a4c"),
                    EndColor = Color.Hex("#e2574c").WithAlpha(0),
                    SharedMaterial = ParticleSystem.Glow,
                }
            )
            .Hidden();
        return terrain.Add(
            new Node("AttackLook").With(
                new AttackModeLocationConfigData
                {
                    ObjectsEnabledDuringAttackMode = [embers.Object],
                    AttackModeRenderersMaterials = [new(ground, angry, basic)],
                }
            ),
            embers
        );
    }
}
