namespace Fellbrook.Net;

/// <summary>The running game's content, and where to ask for records that it lacks.</summary>
public interface IContentSource
{
    ContentModel Content { get; }
    string HttpUrl { get; }
    string TargetHash { get; }
    string Patch { get; }
    bool FetchesMissingBoosters { get; }

    /// <summary>Every attempt at a fetch has failed.</summary>
    void OnUnreachable();
}

/// <summary>Answers from the managers.</summary>
internal sealed class ManagersContentSource(ConnectionStorage connection, Action onUnreachable) : IContentSource
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IFeatureManager> _featureManager;

    public ContentModel Content => _contentManager.Ref.Content;
    public string HttpUrl => connection.Current.HttpUrl;
    public string TargetHash => _contentManager.Ref.ContentManagerParameters.TargetHash;
    public string Patch => _contentManager.Ref.ContentManagerParameters.Patch;
    public bool FetchesMissingBoosters => _featureManager.Ref.IsEnabled(Feature.EnableFilteringOrphanBoosters);

    public void OnUnreachable() => onUnreachable();
}
