namespace Fellbrook.UI.Core;

/// <summary>Makes a button open a web address that is a translated text, so that each language has its own.</summary>
public sealed class URLButtonFromLockit : SceneBehaviour
{
    public string Id { get; set; } = "";

    /// <summary>The button on this object, unless another is given.</summary>
    public Button Button
    {
        get => field ??= Require<Button>();
        set;
    }

    public void Setup(string lockitId)
    {
        Id = lockitId;
        Button.SetListener(OpenURLAndReport);
    }

    protected override void OnCreated() => Setup(Id);

    private void OpenURLAndReport()
    {
        Links.Open(Uri.IsWellFormedUriString(Id, UriKind.Absolute) ? Id : Lockit.Get(Id));
        Game.TryGet<StatsManager>()?.SendUrlMeasureTime("URLButton", Id);
    }
}
