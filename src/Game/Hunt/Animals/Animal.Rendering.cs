/*
 * Handles how the animal is drawn: its fur shader, light probes, shader values and whether a
 * camera sees it. CacheRenderers must run first, since the other methods mostly work on the arrays
 * it fills. It also subscribes to the fur setting, so that a change there runs SetFurShader again
 * until OnDestroyed disposes of the subscription.
 */
namespace Fellbrook.Hunt;

public sealed partial class Animal
{
    private const string LightProbeKeyword = "LIGHT_PROBE";

    [Transient]
    private Renderer[] _renderers = [];

    /// <summary>
    /// Picked once, while the materials still carry Shader.Fur. After SetFurShader has given them
    /// another shader, that test could no longer find them.
    /// </summary>
    [Transient]
    private Material[] _furMaterials = [];

    [Transient]
    private IDisposable? _furSubscription;

    /// <summary>The renderers of its finest level, which draw it near the camera, as the summary shows it.</summary>
    public Renderer[] NearRenderers => Require<LodGroup>().Levels is [var finest, ..] ? finest.Renderers : [];

    /// <summary>
    /// Projects two opposite corners of the bounds and tests their overlap with the viewport, which
    /// runs from 0 to 1: X from -0.2 to 0.1 overlaps, X from 1.1 to 1.4 does not.
    /// </summary>
    public static bool IsRendererVisibleFromCamera(Renderer renderer, Camera camera, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var bounds = renderer.Bounds;
        var (min, max) = (camera.WorldToViewportPoint(bounds.Min), camera.WorldToViewportPoint(bounds.Max));
        return !(max.X < 0 || min.X > 1 || max.Y < 0 || min.Y > 1);
    }

    /// <summary>
    /// Completes at the first check that finds the renderer out of view, and is cancelled by the
    /// caller's token or by the animal's destruction, whichever comes first.
    /// </summary>
    public async Task OnBecameInvisibleAsync(CancellationToken token)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken, token);
        var cancellation = linked.Token;
        cancellation.ThrowIfCancellationRequested();
        var camera = Game.Get<CameraManager>().LocationCamera!;
        // The first renderer, from the first level of detail, stands for the whole animal. The
        // test gets no token because the wait watches the linked one.
        await Wait.While(() => IsRendererVisibleFromCamera(_renderers[0], camera, default), cancellation);
    }

    public void SetDynamicShaderValue(DynamicShaderValueModel value)
    {
        // Searches the children anew rather than using the cached array, so renderers added since
        // creation are covered too.
        foreach (var material in GetAllInChildren<Renderer>().SelectMany(renderer => renderer.Materials))
            if (material.Has(value.ShaderFieldName))
                material.SetFloat(value.ShaderFieldName, value.Value);
    }

    public void SetFurShader()
    {
        if (Game.TryGet<SettingsManager>() is not { } settings)
            return;
        foreach (var material in _furMaterials)
            material.Shader = settings.FurShader;
    }

    public void EnableLightProbes() => SetLightProbes(true);

    public void DisableLightProbes() => SetLightProbes(false);

    private void SetLightProbes(bool enabled)
    {
        foreach (var renderer in _renderers)
            renderer.SharedMaterial?.SetKeyword(LightProbeKeyword, enabled);
    }

    private void CacheRenderers()
    {
        var levels = Require<LodGroup>().Levels;
        _renderers = [.. levels.SelectMany(level => level.Renderers)];
        _furMaterials =
        [
            .. levels[0]
                .Renderers.SelectMany(renderer => renderer.Materials)
                .Where(material => material.Shader == Shader.Fur),
        ];
        _furSubscription = Game.TryGet<SettingsManager>()
            ?.GraphicsSettings.FurSettingId.OnValueChanged.Subscribe(_ => SetFurShader());
    }
}
