/*
 * Checks a static analysis of compiled methods: each theory row names a method of the Tally
 * fixture and the start of the change that the analysis should report, or null where it should
 * report none. The test finds the method by reflection and hands it to the shared Effects
 * instance, without ever invoking it. Tally, with the structs Spot and Pair, holds one small
 * method for each way of writing or reading state, so the shape of each body is what is tested.
 * Rewriting a body to an equivalent form can change what its row covers.
 */
namespace Fellbrook.Journeys;

/// <summary>What the walk of compiled code takes for a change of what it walks, and what for a read.</summary>
public sealed class EffectsTests
{
    /// <summary>
    /// Static, so the rows share one instance, although xUnit makes a new object of the test class
    /// for each row. The assembly given is the one that holds Tally itself.
    /// </summary>
    private static readonly Effects OfTheTally = new([typeof(Tally).Assembly], _ => null);

    /// <summary>
    /// The expected text is only a prefix: "changes Tally." accepts a report on whichever member of
    /// Tally, while "changes Tally._spot" also pins the field.
    /// </summary>
    [Theory]
    [InlineData(nameof(Tally.SetsAProperty), "changes Tally.")]
    [InlineData(nameof(Tally.CallsOneThatSets), "changes Tally.")]
    [InlineData(nameof(Tally.SetsThroughARefLocal), "changes Tally._count")]
    [InlineData(nameof(Tally.SetsThroughAHelpersReference), "changes Tally._count")]
    [InlineData(nameof(Tally.SetsAFieldOfAValue), "changes Tally._spot")]
    [InlineData(nameof(Tally.SetsAFieldOfAValueInAValue), "changes Tally._pair")]
    [InlineData(nameof(Tally.WritesACopyBack), "changes Tally._spot")]
    [InlineData(nameof(Tally.MovesAValue), "changes Tally._spot")]
    [InlineData(nameof(Tally.AddsAMark), "changes Tally._marks")]
    [InlineData(nameof(Tally.AddsThroughAProperty), "changes Tally.")]
    [InlineData(nameof(Tally.StoresAnElement), "changes Tally._slots through an element")]
    [InlineData(nameof(Tally.StoresAnElementOfAProperty), "changes Tally.get_Slots through an element")]
    [InlineData(nameof(Tally.ClearsASpan), "changes Tally._slots through Span`1.Clear")]
    [InlineData(nameof(Tally.WritesThroughAReferenceToAnElement), "changes Tally._slots through a reference")]
    [InlineData(nameof(Tally.SetsAFieldOfAnElement), "changes Tally._spots through a field of its value")]
    [InlineData(nameof(Tally.SetsThroughUnsafe), "changes Tally._count through a reference")]
    [InlineData(nameof(Tally.CutsThroughAHelper), "changes Tally._marks through Tally.Cut")]
    [InlineData(nameof(Tally.AddsTheCountOfAQuery), "changes Tally._marks")]
    [InlineData(nameof(Tally.AddsToAListInATable), "changes Tally._lists")]
    [InlineData(nameof(Tally.AddsToAListFoundInATable), "changes Tally._lists")]
    [InlineData(nameof(Tally.AddsToTheFirstListOfATable), "changes Tally._lists")]
    [InlineData(nameof(Tally.ReadsAValue), null)]
    [InlineData(nameof(Tally.ReadsAValuesProperty), null)]
    [InlineData(nameof(Tally.ReadsANullable), null)]
    [InlineData(nameof(Tally.GivesAFieldOfAValue), null)]
    [InlineData(nameof(Tally.CountsTheMarks), null)]
    [InlineData(nameof(Tally.FillsAListOfItsOwn), null)]
    [InlineData(nameof(Tally.FillsAnArrayOfItsOwn), null)]
    [InlineData(nameof(Tally.FillsAListOfItsOwnWithACount), null)]
    [InlineData(nameof(Tally.FillsACopyOfAListInATable), null)]
    [InlineData(nameof(Tally.RemembersWhatItGives), null)]
    [InlineData(nameof(Tally.MakesWhatItGivesOnFirstUse), null)]
    [InlineData(nameof(Tally.BuildsANewOne), null)]
    [InlineData(nameof(Tally.Listens), null)]
    [InlineData(nameof(Tally.Remembers), "changes Tally._named")]
    public void AChangeIsFoundHoweverItIsWritten(string method, string? change)
    {
        // GetMethod with a name alone finds public methods only and throws on overloads, so a
        // method named in a row must stay public and have a unique name. Where a change is
        // expected, a null effect fails too, since StartsWith gets null as the actual text.
        var effect = OfTheTally.Of(typeof(Tally).GetMethod(method)!);
        if (change is null)
            Assert.Null(effect);
        else
            Assert.StartsWith(change, effect?.What);
    }
}

#pragma warning disable CA1822, CS0649, IDE0044, IDE0051, IDE0052 // the fixture's members are read by their compiled code
internal struct Spot
{
    public int X;

    public readonly int Twice => X * 2;

    /// <summary>
    /// Changes the struct in place, so a call on a field writes that field, though the caller's
    /// body holds no assignment.
    /// </summary>
    public void Move() => X++;
}

internal struct Pair
{
    public Spot First;
}

