/*
 * Builds the meshes of a rifle from a RifleDesign, and those of its bullet and trail without one.
 * Build makes one rig and adds the stock, action, scope, bolt and cartridge to it as separate
 * parts. Most shapes are tubes through a row of rings, with Turned for round profiles and Section
 * for those given by top and bottom edge. Lengths are in metres. The scope lies on the z axis and
 * the barrel at the height of Bore, so parts fit only while their numbers agree across methods.
 */
using Fellbrook.Content;
using static Fellbrook.Content.AnimalCategory;
using static Fellbrook.Content.WeaponRarity;

namespace Fellbrook.World.Art;

/// <summary>Models a bolt-action rifle. It points along +z, with the middle of its eyepiece at the origin.</summary>
internal sealed class Gunsmith(RifleDesign design)
{
    private const float Bore = RifleLayout.BoreHeight;
    private const string Rubber = "#26282a",
        Brass = "#d8a846";

    /// <param name="finish">The stock's colour. Its facets are grey, so that a skin need only change the material.</param>
    public SceneObject Build(Color? finish = null)
    {
        var rig = new Rig("Rifle");
        var steel = new Material(Shader.Lit) { Gloss = 0.35f };
        rig.Part(RifleRecipe.StockPart, Stock(), new Material(Shader.Lit) { Color = finish ?? design.Wood });
        rig.Part("Action", Action(), steel);
        // The materials follow the mesh's slots: steel for slot 0, and the glowing glass for slot
        // 1, which Telescope selects before it adds the lenses.
        rig.Part(
            RifleRecipe.ScopePart,
            Telescope(),
            steel,
            new Material(Shader.Lit) { Emission = Color.Hex("#16384a"), Gloss = 1 }
        );
        // Bolt and cartridge are modelled round their own origins and then put in place, so each
        // can be moved as a whole without a change to its mesh.
        rig.Part(RifleRecipe.BoltPart, Bolt(), steel).SceneObject.LocalPosition = RifleLayout.Bolt;
        // The cartridge reaches from 0.06 to 0.116 in front of the bolt's origin, within the
        // bolt's length and thinner than it, so the bolt hides it in this position.
        rig.Part(
            RifleRecipe.CartridgePart,
            Turned(new(), default, Brass, (-0.03f, 0.006f), (0.012f, 0.0055f), (0.018f, 0.004f), (0.026f, 0.004f))
                .Build(),
            steel
        ).SceneObject.LocalPosition = RifleLayout.Bolt + new Vector3(0, 0, 0.09f);
        return rig.Root;
    }

    /// <summary>
    /// The bullet in flight: a copper spitzer, nose along +z, with the ripples that it leaves in the air close behind.
    /// </summary>
    public static SceneObject Slug()
    {
        var rig = new Rig("Bullet");
        Paint copper = "#a65d32",
            bright = "#e09a62";
        var slug = new MeshBuilder();
        // The rings run from tail to nose, and the last has a radius of zero to close the point.
        slug.Tube(
            [
                new(new(0, 0, -0.016f), 0.0038f),
                new(new(0, 0, -0.012f), 0.0056f),
                new(new(0, 0, 0), 0.0058f),
                new(new(0, 0, 0.006f), 0.0054f) { Paint = bright },
                new(new(0, 0, 0.011f), 0.0045f),
                new(new(0, 0, 0.016f), 0.0031f),
                new(new(0, 0, 0.0205f), 0.0015f),
                new(new(0, 0, 0.024f), 0),
            ],
            copper,
            sides: 12
        );
        rig.Part("Jacket", slug.Build(), new Material(Shader.Lit) { Gloss = 0.9f, Emission = Color.Hex("#1c0e06") });
        var wake = new MeshBuilder();
        // Three thin hoops at z = -0.05, -0.08 and -0.11, each wider than the one before: radii of
        // 0.0075, 0.01 and 0.0125. They are open at the ends, so the material is double-sided to
        // show their inner walls too.
        for (var i = 1; i <= 3; i++)
            wake.Cylinder(
                new(0, 0, -0.02f - 0.03f * i),
                new(0, 0, -0.02f - 0.03f * i - 0.0015f),
                0.005f + 0.0025f * i,
                Color.White,
                16,
                0.0058f + 0.0025f * i,
                capped: false
            );
        rig.Part(
            "Wake",
            wake.Build(),
            new Material(Shader.UnlitTransparent) { Color = Color.White.WithAlpha(0.3f), IsDoubleSided = true }
        );
        return rig.Root;
    }

