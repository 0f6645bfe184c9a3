namespace Fellbrook.Debug.CheatPanel;

public abstract class CheatPanelAttributeBase : Attribute;

/// <summary>Names the tab of a class's rows, or of one member's.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = true)]
public sealed class CheatCategoryAttribute(string id) : CheatPanelAttributeBase
{
    public string Id { get; } = id;
    public string? Name { get; set; }
    public float SortOrder { get; set; }

    /// <summary>A static predicate of the class; while it answers false the tab is hidden.</summary>
    public string? ActivityFunctionName { get; set; }

    public CheatContainerDefinition GetDefinition(Func<string?, Func<bool>?> findFunction) =>
        new(Id, Name, null, SortOrder, findFunction(ActivityFunctionName));
}

/// <summary>Names a titled block of rows inside a tab.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = true, AllowMultiple = true)]
public sealed class CheatGroupAttribute(string id) : CheatPanelAttributeBase
{
    public string Id { get; } = id;
    public string? Name { get; set; }
    public string? Description { get; set; }
    public float SortOrder { get; set; }

    /// <summary>Null: the tab declared beside it, else the class's.</summary>
    public string? CategoryId { get; set; }

    public CheatContainerDefinition GetDefinition() => new(Id, Name, Description, SortOrder, null);
}

/// <summary>The options that every row declaration shares.</summary>
public abstract class CheatBaseAttribute : CheatPanelAttributeBase
{
    public string? Name { get; set; }
    public string? Description { get; set; }
    public string? CategoryId { get; set; }
    public string? GroupId { get; set; }
    public float SortOrder { get; set; }
    public float HeightMult { get; set; } = 1;
    public bool CloseAfterApply { get; set; }
    public bool AutoUpdate { get; set; }

    /// <summary>In seconds.</summary>
    public float AutoUpdatePeriod { get; set; }

    /// <summary>A predicate of the class; while it answers false the row is disabled.</summary>
    public string? ActivityFunctionName { get; set; }

    /// <summary>A function of the class that lists the values to pick from.</summary>
    public string? GetValuesFunctionName { get; set; }

    /// <summary>A function of the class that names one value.</summary>
    public string? GetValueNameFunctionName { get; set; }

    public bool SuppressExceptions { get; set; } = true;

    public CheatOptions GetOptions() =>
        new()
        {
            Name = Name,
            Description = Description,
            CategoryId = CategoryId,
            GroupId = GroupId,
            SortOrder = SortOrder,
            HeightMult = HeightMult,
            CloseAfterApply = CloseAfterApply,
            AutoUpdate = AutoUpdate,
            AutoUpdatePeriod = TimeSpan.FromSeconds(AutoUpdatePeriod),
            SuppressExceptions = SuppressExceptions,
        };
}

/// <summary>A button row for a method without parameters.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class CheatButtonAttribute : CheatBaseAttribute
{
    public Key Hotkey { get; set; }
    public Key[]? HotkeyModifiers { get; set; }
}

/// <summary>An editable, read-only or pick-list row for a field or property.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public class CheatValueAttribute : CheatBaseAttribute
{
    public virtual bool HideName { get; set; }
}

/// <summary>A value row without a label by default, whose read-only text may scroll.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class CheatInfoAttribute : CheatValueAttribute
{
    private bool? _hideName;

    public override bool HideName
    {
        get => _hideName ?? true;
        set => _hideName = value;
    }

    public bool ScrollableByDragging { get; set; }
}
