/*
 * Spawns single animals in the running game, moves game time on through the driver, and measures
 * where their bodies, feet and bones end up. A test starts the game first, through Visit or Start,
 * because Location and the spawner are read from the current location. It then gets its animals
 * from Spawn and sets them going, either along a path or by switching their state by hand. Bounds
 * on feet and bodies are mostly shares of the species' shoulder height, so one number serves a
 * small animal and a large one.
 */
using Fellbrook.Assets;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.State;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// The animals themselves, spawned and stirred by hand in their real locations: tests of one unit that need the running
/// game for its ground and models, and so no journeys.
/// </summary>
public sealed class AnimalBehaviourTests : Journey
{
    public static TheoryData<string> AllSpecies => [.. Bestiary.All.Select(species => species.Id)];

    /// <summary>
    /// Looked up anew at each access, so after the restart in Visit these answer from the game then
    /// running.
    /// </summary>
    private LocationManager Locations => Get<LocationManager>();
    private Location Location => Locations.CurrentLocation!;

    /// <summary>
    /// Two animals of the species share the run: the first is shot and laid out for the summary,
    /// the second flees.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void ASpeciesWalksInOnTheGroundAndFallsOrFleesAtAShot(string id)
    {
        var species = Bestiary.Find(id);
        Visit(species);
        var (prey, other) = (Spawn(species), Spawn(species));
        var camera = Location.LocationCamera;
        Assert.True(Vector3.Distance(prey.SceneObject.Position, other.SceneObject.Position) > 1);
        Assert.False(IsInView(prey));

        // The walk is sampled once a second for at most 40 seconds. The lowest of the four feet
        // must be on the ground or just above it: for a shoulder height of 1, between 0 and 0.25.
        for (var seconds = 0; !IsInView(prey); seconds++)
        {
            Assert.True(seconds < 40, "It never came into view.");
            Driver.Wait(1);
            Assert.InRange(Feet(prey).Min(HeightAboveGround), 0, 0.25f * species.ShoulderHeight);
        }

        // Rays from the camera test the body as a shot would meet it: one towards each organ must
        // strike the collider, and one aimed 4 above the lungs must miss, so an oversized collider
        // fails too.
        var eye = camera.SceneObject.Position;
        foreach (var organ in prey.AnimalVitalHitboxes)
            Assert.True(
                prey.ColliderHelper.Raycast(new Ray(eye, organ.TransformReference.Position - eye), out _),
                $"{organ.HitType} lies outside the body."
            );
        Assert.False(prey.ColliderHelper.Raycast(new Ray(eye, prey.Lungs.Position + 4 * Vector3.Up - eye), out _));

        prey.OnKillAnimal(bleed: true, new(HuntTuning.Basic()));
        other.StateSwitcher.Detected();
        other.StateSwitcher.SetState(EAnimalState.Run);
        other.StartDetectedBehaviour();
        // Taken before the wait, so the distance below is what the animal covers in 2.5 seconds: 6
        // to 25 means an average speed of 2.4 to 10 a second.
        var startled = other.SceneObject.Position;
        Driver.Wait(2.5f);

        Assert.Equal(
            (EAnimalState.Death, EAnimalState.Run),
            (prey.StateSwitcher.CurrentState, other.StateSwitcher.CurrentState)
        );
        Assert.InRange(HeightAboveGround(prey.Lungs), 0, 0.4f * species.ShoulderHeight);
        Assert.InRange(Vector3.Distance(startled, other.SceneObject.Position), 6, 25);
        Assert.InRange(HeightAboveGround(other.SceneObject), -0.15f, 0.15f);

        prey.OnSummaryWindow(Location);
        Driver.Wait(5);
        Assert.True(
            Vector3.Distance(Location.GroundSummaryPosition.AnimalPosition.Position, prey.SceneObject.Position) < 0.01f
        );
        // The lungs lay at no more than 0.4 of the shoulder height after the fall; here they must
        // be at 0.5 or more, so the summary has to show the animal raised and not still lying.
        Assert.InRange(HeightAboveGround(prey.Lungs), 0.5f * species.ShoulderHeight, species.ShoulderHeight);

        // In view means between the left and right edges and in front of the camera; the height on
        // the screen is not looked at.
        bool IsInView(Animal animal) =>
            camera.WorldToViewportPoint(animal.Lungs.Position) is { X: > 0 and < 1, Z: > 0 };
    }

