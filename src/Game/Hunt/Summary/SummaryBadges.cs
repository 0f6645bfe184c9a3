namespace Fellbrook.Hunt;

/// <summary>
/// The badges that a summary shows, the most important first and no more than the settings allow, stamped one after
/// another.
/// </summary>
public sealed class SummaryBadges(ChildObjectCreator parent)
{
    private readonly List<SummaryBadge> _badges = [];
    private int _currentBadge;

    private static SettingsModel Settings => ContentModel.Current.Settings;

    public int Count => _badges.Count;

    public void Setup(IEnumerable<Protocol.BadgeType> badges)
    {
        foreach (
            var type in badges
                .Select(badge => (Content.BadgeType)badge)
                .Where(Settings.Badges.ContainsKey)
                .OrderByDescending(type => Settings.Badges[type].Priority)
                .Take(Settings.NumberOfDisplayedBadges)
        )
        {
            var badge = parent.CreateNewPanelSlotOfType<SummaryBadge>();
            badge.Setup(type);
            _badges.Add(badge);
        }
    }

    /// <summary>Stamps the next badge, which calls for the one after it when its own stamp is done.</summary>
    public void ShowNext()
    {
        if (_currentBadge >= _badges.Count)
            return;
        var badge = _badges[_currentBadge++];
        badge.TriggerNextBadge += ShowNext;
        badge.Show();
    }

    /// <summary>Shows them all at once, and ends the stamping.</summary>
    public void Skip()
    {
        _currentBadge = _badges.Count;
        _badges.ForEach(badge => badge.Skip());
    }
}
