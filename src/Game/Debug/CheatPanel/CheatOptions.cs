namespace Fellbrook.Debug.CheatPanel;

/// <summary>How one row of the panel looks and behaves.</summary>
public sealed class CheatOptions
{
    public string? Name { get; set; }
    public string? Description { get; set; }
    public string? CategoryId { get; set; }
    public string? GroupId { get; set; }
    public float SortOrder { get; set; }
    public float HeightMult { get; set; } = 1;
    public bool CloseAfterApply { get; set; }

    /// <summary>Refresh the shown value every frame.</summary>
    public bool AutoUpdate { get; set; }

    /// <summary>When not zero, refresh the shown value once per period, whatever <see cref="AutoUpdate"/> says.</summary>
    public TimeSpan AutoUpdatePeriod { get; set; }

    /// <summary>Asked whenever the row is drawn or used; null is always enabled.</summary>
    public Func<bool>? Enabled { get; set; }

    /// <summary>An error of the row's callbacks is always shown and logged; when false it is passed on as well.</summary>
    public bool SuppressExceptions { get; set; } = true;
}