    [Theory]
    [InlineData("deer", EAnimalState.Walk)]
    [InlineData("rhino", EAnimalState.Trot)]
    [InlineData("fox", EAnimalState.Sneak)]
    [InlineData("wolf", EAnimalState.Run)]
    public void PlantedFeetDoNotSlide(string id, EAnimalState gait)
    {
        Start();
        var species = Bestiary.Find(id);
        var animal = Spawn(species, onPath: false);
        animal.StateSwitcher.SetState(gait, first: true);
        Driver.Wait(1);

        // Counts feet, not frames: up to four are added per frame, 480 over the run. The demand
        // for more than 40 keeps the test from passing when no foot ever comes low enough to be
        // checked.
        var planted = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            var before = Feet(animal).Select(foot => foot.Position).ToList();
            Driver.Step(1);
            // The higher of the foot's two heights decides, so a foot that is lifting or landing
            // between the frames is left out. Only one that stays low in both must keep within
            // 0.012 of its place.
            foreach (var (was, now) in before.Zip(Feet(animal).Select(foot => foot.Position)))
                if (Math.Max(was.Y, now.Y) - animal.SceneObject.Position.Y < 0.078f * species.ShoulderHeight)
                {
                    planted++;
                    Assert.InRange(Vector3.Distance(was, now), 0, 0.012f);
                }
        }
        Assert.True(planted > 40, $"Feet were down for only {planted} frames.");
    }

    [Fact]
    public void AnAnimalWalksAPathBackwardWithoutJumpsPausesAtAStopAndHaltsAtTheEnd()
    {
        Start();
        var path = new SceneObject("Path").Add(
            AnimalPath.Through([new(-9, 0, 20), new(-6, 0, 20), new(-4, 0, 21), new(1, 0, 20), new(3, 0, 20)])
        );
        path.Anchor(3).StopSettings = EPathStopSettings.Stop;
        var animal = Spawn(Bestiary.Find("deer"), onPath: false);
        // The listener is attached before Setup sends the animal off, so the first change to Walk
        // is recorded too.
        List<EAnimalState> states = [];
        animal.StateSwitcher.OnStateChanged += (_, state) => states.Add(state);
        // Starting at the last anchor makes the animal walk towards falling X: from 3, with a
        // pause at anchor 3 where X is 1, to a halt near -6.
        animal.PathFollow.Setup(path.Anchor(4));

        for (var step = 0; step < 250; step++)
        {
            var before = animal.SceneObject.Position;
            Driver.Wait(0.1f);
            // Each 0.1 second may take X down by at most 0.13, which rules out jumps; the tiny
            // negative bound allows for standing still but not for turning back.
            Assert.InRange(before.X - animal.SceneObject.Position.X, -0.001f, 0.13f);
        }

        Assert.True(animal.ReachedEndOfPath);
        Assert.Equal([EAnimalState.Walk, EAnimalState.Idle, EAnimalState.Walk, EAnimalState.Idle], states);
        Assert.InRange(animal.SceneObject.Position.X, -6.5f, -6);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void TwoAnimalsWhosePathsMeetPassWithoutTouching(float degreesApart)
    {
        Start();
        var across = Quaternion.Euler(0, degreesApart, 0);
        var centre = new Vector3(0, 0, 22);
        AnimalPath Lane(Quaternion turn) =>
            new SceneObject("Path").Add(
                AnimalPath.Through([.. Enumerable.Range(-2, 5).Select(i => centre + turn * new Vector3(5 * i, 0, 0))])
            );
        var (first, second) = (
            Spawn(Bestiary.Find("deer"), onPath: false),
            Spawn(Bestiary.Find("deer"), onPath: false)
        );
        first.PathFollow.Setup(Lane(Quaternion.Identity).Anchor(0));
        // At 0 degrees both lanes are the same line, so the second starts from the far end and
        // they meet head on. At 90 degrees both start 10 from the shared centre and so reach it at
        // about the same time.
        second.PathFollow.Setup(Lane(across).Anchor(degreesApart == 0 ? 4 : 0));

        var closest = float.MaxValue;
        for (var frame = 0; frame < 2400 && !(first.ReachedEndOfPath && second.ReachedEndOfPath); frame++)
        {
            Driver.Step();
            // Measured at every frame, since the closest moment of the passing may be brief.
            closest = MathF.Min(closest, Gap(first, second));
        }

        Assert.True(
            first.ReachedEndOfPath && second.ReachedEndOfPath,
            $"They did not get past each other, {closest:F2} m apart at the closest."
        );
        Assert.True(closest > 0.15f, $"Their bodies came within {closest:F2} m.");

        // The nearest points of two bodies seen from above, from the bones' boxes.
        static float Gap(Animal a, Animal b)
        {
            var (one, two) = (a.ColliderHelper.Renderer!.Bounds, b.ColliderHelper.Renderer!.Bounds);
            // On each axis this is the space between the boxes, negative where they overlap. The
            // larger of X and Z is taken: 0.5 apart in X and overlapping by 1 in Z gives 0.5, and
            // only an overlap on both axes gives a negative gap.
            var apart = Vector3.Max(one.Min - two.Max, two.Min - one.Max);
            return MathF.Max(apart.X, apart.Z);
        }
    }

    [Fact]
    public void AnAnimalWalksAroundOneThatStandsOnItsPath()
    {
        Start();
        var lane = new SceneObject("Path").Add(
            AnimalPath.Through([.. Enumerable.Range(0, 5).Select(i => new Vector3(-10 + 5 * i, 0, 22))])
        );
        lane.Anchor(1).StopSettings = EPathStopSettings.Stop;
        var (standing, walking) = (
            Spawn(Bestiary.Find("deer"), onPath: false),
            Spawn(Bestiary.Find("deer"), onPath: false)
        );
        standing.PathFollow.Setup(lane.Anchor(0));
        Driver.Wait(8);
        // Makes sure the first animal has halted at the stop before the second is sent along the
        // same lane.
        Assert.Equal(EAnimalState.Idle, standing.StateSwitcher.CurrentState);

        walking.PathFollow.Setup(lane.Anchor(0));
        for (var frame = 0; frame < 2400 && !walking.ReachedEndOfPath; frame++)
            Driver.Step();
        Assert.True(walking.ReachedEndOfPath, "It waited behind the one that stood.");
    }

    [Fact]
    public void AnAnimalThatFleesBeyondTheGroundStaysWhereItRuns()
    {
        Start();
        var animal = Spawn(Bestiary.Find("deer"), onPath: false);
        // Far outside the location, so there is no ground to be found beneath the animal. It must
        // neither be brought back nor change its height by more than 0.5.
        var beyond = new Vector3(5000, 3, 5000);
        animal.SceneObject.Position = beyond;
        animal.StateSwitcher.Detected();
        animal.StateSwitcher.SetState(EAnimalState.Run);
        animal.StartDetectedBehaviour();
        Driver.Wait(1);

        Assert.InRange(Vector3.Distance(beyond, animal.SceneObject.Position), 0, 20);
        Assert.Equal(beyond.Y, animal.SceneObject.Position.Y, 0.5f);
    }

    /// <summary>
    /// The order is fixed, so that positions taken at two frames can be paired foot by foot.
    /// </summary>
    private static SceneObject[] Feet(Animal animal) =>
        [animal.FlBone!, animal.FrBone!, animal.BlBone!, animal.BrBone!];

    /// <summary>
    /// Casts down from a height of 100 at the part's X and Z, against the ground layer alone, so
    /// bodies in between do not count. The result is negative for a part below the ground, and the
    /// test fails where there is no ground at all.
    /// </summary>
    private static float HeightAboveGround(SceneObject part)
    {
        Assert.True(
            Physics.Raycast(part.Position.WithY(100), Vector3.Down, out var ground, layerMask: Animal.GroundLayerMask)
        );
        return part.Position.Y - ground.Point.Y;
    }

    private void Visit(Species species)
    {
        Start();
        if (species.Ground != Grounds.Meadow)
        {
            // The game starts in the meadow, so for another ground the save is changed and the
            // game restarted to load that location.
            EditSave(save =>
            {
                save.Player.Locations.Add(species.Ground.Id);
                (save.Player.LocationId, save.Player.HuntSpotId) = (species.Ground.Id, species.Ground.DefaultSpotId);
                // A player stands where the lure's animal lives.
                save.Inventory.Lure(species.Id).Give(1);
                save.Inventory.EquippedLure = species.Id;
            });
            Restart();
        }
        Locations.LocationVisible = true;
    }

    /// <summary>
    /// The animal's state comes from its species' own ground, but the current location spawns it,
    /// so a test that has not called Visit can still use any species. The task is polled through
    /// the driver because the game has to keep running while the model loads.
    /// </summary>
    private Animal Spawn(Species species, bool onPath = true)
    {
        var state = Locations.LocationStates[species.Ground.Id].Animals().Single(animal => animal.Id == species.Id);
        var holder = new SceneObject("Holder").Add<AssetBundleSceneObject>();
        var spawning = Location.AnimalSpawner.SpawnAnimalAsync(state, holder, onPath, new GameModeData(), default);
        Driver.WaitUntil(() => spawning.IsCompleted);
        return holder.Object!.Require<Animal>();
    }
}
