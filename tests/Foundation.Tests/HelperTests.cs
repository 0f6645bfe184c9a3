/*
 * Covers the helpers that stand alone: repeated requests, gzip, text and language codes, stepwise
 * motion, collections, observables, countdowns and rectangles. Most tests call a helper directly
 * and compare its result with worked values. Those about events record calls with Note and compare
 * their order with Expect, which also empties the record, so each check sees just the calls since
 * the one before. The request test reads the simulated clock as well, because the waits between
 * attempts are part of the result.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Fellbrook.Foundation.Tests;

public sealed class HelperTests : FoundationTest
{
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(9, 4, false)]
    public void ARequestIsTriedFourTimesAtMost(int succeedsAt, int expectedSends, bool expected)
    {
        // Success on the second send means one wait of 3 seconds. When no send succeeds, the
        // fourth is the last, so three waits make 9 seconds, the result is false and one error is
        // logged.
        var sends = 0;
        Assert.Equal(
            expected,
            Loop.Run(
                RepetitionRequest.ManageRequest(0, default, (_, _) => Task.FromResult(++sends == succeedsAt), GetType())
            )
        );
        Assert.Equal(expectedSends, sends);
        Assert.Equal(3f * (sends - 1), Time.Now, 0.2f);
        Assert.Equal(expected ? 0 : 1, TakeErrors().Count);
    }

    [Fact]
    public void GzipIsReadWholeAndItsClaimedSizeIsNotTrusted()
    {
        var data = Packed("żubr i łoś");
        Assert.Equal("żubr i łoś", GZIP.Decompress(data));
        // Ten bytes are more than the eight-byte gzip trailer, so the cut reaches into the
        // compressed data itself.
        Assert.Throws<InvalidDataException>(() => GZIP.Decompress(data[..^10]));

        // The last four bytes hold the unpacked size, lowest byte first, so this claims about 2
        // GB. Staying under 1 MiB of allocation shows that no buffer is sized from that claim.
        data[^1] = 0x7f;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => GZIP.Decompress(data));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);

        // Unpacked on the pool's threads: a copy's default buffer of 80 KB from the shared pool stayed with each.
        var large = new string('x', 1 << 20);
        using (var borrowing = new PoolBorrowing())
        {
            Assert.Equal(large, GZIP.Decompress(Packed(large)));
            Assert.InRange(borrowing.Largest, 0, GZIP.CopyBufferSize);
        }
    }

    private static byte[] Packed(string text)
    {
        using var packed = new MemoryStream();
        // The gzip stream must be closed before ToArray, because closing it writes the last block
        // and the trailer.
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return packed.ToArray();
    }

    [Fact]
    public void TextFormats()
    {
        Assert.Equal(
            ["a", "player_id", "xml_parser", "hello_world", "id"],
            new[] { "A", "PlayerId", "XMLParser", "Hello World", "ID" }.Select(text => text.ToSnakeCase())
        );
        // Units step by 1024, so 1536 gives 1.5kb. A count of 2^40 is past the largest unit and
        // gives an empty text.
        Assert.Equal(
            ["0b", "1.5kb", "1Gb", ""],
            new ulong[] { 0, 1536, 1 << 30, 1UL << 40 }.Select(count => count.FormatBits())
        );
        // Each entry is a pattern tried on "abc". Case is ignored, a question mark takes exactly
        // one character, a dot stands for itself, and the whole text must match.
        Assert.Equal(["a?C", "*c"], new[] { "a?C", "a?", "a.c", "*c", @"a\*" }.Where("abc".MatchesGlob));
        // A result of 0 means the character is refused. The emoji arrives as two surrogate halves,
        // and both are refused.
        Assert.Equal(
            "üж7!_$~ ",
            string.Concat("üж7!_$~ `€£\n😀".Where(c => UIInputValidator.Instance.ValidateInput("", 1, c) != 0))
        );
        Assert.Equal(
            [Color.Red, Color.Red, Color.Black],
            new[] { "ff0000", "f00", "zz" }.Select(hex => hex.FromHexToColor())
        );
        // 0.125 percent comes out as 0.12, not 0.13.
        Assert.Equal(0.12f, 0.00125f.ConvertToPercentage());
    }

    /// <summary>
    /// The short form is not two letters for every language: Turkish and Traditional Chinese keep a
    /// region. An unlisted region falls back to its language's usual one, but zh-CN falls back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "jp", "ja-JP")]
    [InlineData("de-AT", "de", "de-DE")]
    [InlineData("tr", "tr-TR", "tr-TR")]
    [InlineData("zh-Hant", "zh-tw", "zh-TW")]
    [InlineData("zh-CN", "en", "en-US")]
    [InlineData("", "en", "en-US")]
    public void LanguageCodes(string culture, string brief, string full)
    {
        Assert.Equal(
            brief,
            LanguageCodeController.GetLanguageCode(
                new CultureInfo(culture),
                LanguageCodeController.CodeFormat.TwoLetter
            )
        );
        Assert.Equal(
            full,
            LanguageCodeController.GetLanguageCode(
                new CultureInfo(culture),
                LanguageCodeController.CodeFormat.FourLetter
            )
        );
    }

    /// <summary>
    /// Braking is 1 per step. At speed 10 stopping takes 10 + 9 + ... + 1 = 55, more than the 30
    /// left, so the speed drops to 9. From -0.5, half the step brakes to zero and the other half
    /// speeds up at 2, which gives 1.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 0, 10)]
    [InlineData(10, 30, 0, 9)]
    [InlineData(0, 1, 2, 1)]
    [InlineData(-0.5f, 50, 2, 1)]
    [InlineData(5, -100, 2, 4)]
    [InlineData(5, 0, 2, 4)]
    public void SpeedFollowsTheDistanceLeft(float velocity, float distance, float acceleration, float expected) =>
        Assert.Equal(expected, DiscreteTimeKinematics.GetNewVelocity(velocity, distance, 20, acceleration, 1), 1e-4f);

    // Without deceleration one step covers the whole distance, so the whole distance is the stoppable speed.
    [Theory]
    [InlineData(100, 1, 13.642857f)]
    [InlineData(1, 1, 1)]
    [InlineData(100, 0, 100)]
    [InlineData(0, 0, 0)]
    public void TheStoppableSpeedBrakesWithinTheDistance(float distance, float deceleration, float expected)
    {
        // For distance 100, thirteen falling steps cover 13 * 14 / 2 = 91, and the 9 left over are
        // spread across 14 moves: 13 + 9 / 14 = 13.642857.
        var method = DiscreteTimeMethod.PositionUpdatedBeforeVelocity;
        Assert.Equal(expected, DiscreteTimeKinematics.GetMaxStoppableSpeed(distance, deceleration, method), 1e-4f);
        Assert.Equal(int.MinValue, TriangularNumber.Inverse(float.PositiveInfinity));
    }

    [Fact]
    public void ListsAreCutAlignedAndThinned()
    {
        List<int> list = [.. Enumerable.Range(0, 10)];
        // The argument is the number of pieces, not their size: ten items in four pieces need
        // ceil(10 / 4) = 3 in each, and the last takes what is left.
        Assert.Equal([3, 3, 3, 1], list.DivideIntoSublists(4).Select(piece => piece.Count));
        list.AlignWithCollection([1, 2, 3, 4]);
        using (var copy = list.GetSafeCopy())
        {
            // Walking from the end, removing 2 leaves 1, 4, 3 and removing 1 leaves 3, 4. A walk
            // from the front would leave 4, 3.
            list.RemoveAtSwapBack(item => item < 3);
            Assert.Equal([1, 2, 3, 4], copy.List);
        }
        Assert.Equal([3, 4], list);
        Assert.Empty(ListPool<int>.Rent());
        // A left item without a match is kept with null, and where two right items share a key,
        // the later one wins.
        Assert.Equal(
            [null, "bbb"],
            new[] { 2, 3 }.JoinByKey(["aaa", "bbb"], left => left, right => right.Length, (_, right) => right)
        );
    }

    [Fact]
    public void Maps()
    {
        Dictionary<string, int> a = new() { ["gold"] = 5 },
            b = new() { ["gold"] = 5, ["cash"] = 0 };
        Assert.False(a.AreEquivalent(b));
        Assert.True(a.AreEquivalent(b.ExceptDefaultValues()));
        Assert.Equal("[gold, 5]", a.ToReadableString());
        // Setting a key again changes its value but not its place.
        Assert.Equal(
            [2, 3],
            new StageDictionary<string, int>
            {
                ["x"] = 1,
                ["y"] = 3,
                ["x"] = 2,
            }.Values
        );

        var library = new ValueLibrary(new() { Floats = { ["speed"] = 2, ["mass"] = 3 } })
        {
            Floats = { ["size"] = 1, ["speed"] = 5 },
        };
        // The library passed in lends its keys first, in order. A key set in both takes the outer
        // value but keeps its earlier place.
        Assert.Equal([5f, 3f, 1f], library.Floats.AllValues.Select(library.Floats.GetValue));

        var weak = new WeakDictionary<object, int>();
        // The key is made on another thread so that no reference to it lingers on this one's
        // stack, and the collection can then drop it.
        var adder = new Thread(() => weak.TryAdd(new object(), 1));
        adder.Start();
        adder.Join();
        Assert.Equal((true, false), (weak.TryAdd(this, 2), weak.TryAdd(this, 3)));
        GC.Collect();
        Assert.Equal(2, weak.ToList().Single().Value);
    }

    [Fact]
    public void AStageDictionaryCopiesOnlyIntoRoomThatHoldsItAndSaysWhyNot()
    {
        var empty = new StageDictionary<string, int>();
        var one = new StageDictionary<string, int> { ["x"] = 1 };
        var pairs = new KeyValuePair<string, int>[2];

        empty.CopyTo(pairs, 2);
        one.CopyTo(pairs, 1);
        Assert.Equal(new("x", 1), pairs[1]);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => one.CopyTo(null!, 0)).ParamName);
        foreach (var outside in new[] { -1, 3 })
            Assert.Equal(
                "arrayIndex",
                Assert.Throws<ArgumentOutOfRangeException>(() => empty.CopyTo(pairs, outside)).ParamName
            );
        var full = Assert.Throws<ArgumentException>(() => one.CopyTo(pairs, 2));
        Assert.StartsWith("The number of elements in the source StageDictionary is greater", full.Message);
    }

    [Fact]
    public void ObservablesGatherChangesUnderALockAndIgnoreNonChanges()
    {
        var list = new ObservableList<int>();
        list.Update += Note("list");
        list.Clear();
        list.Remove(1);
        list.Lock();
        list.Add(1);
        list.AddRange([2, 3]);
        Expect("");
        // Both changes made under the lock are reported here as one, and an unlock without a lock
        // reports nothing.
        list.Unlock();
        list.Unlock();
        Expect("list");

        ObservableSet<int> set = [1];
        set.Update += Note("set");
        set.Add(1);
        // This removes 1 and adds 2, yet counts as one change.
        set.SymmetricExceptWith([1, 2]);
        Expect("set");
    }

    [Fact]
    public void CountdownsFireOnceAtZero()
    {
        var (counter, semaphore) = (new Counter(2, Note("counter")), new Semaphore(2));
        semaphore.OnRelease(Note("semaphore"));
        foreach (var expected in new[] { "", "counter semaphore", "" })
        {
            counter.Decrement();
            semaphore.Decreament();
            Expect(expected);
        }
    }

    [Fact]
    public void ARectangleStaysPutWhenItsAnchorsOrPivotMove()
    {
        var parent = new SceneObject("Parent").Rect;
        parent.Size = new(200, 100);
        var rect = new SceneObject("Child", parent.SceneObject).Rect;
        rect.Stretch();
        rect.SetOffsets(new(20, 10), new(-20, -10));
        var place = rect.WorldRect;
        rect.SnapAnchorsAroundObject();
        rect.SetPivotWithoutChangingPosition(Vector2.Zero);
        Loop.Step(2);
        // The offset of 20 in a width of 200 and of 10 in a height of 100 both put the lower
        // anchor at 0.1.
        Assert.Equal((new Vector2(0.1f), Vector2.Zero), (rect.AnchorMin, rect.Pivot));
        Assert.Equal(place.ToString(), rect.WorldRect.ToString());
    }
}
