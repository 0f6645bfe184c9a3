/*
 * Checks how the cheat panel sorts registered objects into tabs and rows, and how a value row
 * turns text into a typed value. The sample classes at the end supply the attributes, and their
 * member order is part of what is tested. Tabs and Rows read the result back from a context that
 * belongs to one test instance, so registrations do not leak between tests.
 */
using Fellbrook.Debug.CheatPanel;

namespace Fellbrook.Tests;

public sealed class CheatPanelTests
{
    private readonly CheatPanelContext _context = new();

    private List<string> Tabs()
    {
        // Nothing is selected beforehand, as the list of tabs does not depend on a selection.
        string? selected = null;
        return [.. _context.GetGroupedEntries(ref selected).ItemsByCategory.Select(tab => tab.Definition.Id)];
    }

    private List<string> Rows(string tab)
    {
        // Entries are listed for the selected tab only, so the wanted tab is passed in as the
        // selection.
        string? selected = tab;
        return
        [
            .. _context
                .GetGroupedEntries(ref selected)
                .SelectedCategoryItemsByGroup.SelectMany(group => group.Entries)
                .Select(entry => entry.Options.Name!.Split(' ', '<')[0]),
        ];
    }

    [Fact]
    public void TabsFollowTheirSortOrdersThenTheirFirstRowsAndRowsTheirDeclarations()
    {
        // The orders are -1 for Unsorted and FarAgain, 1 for Sorted and 999 for Far. The tie at -1
        // goes to the one registered first.
        CheatPanelService.RegisterInstanceCheats(new Unsorted(), _context);
        CheatPanelService.RegisterInstanceCheats(new Sorted(), _context);
        CheatPanelService.RegisterInstanceCheats(new FarAgain(), _context);

        // Undeclared orders rank as -1; the far tab keeps the order that a member gave it first.
        Assert.Equal(["Unsorted", "FarAgain", "Sorted", "Far"], Tabs());
        // Methods come before fields, each kind in declaration order.
        Assert.Equal(["Zeta", "Middle", "Alpha"], Rows("Unsorted"));
        Assert.Equal(["Away", "AwayToo"], Rows("Far"));
    }

    [Fact]
    public void UnregisteringAnObjectTakesExactlyItsRows()
    {
        var (first, second) = (new Unsorted(), new Unsorted());
        CheatPanelService.RegisterInstanceCheats(first, _context);
        CheatPanelService.RegisterInstanceCheats(second, _context);
        CheatPanelService.RegisterInstanceCheats(new Sorted(), _context);

        // There are 4 + 4 + 1 = 9 rows here. Removing one Unsorted leaves 5, and its twin's rows
        // of the same names must survive, including the one that keeps the Far tab alive.
        var rows = _context.Entries.Count;
        CheatPanelService.UnregisterInstanceCheats(first, _context);
        Assert.Equal(rows - 4, _context.Entries.Count);
        Assert.Equal(["Zeta", "Middle", "Alpha"], Rows("Unsorted"));
        Assert.Equal(["Unsorted", "Sorted", "Far"], Tabs());
    }

    [Theory]
    [InlineData(typeof(int), "42", 42)]
    [InlineData(typeof(float), "1.5", 1.5f)]
    [InlineData(typeof(bool), "True", true)]
    [InlineData(typeof(string), "", "")]
    public void AValueRowReadsTextAsItsType(Type type, string text, object expected)
    {
        object? written = null;
        var entry = new CheatEntryValue(new(), type, () => null, value => written = value, false);
        Assert.True(entry.TrySetValue(text));
        Assert.Equal(expected, written);
    }

    [Fact]
    public void TextThatDoesNotReadFailsAndWritesNothing()
    {
        var written = false;
        var entry = new CheatEntryValue(new(), typeof(int), () => 0, _ => written = true, false);
        Assert.Throws<FormatException>(() => entry.TrySetValue("abc"));
        // "0" is valid text but equals what the getter already returns, so the call gives false
        // and the setter is not run.
        Assert.False(entry.TrySetValue("0"));
        Assert.False(written);
    }

    /// <summary>
    /// Alpha stands between the methods so that the order by kind shows, and Away's own category
    /// overrides that of the class. Changing the number of members changes the 4 that the
    /// unregistering test subtracts.
    /// </summary>
    [CheatCategory("Unsorted")]
    private sealed class Unsorted
    {
        [CheatButton]
        public void Zeta() { }

        [CheatValue]
        public int Alpha = 1;

        [CheatCategory("Far", SortOrder = 999)]
        [CheatButton]
        public void Away() { }

        [CheatButton]
        public void Middle() { }
    }

    [CheatCategory("Sorted", SortOrder = 1)]
    private sealed class Sorted
    {
        [CheatButton]
        public void One() { }
    }

    [CheatCategory("FarAgain")]
    private sealed class FarAgain
    {
        /// <summary>
        /// Names Far without a sort order, to prove that this does not undo the 999 given on
        /// Unsorted.Away.
        /// </summary>
        [CheatCategory("Far")]
        [CheatButton]
        public void AwayToo() { }

        [CheatButton]
        public void Near() { }
    }
}
