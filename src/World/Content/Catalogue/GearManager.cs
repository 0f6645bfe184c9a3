using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The album shows, for each lure, how much bonus its weapons, dog, skills and traits have given so far.</summary>
public sealed class GearManager : IContentSource
{
    public IEnumerable<string> Flags => ["EnableGearManager"];

    public void AddTo(ContentModel content) { }
}
