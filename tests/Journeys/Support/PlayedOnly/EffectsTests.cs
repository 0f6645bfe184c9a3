namespace Fellbrook.Journeys;

/// <summary>What the walk of compiled code takes for a change of what it walks, and what for a read.</summary>
public sealed class EffectsTests
{
    private static readonly Effects OfTheTally = new([typeof(Tally).Assembly], _ => null, collections: true);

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
    [InlineData(nameof(Tally.ReadsAValue), null)]
    [InlineData(nameof(Tally.ReadsAValuesProperty), null)]
    [InlineData(nameof(Tally.ReadsANullable), null)]
    [InlineData(nameof(Tally.GivesAFieldOfAValue), null)]
    [InlineData(nameof(Tally.CountsTheMarks), null)]
    [InlineData(nameof(Tally.FillsAListOfItsOwn), null)]
    public void AChangeIsFoundHoweverItIsWritten(string method, string? change)
    {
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

    public void Move() => X++;
}

internal struct Pair
{
    public Spot First;
}

internal sealed class Tally
{
    private int _count;
    private Spot _spot;
    private Pair _pair;
    private int? _maybe;
    private readonly List<int> _marks = [];

    public int Count { get; set; }

    public List<int> Marks => _marks;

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
        var copy = _spot;
        copy.X = 2;
        _spot = copy;
    }

    public void MovesAValue() => _spot.Move();

    public void AddsAMark() => _marks.Add(1);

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

    private static void Bump(ref int value) => value++;
}
