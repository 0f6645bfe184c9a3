/*
 * Checks the list adapters and the reorder lists with which they report a change. Such a list has
 * one entry for each new position, holding the old position of the element now there, or the old
 * count if the element is new. Adapters that wrap others must translate these entries into their
 * own positions, and the tests compare the exact lists.
 */
using Fellbrook.UI.Lib;

namespace Fellbrook.Tests;

public sealed class AdapterTests : LoopTest
{
    private readonly RectTransform _prefab = new Node().Object.Rect;

    [Fact]
    public void ReorderListsAreBuiltReversedAndCombined()
    {
        List<int> order = [],
            result = [];
        ListReorderHelper.CreateReorderList("ABC".ToList(), "CAD".ToList(), order);
        // C stood at 2 and A at 0. D is new, so it gets 3, the old count.
        Assert.Equal([2, 0, 3], order);
        ListReorderHelper.ReverseReorderList(order, result);
        // Read by old position: A is now at 1, B is gone and gets the new count 3, C is at 0. The
        // last entry keeps where the new D stands, 2.
        Assert.Equal([1, 3, 0, 2], result);
        ListReorderHelper.CombineReorderLists(order, [2, 0], result);
        // The second list picks from the first: its 2 finds the new element, still marked 3, and
        // its 0 finds old position 2.
        Assert.Equal([3, 2], result);
    }

    [Fact]
    public void WrappersTranslateTheInnerReorder()
    {
        (Func<Adapter, Adapter> Wrap, Action<UniformListAdapter<char>> Change, int[] Reported)[] cases =
        [
            (inner => inner, list => list.AddElement(1, 'x'), [0, 3, 1, 2]),
            (inner => inner, list => list.RemoveElement(0), [1, 2]),
            (inner => new SeparatorListAdapter(inner, _prefab), list => list.Reorder("cab"), [4, 1, 0, 3, 2]),
            (inner => new HeadersListAdapter(_prefab, inner), list => list.Reorder("cb"), [0, 3, 2]),
            (
                inner => CompoundAdapter.Concatenate(inner, Letters(""), Letters("yz")),
                list => list.AddElement(0, 'x'),
                [5, 0, 1, 2, 3, 4]
            ),
            (inner => CompoundAdapter.Concatenate(inner, Letters("yz")), list => list.RemoveElement(1), [0, 2, 3, 4]),
            (
                inner => CompoundAdapter.Interlace(inner, Letters("xyz")),
                list => list.Reorder("cba"),
                [4, 1, 2, 3, 0, 5]
            ),
        ];
        foreach (var (wrap, change, expected) in cases)
        {
            // Each case needs its own list, since the change alters it.
            var (list, reported) = (Letters("abc"), new List<int>());
            var outer = wrap(list);
            // Reports are appended, so a change reported twice would make the list too long and
            // fail.
            outer.Reordered += reported.AddRange;
            change(list);
            Assert.Equal(expected, reported);
            Assert.Equal(expected.Length, outer.Count);
        }
    }

    [Fact]
    public void ACompoundKeepsTypesApartAndForwardsValues()
    {
        var (other, last) = (new Node().Object.Rect, Letters("xyz"));
        last.SetElementValue(1, "mark", 5);
        // The empty adapter in the middle must shift neither positions nor types: index 1 of the
        // last adapter becomes 2 in the compound.
        var compound = CompoundAdapter.Concatenate(new PrefabListAdapter([other]), Letters(""), last);
        Assert.Equal(
            [other, _prefab, _prefab, _prefab],
            Enumerable.Range(0, compound.Count).Select(i => compound.GetPrefabForType(compound.GetType(i)))
        );
        // The number picks which match to return, counted from 0: the first mark is at 2 and there
        // is no second, hence -1.
        Assert.Equal(
            (2, -1),
            (compound.GetPositionWithItemValue("mark", 0), compound.GetPositionWithItemValue("mark", 1))
        );
        Assert.Equal(5, compound.GetElementValue(2, "mark"));
    }

    [Fact]
    public void AChangeOutOfRangeLeavesTheModelsAlone()
    {
        var list = Letters("abc");
        Assert.Throws<ArgumentException>(() => list.AddElement(4, 'x'));
        Assert.Throws<ArgumentException>(() => list.RemoveElement(3));
        // The models are chars, so these ints are read as positions. Two entries for three models
        // are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Reorder([1, 0]));
        Assert.Equal("abc", string.Concat(list.Models));
    }

    private UniformListAdapter<char> Letters(string letters) => new(_prefab, letters);
}