    /// <summary>The streak of stirred air behind the bullet: a metre long, to be stretched along -z to the distance flown.</summary>
    public static SceneObject Trail()
    {
        var rig = new Rig("Trail");
        // The near end starts 2 mm inside the bullet's tail at -0.016, so the two join without a
        // gap. The streak narrows almost to a point at one metre.
        var streak = new MeshBuilder().Cylinder(
            new(0, 0, -0.014f),
            new(0, 0, -1),
            0.0036f,
            Color.White,
            10,
            0.0002f,
            capped: false
        );
        rig.Part(
            "Streak",
            streak.Build(),
            new Material(Shader.UnlitTransparent) { Color = Color.Hex("#fff4e0").WithAlpha(0.4f), IsDoubleSided = true }
        );
        return rig.Root;
    }

    /// <summary>A shape from the lathe, along z, given as (z, radius).</summary>
    private static MeshBuilder Turned(
        MeshBuilder shape,
        Vector2 axis,
        Paint paint,
        params (float Z, float Radius)[] profile
    ) => shape.Tube([.. profile.Select(point => new Ring(new(axis, point.Z), point.Radius))], paint, sides: LatheSides);

    /// <summary>
    /// Shared by Turned, Inscribed and the magazine tube: the fit of the tube against the barrel
    /// holds only if all use the same number of sides.
    /// </summary>
    private const int LatheSides = 12;

    /// <summary>How far the flat middle of a lathe-turned face lies from the axis: less than the radius at its corners.</summary>
    private static float Inscribed(float radius) => radius * MathF.Cos(MathF.PI / LatheSides);

    /// <summary>The radius of a lathe profile at z, straight between its points.</summary>
    private static float RadiusAt((float Z, float Radius)[] profile, float z)
    {
        // The points must be in rising order of z, and z must not lie beyond the last. Before the
        // first point the clamps give the first radius. For the barrel, z = 0.32 lies halfway from
        // 0.28 to 0.36, so the result is 1.2 times the barrel's radius.
        var next = Math.Clamp(Array.FindIndex(profile, point => point.Z >= z), 1, profile.Length - 1);
        var (from, to) = (profile[next - 1], profile[next]);
        return float.Lerp(from.Radius, to.Radius, Math.Clamp((z - from.Z) / (to.Z - from.Z), 0, 1));
    }

    /// <summary>
    /// An oval ring given by its edges instead of its centre. A top of -0.075 and a bottom of
    /// -0.215 give a centre at -0.145 and a half height of 0.07.
    /// </summary>
    private static Ring Section(float z, float top, float bottom, float halfWidth) =>
        new(new(0, (top + bottom) / 2, z), halfWidth, (top - bottom) / 2);

