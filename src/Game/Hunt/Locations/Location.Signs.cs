namespace Fellbrook.Hunt;

public sealed partial class Location
{
    [Transient]
    private readonly List<SpotSign> _signs = [];

    /// <summary>The signs over the location's markers, those put there later included.</summary>
    public IReadOnlyList<SpotSign> Signs => _signs;

    internal void Add(SpotSign sign) => _signs.Add(sign);

    internal void Remove(SpotSign sign) => _signs.Remove(sign);
}