internal sealed class Tally
{
    private int _count;
    /// <summary>
    /// Not readonly: the methods below assign to its X, which would not compile otherwise, and Move
    /// would then run on a copy.
    /// </summary>
    private Spot _spot;
    private Pair _pair;
    private int? _maybe;
    private readonly List<int> _marks = [];
    private readonly int[] _slots = new int[4];
    private readonly Spot[] _spots = new Spot[2];
    private readonly Dictionary<string, int> _named = [];
    private readonly Dictionary<string, Action> _listeners = [];
    private readonly Dictionary<string, List<int>> _lists = [];

    public int Count { get; set; }

    public List<int> Marks => _marks;

    /// <summary>
    /// Hands out the array itself, so a store through it lands in _slots; the row for that case
    /// expects the getter's name in the report, not the field's.
    /// </summary>
    public int[] Slots => _slots;

    public void StoresAnElement() => _slots[1] = 3;

    public void StoresAnElementOfAProperty() => Slots[1] = 3;

    /// <summary>
    /// The span covers the array's own memory from index 1, so with four slots it clears indexes 1
    /// to 3.
    /// </summary>
    public void ClearsASpan() => _slots.AsSpan(1).Clear();

    public void WritesThroughAReferenceToAnElement()
    {
        ref var last = ref _slots[^1];
        last++;
    }

    public void SetsAFieldOfAnElement() => _spots[0].X = 1;

    public void CutsThroughAHelper() => Cut(_marks);

    private static void Cut(List<int> marks) => marks.RemoveRange(0, 1);

    /// <summary>
    /// The in argument passes a read-only reference, and AsRef turns it into a writable one to the
    /// same field.
    /// </summary>
    public void SetsThroughUnsafe() => System.Runtime.CompilerServices.Unsafe.AsRef(in _count) = 3;

    public int FillsAnArrayOfItsOwn()
    {
        // The copy has its own storage, so the store at index 0 leaves _slots as it was.
        var own = new int[_slots.Length];
        _slots.CopyTo(own, 0);
        own[0] = _slots[1];
        return own.Sum();
    }

    public void SetsAProperty() => Count = 3;

    public void CallsOneThatSets() => SetsAProperty();

    public void SetsThroughARefLocal()
    {
        ref var slot = ref _count;
        slot = Environment.ProcessorCount;
    }

    public void SetsThroughAHelpersReference() => Bump(ref _count);

    public void SetsAFieldOfAValue() => _spot.X = 1;

    public void SetsAFieldOfAValueInAValue() => _pair.First.X = 1;

    public void WritesACopyBack()
    {
        // Assigning a struct copies it: setting X on the copy leaves the field alone, and only the
        // last line changes _spot.
        var copy = _spot;
        copy.X = 2;
        _spot = copy;
    }

    public void MovesAValue() => _spot.Move();

    public void AddsAMark() => _marks.Add(1);

    public void AddsToAListInATable() => _lists["all"].Add(1);

    public void AddsToAListFoundInATable()
    {
        // The out variable receives a reference to the list that the table holds, so Add changes
        // the table's own list.
        if (_lists.TryGetValue("all", out var list))
            list.Add(1);
    }

    public void AddsToTheFirstListOfATable() => _lists.Values.First().Add(1);

    public void FillsACopyOfAListInATable()
    {
        // ToList makes a new list, which is why this Add counts as no change, unlike the one in
        // AddsToAListInATable.
        var copy = _lists["all"].ToList();
        copy.Add(1);
        Console.Out.Write(copy.Count);
    }

    // The list that a query makes, counted on the way, is not the one that the call fills.
    public void AddsTheCountOfAQuery() => _marks.Add(Enumerable.Range(0, 3).ToList().Count);

    public void AddsThroughAProperty() => Marks.Add(1);

    public int ReadsAValue() => _spot.X + _pair.First.X;

    public int ReadsAValuesProperty() => _spot.Twice;

    public bool ReadsANullable() => _maybe.HasValue && _maybe.GetValueOrDefault() > 0;

    public bool GivesAFieldOfAValue(out int x)
    {
        x = _spot.X;
        return true;
    }

    public int CountsTheMarks() => _marks.Count + Marks.Count;

    public int FillsAListOfItsOwn()
    {
        List<int> own = [];
        own.Add(_count);
        return own.Count;
    }

    public void FillsAListOfItsOwnWithACount()
    {
        List<int> own = [];
        own.Add(_marks.Count);
        Console.Out.Write(own.Count);
    }

    /// <summary>
    /// Writes to _named yet is expected to report nothing: the entry stored is also the result, 1
    /// on the first call for a name and the stored value afterwards.
    /// </summary>
    public int RemembersWhatItGives(string name) => _named.TryAdd(name, 1) ? 1 : _named[name];

    public int MakesWhatItGivesOnFirstUse(string name) =>
        _named.TryGetValue(name, out var known) ? known : Remember(name);

    /// <summary>
    /// Named writes to _named, but of the object that Made has just created, so this instance keeps
    /// its state.
    /// </summary>
    public Tally BuildsANewOne() => Made().Named("new");

    public void Listens(Action listener) => _listeners["all"] = listener;

    /// <summary>
    /// Drops the result, so the write in Remember is expected to count as a change here, while
    /// MakesWhatItGivesOnFirstUse, which returns the same call's result, is expected to report
    /// none.
    /// </summary>
    public void Remembers(string name) => Remember(name);

    /// <summary>
    /// The assignment is also the value returned: "abc" stores 3 and gives 3.
    /// </summary>
    private int Remember(string name) => _named[name] = name.Length;

    private static Tally Made() => new();

    private Tally Named(string name)
    {
        _named[name] = 0;
        return this;
    }

    private static void Bump(ref int value) => value++;
}