    private Mesh Stock()
    {
        var shape = new MeshBuilder(seed: 5) { Variation = 0.05f };
        // Bands of grey between 0.8 and 1, stacked by height; the inner sine shifts them along z
        // so that the lines waver like wood.
        var grain = new Paint((at, _) => Grey(0.9f + 0.1f * MathF.Sin(at.Y * 190 + MathF.Sin(at.Z * 21) * 2)));
        var (width, end) = (design.BySize(0.021f, 0.023f, 0.027f), design.ForendZ);
        // From butt to tip. ForendZ must be more than 0.45, or the ring at end - 0.04 would fall
        // behind the one at 0.41 and fold the tube back on itself.
        shape.Tube(
            [
                Section(-0.3f, -0.075f, -0.215f, 0.021f),
                Section(-0.22f, -0.068f, -0.195f, 0.024f),
                Section(-0.13f, -0.066f, -0.166f, 0.023f),
                Section(-0.075f, -0.07f, -0.148f, 0.02f),
                Section(-0.04f, -0.086f, -0.138f, 0.017f),
                Section(0.005f, -0.076f, -0.124f, 0.017f),
                Section(0.055f, -0.057f, -0.11f, 0.02f),
                Section(0.12f, -0.05f, -0.11f, width),
                Section(0.28f, -0.05f, -0.108f, width),
                Section(0.32f, -0.05f, -0.105f, width) with
                {
                    Paint = Grey(0.68f),
                },
                Section(0.41f, -0.05f, -0.099f, width * 0.95f),
                Section(end - 0.04f, -0.05f, -0.09f, width * 0.85f) with
                {
                    Paint = Grey(design.Rarity == COMMON ? 0.9f : 0.35f),
                },
                Section(end, -0.052f, -0.082f, width * 0.7f),
            ],
            grain,
            sides: 10
        );
        shape.Tube(
            [
                new(new(0, -0.095f, 0.025f), 0.016f, 0.024f),
                new(new(0, -0.135f, -0.015f), 0.017f, 0.021f),
                new(new(0, -0.172f, -0.03f), 0.018f, 0.024f),
            ],
            Grey(0.7f),
            sides: 8
        );
        // The outline is given as (z, y). It rises above the stock's top line, from about -0.067
        // to -0.052, as a raised cheek rest.
        if (design.Rarity != COMMON)
            shape.Extrude(
                [
                    new(-0.25f, -0.11f),
                    new(-0.245f, -0.054f),
                    new(-0.11f, -0.052f),
                    new(-0.085f, -0.075f),
                    new(-0.12f, -0.11f),
                ],
                0.052f,
                Grey(0.75f),
                bevel: 0.011f
            );
        // A lower rail from the foot of the grip back into the butt. Near z = -0.12 its top is at
        // -0.171 and the stock's underside at about -0.163, which leaves an opening between them.
        if (design.Rarity == EPIC)
            shape.Tube(
                [
                    new(new(0, -0.168f, -0.03f), 0.014f, 0.011f),
                    new(new(0, -0.182f, -0.12f), 0.014f, 0.011f),
                    new(new(0, -0.185f, -0.23f), 0.015f, 0.014f),
                ],
                grain,
                sides: 8
            );
        return shape.Build();

        static Color Grey(float shade) => new(shade, shade, shade, 1);
    }

    private Mesh Action()
    {
        var shape = new MeshBuilder(seed: 2) { Variation = 0.03f };
        var axis = new Vector2(0, Bore);
        Turned(shape, axis, design.Action, (0.08f, 0.013f), (0.09f, 0.0175f), (0.275f, 0.0175f), (0.29f, 0.014f));
        // A dark block set into the receiver's +x side, the same side as the bolt's handle.
        shape.Box(new(0.012f, Bore + 0.007f, 0.18f), new(0.01f, 0.012f, 0.07f), Rubber);
        AddBarrel(shape);

        // Trigger guard, trigger and butt pad.
        shape.Tube(
            [
                .. new Vector2[]
                {
                    new(0.03f, -0.115f),
                    new(0.036f, -0.138f),
                    new(0.06f, -0.146f),
                    new(0.088f, -0.137f),
                    new(0.098f, -0.106f),
                }.Select(point => new Ring(new(0, point.Y, point.X), 0.007f, 0.003f)),
            ],
            design.Steel,
            sides: 4
        );
        shape.Tube(
            [
                new(new(0, -0.106f, 0.06f), 0.004f),
                new(new(0, -0.124f, 0.055f), 0.0035f),
                new(new(0, -0.135f, 0.063f), 0.002f),
            ],
            design.Trim,
            sides: 4
        );
        // The pad runs to -0.298 while the stock begins at -0.3, so they overlap by 2 mm and the
        // seam stays closed.
        shape.Tube(
            [
                Section(-0.325f, -0.079f, -0.215f, 0.02f),
                Section(-0.305f, -0.074f, -0.218f, 0.022f) with
                {
                    Paint = design.Trim,
                },
                Section(-0.298f, -0.074f, -0.216f, 0.022f),
            ],
            design.Category == BIG ? "#8e3428" : Rubber,
            sides: 10
        );

        // The magazine starts at -0.1, inside the stock, whose underside is near -0.11, so its
        // upper edge is hidden. The first size hangs down to -0.165 and leans forward by 0.018,
        // while a common rifle of the second size shows only 4 mm.
        var depth = design.BySize(-0.165f, design.Rarity == COMMON ? -0.114f : -0.14f, -0.128f);
        var lean = design.BySize(0.018f, 0, 0);
        var front = design.BySize(0.18f, 0.215f, 0.24f);
        shape.Extrude(
            [new(0.13f, -0.1f), new(front, -0.1f), new(front + lean, depth + 0.008f), new(0.13f + lean, depth)],
            0.024f,
            design.Steel,
            bevel: 0.003f
        );
        // A plate through the stock, 3 mm wider than it in each size, as 0.045 against twice
        // 0.021. It therefore stands out 1.5 mm on either side; change it together with the width
        // in Stock.
        if (design.Rarity != COMMON)
            shape.Extrude(
                [
                    new(0.07f, -0.082f),
                    new(0.1f, -0.068f),
                    new(0.24f, -0.068f),
                    new(0.275f, -0.08f),
                    new(0.24f, -0.093f),
                    new(0.1f, -0.095f),
                ],
                design.BySize(0.045f, 0.049f, 0.057f),
                design.Action,
                bevel: 0.003f
            );
        if (design.Category == BIG)
            AddCartridgeCuff(shape);
        return shape.Build();
    }

