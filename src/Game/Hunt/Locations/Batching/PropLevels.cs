namespace Fellbrook.Hunt;

/// <summary>The two versions of a prop, of which the coarse one is shown from a distance in the lobby's view.</summary>
public static class PropLevels
{
    /// <param name="coarseBeyond">The distance, at the prop's own scale, from which the lobby's view shows the coarse one.</param>
    public static LodGroup For(MeshRenderer fine, MeshRenderer coarse, float coarseBeyond, float lobbyFieldOfView)
    {
        var bounds = fine.Mesh!.Bounds;
        var size = LODGroupExtensions.Largest(bounds.Size);
        return new LodGroup
        {
            Levels =
            [
                new(LODGroupExtensions.DistanceToRelativeHeight(lobbyFieldOfView, coarseBeyond, size), fine),
                new(0, coarse),
            ],
            Size = size,
            LocalReferencePoint = bounds.Center,
        };
    }
}
