/*
 * Feeds broken MessagePack and JSON to ContentSerializer and checks that it answers with
 * ContentFormatException and not with some other error. Fixed examples name single faults, random
 * cuts and changed bytes search around a filled EventModel, and very deep nesting tests the stack.
 * Hex and Unpack, imported from Forms, turn readable notation into bytes.
 */
using CsCheck;
using static Fellbrook.Content.Tests.Forms;

namespace Fellbrook.Content.Tests;

public sealed class BrokenInputTests
{
    /// <summary>
    /// Levels of nesting, far more than recursion on a usual thread stack can hold. .NET can't
    /// catch a stack overflow, so a reader that failed here would end the whole test process.
    /// </summary>
    private const int Abyss = 200_000;

    /// <summary>
    /// A record with its members filled in, so that cuts and damage can fall on many kinds of
    /// value. The tests only serialize it.
    /// </summary>
    private static readonly EventModel Event = (EventModel)new RecordFiller().Make(typeof(EventModel));

    /// <summary>
    /// The second argument is just the message shown on failure. In the bytes, 9x opens an array of
    /// x positions, 8x a map of x pairs, a1 a text of one byte, and c0 is nil. The last two rows
    /// announce 2,147,483,647 entries with no bytes behind them, so the count must be checked
    /// before room is made for it.
    /// </summary>
    [Theory]
    [InlineData("c0", "no model")]
    [InlineData("80", "a map for the root")]
    [InlineData("90 90", "data after the end")]
    [InlineData("91 c0", "nil for a keyed collection")]
    [InlineData("91 82 a161 90 a161 90", "an id twice")]
    [InlineData("91 81 c0 90", "nil for an id")]
    [InlineData("91 81 a161 94 a0a0a0 c0", "nil for an integer")]
    [InlineData("91 81 a161 94 a0a0a0 a131", "text for an integer")]
    [InlineData("91 81 a161 94 a0a0a0 ceffffffff", "an integer out of range")]
    [InlineData("dd 7fffffff", "more positions than bytes")]
    [InlineData("91 df 7fffffff", "more records than bytes")]
    public void MalformedMessagePackIsRefused(string hex, string fault) =>
        Assert.True(
            Record.Exception(() => ContentSerializer.FromMessagePack<ContentModel>(Hex(hex))) is ContentFormatException,
            fault
        );

    /// <summary>
    /// A union is an array of exactly two, its key and its record. One position and three are both
    /// refused, even where the first two would make a pair.
    /// </summary>
    [Theory]
    [InlineData("[0]")]
    [InlineData("[0,[0],0]")]
    public void AUnionMustBeAPair(string notation) =>
        Assert.Contains(
            "Invalid Union data was detected.",
            Assert.Throws<ContentFormatException>(() => Unpack<TraitModel>(notation)).Message
        );

    /// <summary>
    /// The rows go from no document at all, through a cut one, a repeated id and a null integer, to
    /// unions with a missing, numeric, unknown or unreadable type. "System.Object" shows that a
    /// type must be one of the known kinds, not the name of a .NET class.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"animals":{"a":{}""")]
    [InlineData("""{"animals":{"a":{},"a":{}}}""")]
    [InlineData("""{"animals":{"a":{"order":null}}}""")]
    [InlineData("""{"animals":{"a":{"rarity":"SHINY"}}}""")]
    [InlineData("""{"tasks":{"a":{"task":3}}}""")]
    [InlineData("""{"tasks":{"a":{"task":{"id":"a"}}}}""")]
    [InlineData("""{"tasks":{"a":{"task":{"type":47}}}}""")]
    [InlineData("""{"tasks":{"a":{"task":{"type":"System.Object"}}}}""")]
    [InlineData("""{"tasks":{"a":{"task":{"type":"\ud800"}}}}""")]
    [InlineData("""{"tasks":{"a":{"task":{"type":"LEVEL_UP","limit":[]}}}}""")]
    public void MalformedJsonIsRefused(string json) =>
        Assert.Throws<ContentFormatException>(() => ContentSerializer.FromJson<ContentModel>(json));

    /// <summary>
    /// Lengths run from 0 to one short of the whole, both included, so the complete document is
    /// never among the samples.
    /// </summary>
    [Fact]
    public void ADocumentCutAnywhereIsRefused()
    {
        var packed = ContentSerializer.ToMessagePack(Event);
        var json = ContentSerializer.ToUtf8Json(Event);

        Gen.Int[0, packed.Length - 1]
            .Sample(length =>
            {
                Assert.Throws<ContentFormatException>(() =>
                    ContentSerializer.FromMessagePack<EventModel>(packed.AsMemory(0, length))
                );
            });
        Gen.Int[0, json.Length - 1]
            .Sample(length =>
            {
                Assert.Throws<ContentFormatException>(() =>
                    ContentSerializer.FromJson<EventModel>(json.AsMemory(0, length))
                );
            });
    }

    /// <summary>
    /// A changed byte may still leave a readable document, for instance another letter in a text,
    /// so success is allowed. Only the type of an error is checked.
    /// </summary>
    [Fact]
    public void ADamagedByteCausesNoOtherError()
    {
        Damage(ContentSerializer.ToMessagePack(Event), bytes => ContentSerializer.FromMessagePack<EventModel>(bytes));
        Damage(ContentSerializer.ToUtf8Json(Event), bytes => ContentSerializer.FromJson<EventModel>(bytes));

        static void Damage(byte[] whole, Action<byte[]> read) =>
            Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte)
                .Sample(
                    (index, value) =>
                    {
                        // Damage a copy, since the samples share the whole array and changes would
                        // otherwise add up.
                        byte[] damaged = [.. whole];
                        damaged[index] = value;
                        if (Record.Exception(() => read(damaged)) is { } error)
                            Assert.IsType<ContentFormatException>(error);
                    },
                    iter: 500
                );
    }

    [Fact]
    public void EndlesslyNestedConditionsAreRefused()
    {
        // Each round is five bytes and opens three arrays: the union pair, its record and the list
        // of nested conditions. The final c0 stands in the innermost list.
        var packed = Hex(Repeat("92 0d 92 0d 91") + "c0");
        // The brackets balance, so depth is the only thing wrong with this text.
        var json = Repeat("""{"type":"NEGATE_CONDITION","nestedConditions":[""") + Repeat("]}");

        Assert.Throws<ContentFormatException>(() => ContentSerializer.FromMessagePack<TriggerConditionModel>(packed));
        Assert.Throws<ContentFormatException>(() => ContentSerializer.FromJson<TriggerConditionModel>(json));
    }

    [Fact]
    public void EndlessNestingInASkippedPlaceCannotExhaustTheStack()
    {
        // The range's three values are followed by a fourth position that it has no field for. The
        // reader must step over the nested arrays there without recursing.
        var packed = Hex("94 01 02 00" + Repeat("91") + "c0");

        // The two forms differ here: MessagePack passes over the deep value and still yields the
        // range, while JSON refuses the document.
        Assert.Equal(2, ContentSerializer.FromMessagePack<RangeModel>(packed).Max);
        Assert.Throws<ContentFormatException>(() =>
            ContentSerializer.FromJson<RangeModel>("{\"later\":" + Repeat("[") + Repeat("]") + "}")
        );
    }

    private static string Repeat(string text) => string.Concat(Enumerable.Repeat(text, Abyss));
}
