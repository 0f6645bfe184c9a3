/*
 * Sorts the context's rows into tabs and groups for drawing. GetGroupedEntries puts a row in the
 * tab that GetCategoryDefinition finds for its ids, drops inactive tabs and hands out the groups
 * of the selected one, which GroupsIn builds through GetGroupDefinition. Both lookups make a
 * missing definition on the spot without dispatching a change, so drawing does not move Version.
 * The sorted result is kept in _cachedItemsByCategory, which DispatchChange clears.
 */
namespace Fellbrook.Debug.CheatPanel;

public sealed partial class CheatPanelContext
{
    /// <summary>The definition of the tab that rows with these ids belong to, made on first use.</summary>
    public CheatContainerDefinition GetCategoryDefinition(string? categoryId, string? groupId)
    {
        // A row that names only its group goes to the tab last given for that group in
        // DefineGroup. A failed lookup leaves categoryId null, so the next check sends the row to
        // the default tab.
        if (string.IsNullOrEmpty(categoryId) && !string.IsNullOrEmpty(groupId))
            _defaultCategoryByGroup.TryGetValue(groupId, out categoryId);
        if (string.IsNullOrEmpty(categoryId))
            categoryId = DefaultCategoryId;
        // A tab made here sorts at -1, so it comes before one defined with 0.
        if (!_categoriesDefinitions.TryGetValue(categoryId, out var definition))
            _categoriesDefinitions[categoryId] = definition = new(
                categoryId,
                categoryId,
                "",
                DefaultCategorySortOrder,
                null
            );
        return definition;
    }

    /// <summary>The group's definition inside that tab, made on first use.</summary>
    public CheatContainerDefinition GetGroupDefinition(string groupId, string? categoryId)
    {
        if (string.IsNullOrEmpty(categoryId))
            categoryId =
                _defaultCategoryByGroup.TryGetValue(groupId, out var known) && !string.IsNullOrEmpty(known)
                    ? known
                    : DefaultCategoryId;
        var groups = GroupsOf(categoryId);
        if (string.IsNullOrEmpty(groupId))
            groupId = DefaultGroupId;
        if (!groups.TryGetValue(groupId, out var definition))
            groups[groupId] = definition = new(groupId, groupId, null, 0, null);
        return definition;
    }

    /// <summary>
    /// Every active tab in order, and the groups of the selected one; a selection that names no tab moves to the first.
    /// The tabs are kept until the next change, or until the set of active tabs changes.
    /// </summary>
    public CheatPanelSortedItems GetGroupedEntries(ref string? selectedCategoryId)
    {
        var view = new CheatPanelSortedItems();
        if (!CheatPanelService.Enabled)
            return view;
        var byCategory = new List<(CheatContainerDefinition Definition, List<CheatEntry> Entries)>();
        foreach (var entry in _entries)
        {
            var definition = GetCategoryDefinition(entry.Options.CategoryId, entry.Options.GroupId);
            var index = byCategory.FindIndex(category => category.Definition == definition);
            if (index < 0)
                byCategory.Add((definition, [entry]));
            else
                byCategory[index].Entries.Add(entry);
        }
        // Activity is asked again on each call, so a tab can come or go without a dispatched
        // change; the id comparison below notices it.
        var active = byCategory.Where(category => category.Definition.IsActive).ToList();
        var activeIds = active.Select(category => category.Definition.Id).ToHashSet();
        // Equal counts, with each cached id found among the active ones, mean the same set. A sort
        // order edited without a dispatched change is not picked up while the set stays the same.
        if (
            _cachedItemsByCategory is not { } cached
            || cached.Count != activeIds.Count
            || !cached.All(category => activeIds.Contains(category.Definition.Id))
        )
            _cachedItemsByCategory = cached = [
                .. active
                    .OrderBy(category => category.Definition.SortOrder)
                    .Select(category => new CheatCategoryItems(
                        category.Definition,
                        GroupsIn(category.Definition.Id, category.Entries)
                    )),
            ];
        view.ItemsByCategory = cached;
        var selected = selectedCategoryId;
        // All is true for an empty list, so with no active tab the selection becomes null. The
        // local copy is needed because a lambda cannot capture a ref parameter.
        if (cached.All(category => category.Definition.Id != selected))
            selectedCategoryId = selected = cached.FirstOrDefault()?.Definition.Id;
        if (cached.FirstOrDefault(category => category.Definition.Id == selected) is { } shown)
            view.SelectedCategoryItemsByGroup = shown.Groups;
        return view;
    }

    /// <summary>
    /// Null and empty group ids get separate keys, yet both take the default group's definition.
    /// OrderBy is stable, so rows with sort orders 0, 1, 0 come out as first, third, second.
    /// </summary>
    private List<CheatGroupItems> GroupsIn(string categoryId, List<CheatEntry> entries) =>
        [
            .. entries
                .GroupBy(entry => entry.Options.GroupId ?? "\0absent")
                .Select(group =>
                {
                    var groupId = group.First().Options.GroupId ?? "";
                    return new CheatGroupItems(
                        GetGroupDefinition(groupId, categoryId),
                        [.. group.OrderBy(entry => entry.Options.SortOrder)]
                    );
                })
                .OrderBy(group => group.Definition.SortOrder),
        ];
}
