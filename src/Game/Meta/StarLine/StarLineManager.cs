namespace Fellbrook.Meta.StarLine;

/// <summary>Keeps each location's line of stars.</summary>
// TODO(star-line): the lines, their requests and their listeners.
[InFirstScene]
public sealed class StarLineManager : SceneBehaviourManager
{
    private ManagerInstance<IFeatureManager> _featureManager;

    public bool IsStarLineActive => _featureManager.Ref.IsEnabled(Feature.StarLine);

    /// <summary>The stars of the first location, which unlock features; null while there is no such line.</summary>
    public UpdatableField<int>? FirstLocationStarCount => null;
}
