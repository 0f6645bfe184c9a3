/*
 * Holds the weighted and random picks of path anchors to a reference: each side draws from the
 * same seed, so equal results over many seeds mean that the same random numbers are used in the
 * same way. DrawnAsBefore is the reference for stop settings and paths, while the gait test spells
 * its expected draw out in place. The generator is shared state, so it must be seeded again before
 * each side, and both sides must draw in the same order. A last test repeats these draws, after
 * one warm-up round, to show that they allocate nothing.
 */
using Fellbrook.Hunt;
using static Fellbrook.Hunt.EAnimalState;
using static Fellbrook.Hunt.EPathStopSettings;

namespace Fellbrook.Tests;

public sealed class WeightedDrawTests : LoopTest
{
    /// <summary>The draw as it was first written; the hunts' recorded replays were made with it.</summary>
    private static T DrawnAsBefore<T>(IEnumerable<WeightedItem<T>> candidates)
    {
        var items = candidates.ToList();
        // Takes a random share of the total weight and walks the items in order, subtracting until
        // nothing is left. With weights 1, 1, 1, 1 and a random 0.5, the rest starts at 2 and goes
        // to 1, then 0, so the second item is picked. Rounding can leave a little over at the end,
        // and then the last item is taken.
        var rest = items.Sum(item => item.Weight) * Rng.Value;
        return (items.Find(item => (rest -= item.Weight) <= 0) ?? items[^1]).Item;
    }

    /// <summary>
    /// The anchor's own weight, then those of its alternatives. The rows cover an anchor without
    /// alternatives, equal weights, and zero weights on either side.
    /// </summary>
    public static TheoryData<float, float[]> Weights =>
        new()
        {
            { 1, [] },
            { 1, [1, 1, 1] },
            { 0.1f, [0.7f, 0.2f] },
            { 0, [0, 3] },
            { 2.5f, [0.3f, 0, 1e-3f, 7] },
        };

    [Theory]
    [MemberData(nameof(Weights))]
    public void TheSameNumbersGiveTheSamePicksAsBefore(float own, float[] alternatives)
    {
        // One path more than there are alternatives: the first holds the deciding anchor and
        // stands for its own choice.
        var paths = Enumerable.Range(0, alternatives.Length + 1).Select(_ => Line(2)).ToArray();
        var point = paths[0].Anchor(0);
        point.Weight = own;
        point.AlternativePaths.AddRange(
            alternatives.Select((weight, i) => new WeightedItem<AnimalPath>(paths[i + 1], weight))
        );
        var states = new[] { Stop, Hold, ForceRun, ForceTrot };
        var picked = new List<EPathStopSettings>();
        var expected = new List<EPathStopSettings>();
        for (var seed = 0; seed < 200; seed++)
        {
            // A new anchor for each seed, so that nothing an earlier draw left behind can sway
            // this one.
            var fresh = Line(2).Anchor(0);
            fresh.StopSettings = DontStop;
            fresh.DefaultStopSettingsWeight = own;
            fresh.AlternativeStates.AddRange(
                alternatives.Select((weight, i) => new WeightedItem<EPathStopSettings>(states[i], weight))
            );
            // The setting is drawn before the path, and the expected draws below keep that order,
            // because the second draw continues the random sequence of the first.
            Rng.Seed(seed);
            picked.Add(fresh.GetStopSetting());
            var path = point.ChooseAlternativePath();
            Rng.Seed(seed);
            // The anchor's own choice is appended last; placed first, it would give other picks
            // for the same numbers.
            expected.Add(DrawnAsBefore(fresh.AlternativeStates.Append(new(DontStop, own))));
            Assert.Same(DrawnAsBefore(point.AlternativePaths.Append(new(paths[0], own))), path);
        }
        Assert.Equal(expected, picked);
    }

    [Theory]
    [InlineData(EOptionalAnimalStates.Trot, Walk | Trot | Run)]
    [InlineData(EOptionalAnimalStates.Sneak | EOptionalAnimalStates.Trot, Walk | Sneak | Trot | Run)]
    [InlineData(EOptionalAnimalStates.Fly, Walk | Fly)]
    public void TheGaitIsDrawnAsBefore(EOptionalAnimalStates gaits, EAnimalState allowed)
    {
        var path = Line(2);
        path.Anchor(0).StopSettings = EPathStopSettings.Random;
        var animal = new Animal { OptionalStatesAvailable = gaits };
        // The drawn number is an index into this list, so the order of the gaits decides the
        // result. An animal that may only fly besides gets Walk and Fly, without Run.
        EAnimalState[] inOrder = [Walk, Sneak, Trot, Run, Fly];
        var candidates = Array.FindAll(inOrder, gait => allowed.HasFlag(gait));
        for (var seed = 0; seed < 100; seed++)
        {
            Rng.Seed(seed);
            var drawn = path.Anchor(0).GetNextAnimalState(Walk, path.Anchor(1), animal, ending: false);
            Rng.Seed(seed);
            // The first number decides on Idle, and the second is drawn only when the first is not
            // above 0.5.
            Assert.Equal(Rng.Value > 0.5f ? Idle : candidates[Rng.Range(0, candidates.Length)], drawn);
        }
    }

    [Fact]
    public void ReachingAnAnchorDrawsItsSettingPathAndGaitWithoutAllocating()
    {
        var paths = new[] { Line(2), Line(2), Line(2) };
        var fork = paths[0].Anchor(0);
        fork.AlternativePaths.Add(new(paths[1], 2));
        fork.AlternativePaths.Add(new(paths[2], 0.5f));
        var anchors = Enumerable.Range(0, 50).Select(_ => Line(2).Anchor(0)).ToArray();
        foreach (var anchor in anchors)
        {
            anchor.AlternativeStates.Add(new(Stop, 1));
            anchor.AlternativeStates.Add(new(Hold, 3));
        }
        var animal = new Animal { OptionalStatesAvailable = EOptionalAnimalStates.Trot, Size = EAnimalSize.Large };
        var next = paths[0].Anchor(1);
        fork.StopSettings = EPathStopSettings.Random;
        Rng.Seed(7);
        anchors[0].GetStopSetting();
        fork.ChooseAlternativePath();
        fork.GetNextAnimalState(Walk, next, animal, ending: false);

        var reached = new HashSet<EPathStopSettings>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Skips the warmed-up anchor through a span, as a LINQ iterator would itself allocate
        // within the measured stretch.
        foreach (var anchor in anchors.AsSpan(1))
        {
            anchor.GetStopSetting();
            fork.ChooseAlternativePath();
            fork.GetNextAnimalState(Walk, next, animal, ending: false);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        foreach (var anchor in anchors)
            reached.Add(anchor.GetStopSetting());
        // ForceWalk is not among the added alternatives, so it comes from the anchor's own
        // setting.
        Assert.Equal([Stop, ForceWalk, Hold], reached.Order());
    }

    private static AnimalPath Line(int anchors) =>
        new SceneObject("Path").Add(
            AnimalPath.Through([.. Enumerable.Range(0, anchors).Select(i => new Vector3(5 * i, 0, 0))])
        );
}