    private void AddBarrel(MeshBuilder shape)
    {
        var (axis, radius, muzzle) = (new Vector2(0, Bore), design.BarrelRadius, design.MuzzleZ);
        (float Z, float Radius)[] barrel = [(0.28f, radius * 1.3f), (0.36f, radius * 1.1f), (muzzle, radius * 0.88f)];
        // The barrel begins at 0.28, inside the receiver that ends at 0.29, and the collar added
        // next covers the joint.
        Turned(shape, axis, design.Steel, barrel);
        Turned(shape, axis, design.Trim, (0.288f, radius * 1.5f), (0.3f, radius * 1.5f));
        if (design.Category == BIG)
        {
            // The tube magazine beneath the barrel, and its band. It follows the barrel's taper, pressed a little into
            // it, since any gap between the two would show as a thin line along the rifle.
            const float tube = 0.0105f;
            // Measures from flat face to flat face, less 1.5 mm for the overlap. Where the
            // barrel's radius is 0.01, the tube's centre lies 0.0097 + 0.0101 - 0.0015 = 0.0183
            // below the bore.
            var beneath = (float z) =>
                new Ring(new(0, Bore - (Inscribed(RadiusAt(barrel, z)) + Inscribed(tube) - 0.0015f), z), tube);
            // Two rings are enough because the barrel tapers in a straight line from 0.36 to the
            // muzzle, and the tube lies within that stretch.
            shape.Tube([beneath(0.45f), beneath(muzzle - 0.04f)], design.Steel, sides: LatheSides);
            shape.Tube(
                [
                    Section(muzzle - 0.12f, Bore + 0.016f, Bore - 0.04f, 0.016f),
                    Section(muzzle - 0.1f, Bore + 0.016f, Bore - 0.04f, 0.016f),
                ],
                design.Trim,
                sides: 10
            );
        }
        else if (design.Category == SMALL)
            shape.Tube(
                [Section(0.425f, Bore + 0.014f, -0.102f, 0.023f), Section(0.44f, Bore + 0.014f, -0.101f, 0.023f)],
                design.Trim,
                sides: 10
            );

        // Rifles below this rarity end in a front sight, a ramp given as (z, y) that starts at the
        // bore so its foot is buried in the barrel. The epic one gets a thicker muzzle piece
        // instead.
        if (design.Rarity != EPIC)
        {
            shape.Extrude(
                [
                    new(muzzle - 0.055f, Bore),
                    new(muzzle - 0.02f, Bore + radius + 0.014f),
                    new(muzzle - 0.01f, Bore + radius + 0.014f),
                    new(muzzle - 0.01f, Bore),
                ],
                0.005f,
                design.Trim
            );
            return;
        }
        Turned(
            shape,
            axis,
            design.Steel,
            (muzzle - 0.035f, radius),
            (muzzle - 0.03f, radius * 1.55f),
            (muzzle + 0.035f, radius * 1.55f),
            (muzzle + 0.04f, radius)
        );
        // Three bands, at -0.02, 0 and 0.02 from the muzzle. The limit of 0.03 lies midway between
        // steps, so rounding cannot add or drop one.
        for (var z = muzzle - 0.02f; z < muzzle + 0.03f; z += 0.02f)
            Turned(shape, axis, design.Trim, (z, radius * 1.68f), (z + 0.006f, radius * 1.68f));
    }

