namespace Fellbrook.App;

/// <summary>Sets something up once, by whether all of its flags are on.</summary>
public abstract class FeatureFlagConditionalElement : SceneBehaviour
{
    private ManagerInstance<IFeatureManager> _featureManager;

    public List<Feature> FeatureList { get; init; } = [];

    protected override void OnCreated()
    {
        var isEnabled = FeatureList.All(feature => _featureManager.Ref.IsEnabled(feature));
        Log.Info(
            $"<b><color=#f7ff87>[IFeatureManager]</color> -> {SceneObject.Name}</b> using flags <b>[{string.Join(", ", FeatureList)}]</b> "
                + $"is <b>{(isEnabled ? "enabled" : "disabled")}</b>\n\tFull path: {SceneObject.Path}"
        );
        SetupInternal(isEnabled);
    }

    protected abstract void SetupInternal(bool isEnabled);
}

/// <summary>Shows its object only while its flags are on, or only while they are not.</summary>
public sealed class FeatureFlagConditionalToggleable : FeatureFlagConditionalElement
{
    public bool IsNegated { get; init; }

    protected override void SetupInternal(bool isEnabled) => SceneObject.SetActive(isEnabled != IsNegated);
}

/// <summary>Gives the label on its object one text while its flags are on, and another while they are not.</summary>
public sealed class FeatureFlagConditionalLocalizer : FeatureFlagConditionalElement
{
    public string TrueLockitId { get; init; } = "";
    public string FalseLockitId { get; init; } = "";

    protected override void SetupInternal(bool isEnabled) =>
        SceneObject.Require<Localizer>().Id = isEnabled ? TrueLockitId : FalseLockitId;
}
