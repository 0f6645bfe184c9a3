namespace Fellbrook.LocalServer;

/// <summary>What became of a section whose row was damaged.</summary>
public enum SectionMend
{
    /// <summary>Its copy from before the last session that changed it took its place.</summary>
    EarlierCopy,

    /// <summary>Nothing sound was left of it, so it begins anew.</summary>
    BegunAnew,
}

/// <summary>A section that was found damaged. <see cref="Owner"/> is 0 for a section of the whole server.</summary>
public sealed record DamagedSection(long Owner, string Name, SectionMend Mend)
{
    public bool IsShared => Owner == DueWork.Server;
}

/// <summary>
/// Sections that were found damaged, each mended, and where the save is kept as it was found, damage and all.
/// </summary>
public sealed record SaveDamage(string KeptAs, IReadOnlyList<DamagedSection> Sections);

/// <summary>A section whose row fails its checksum or cannot be read: damage, which the server mends, never a fault.</summary>
internal sealed class SectionDamagedException(long owner, string name, Exception? cause = null)
    : Exception($"The section {name} of {owner} is damaged", cause)
{
    public long Owner { get; } = owner;
    public string Name { get; } = name;
}
