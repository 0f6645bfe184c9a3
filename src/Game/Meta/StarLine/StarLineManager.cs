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

    /// <summary>Puts the current location's line, and its hint, into a hunt's summary. False if there is no line.</summary>
    public bool TryShowInSummary(SceneObject parent, HuntScore score) => false;
}