    private static void AddCartridgeCuff(MeshBuilder shape)
    {
        shape.BothSides(_ =>
        {
            shape.Box(new(0.027f, -0.135f, -0.205f), new(0.012f, 0.03f, 0.1f), "#3d2a1c");
            // Four cartridges a side, at z = -0.24, -0.217, -0.194 and -0.171, with their points
            // down. They are longer than the strap is high, so brass shows above and below it.
            for (var z = -0.24f; z < -0.16f; z += 0.023f)
                shape.Tube(
                    [
                        new(new(0.028f, -0.1f, z), 0.007f),
                        new(new(0.028f, -0.16f, z), 0.0065f),
                        new(new(0.028f, -0.178f, z), 0.001f),
                    ],
                    Brass
                );
        });
    }

    private Mesh Telescope()
    {
        const float lens = RifleLayout.LensRadius,
            tube = 0.014f;
        var (length, bell) = (design.ScopeLength, design.ObjectiveRadius);
        var shape = new MeshBuilder(seed: 4) { Variation = 0.02f };
        // Runs from eyepiece to objective. The mounting rings below end at z = 0.191 and fit the
        // straight tube only if it reaches that far, which takes a scope longer than 0.281.
        Turned(
            shape,
            default,
            "#4d565e",
            (0.002f, lens + 0.001f),
            (0.055f, lens),
            (0.08f, tube),
            (length - 0.09f, tube),
            (length - 0.045f, bell),
            (length, bell)
        );
        Turned(shape, default, Rubber, (0, lens + 0.002f), (0.014f, lens + 0.003f));
        Turned(shape, default, design.Trim, (0.046f, lens + 0.0012f), (0.053f, lens + 0.0012f));
        Turned(shape, default, design.Trim, (length - 0.014f, bell + 0.0012f), (length - 0.007f, bell + 0.0012f));
        // Each ring has a foot whose top, at y = -0.013, is sunk into the tube so that the two
        // meet without a gap.
        foreach (var z in new[] { 0.095f, 0.175f })
            Turned(shape, default, design.Action, (z, tube + 0.004f), (z + 0.016f, tube + 0.004f))
                .Box(new(0, -0.025f, z + 0.008f), new(0.016f, 0.024f, 0.016f), design.Action);
        foreach (var way in new[] { Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX })
        {
            // Midway between the mounting rings, which end at 0.111 and start again at 0.175. The
            // knobs grow from the axis itself, so their inner ends are hidden in the tube.
            var saddle = new Vector3(0, 0, 0.143f);
            shape
                .Cylinder(saddle, saddle + way * 0.026f, 0.011f, Rubber, 10)
                .Cylinder(saddle + way * 0.026f, saddle + way * 0.029f, 0.0115f, design.Trim, 10);
        }

        // What is added from here on takes the second material, so the glass must stay last.
        shape.Slot = 1;
        // A lighter patch towards the upper -x side of each lens, split off along a diagonal,
        // gives the look of a reflection.
        var glass = new Paint((at, _) => Color.Hex(at.Y - at.X > 0.008f ? "#79b6c9" : "#1f4a5e"));
        shape
            .Cone(Vector3.Zero, new(0, 0, -0.003f), lens - 0.003f, glass, 12)
            .Cone(new(0, 0, length), new(0, 0, length + 0.003f), bell - 0.003f, glass, 12);
        return shape.Build();
    }

    private Mesh Bolt()
    {
        // The handle's last ring and the ball share this point, so the ball stays on the handle's
        // end when it is moved.
        var knob = new Vector3(0.05f, -0.024f, 0);
        return Turned(new(), default, "#aab3b9", (-0.03f, 0.006f), (-0.018f, 0.0115f), (0.12f, 0.0105f))
            .Tube(
                [new(new(0, 0, 0.006f), 0.005f), new(new(0.03f, -0.004f, 0.005f), 0.0042f), new(knob, 0.0038f)],
                "#aab3b9"
            )
            .Blob(knob, new(0.0105f), design.Trim)
            .Build();
    }
}
