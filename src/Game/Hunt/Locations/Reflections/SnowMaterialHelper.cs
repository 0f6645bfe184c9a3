/*
 * Renders two cubemaps on start, one around the player's position and one around the summary
 * camera, and then switches a global shader property between them. The switch follows the camera
 * state, so changing the view costs no new capture. The component owns both cubemaps and disposes
 * of them when it is destroyed.
 */
namespace Fellbrook.Hunt;

/// <summary>Captures the snow's surroundings for the lobby and for the summary, and publishes the one in use.</summary>
public sealed class SnowMaterialHelper : CameraStateFollower
{
    private const string CaptureKeyword = "SCENE_VIEW";

    [Transient]
    private Cubemap? _lobbyBlurredCubemap;

    [Transient]
    private Cubemap? _summaryBlurredCubemap;

    public int FaceDimension { get; init; } = 256;
    public Face LobbyFaceMask { get; init; } = Face.ALL_BUT_DOWN;
    public Face SummaryFaceMask { get; init; } = Face.ALL_BUT_DOWN;

    public static void SetCurrentCubemap(Cubemap? blurred) => Shader.Globals.SetCubemap("_SnowBlurred", blurred);

    public static void SetCurrentCubemaps(Cubemap snow, Cubemap blurred)
    {
        Shader.Globals.SetCubemap("_Snow", snow);
        SetCurrentCubemap(blurred);
    }

    public void CreateCubemaps()
    {
        var (location, snow) = (
            SceneObject.GetInParent<Location>()!,
            SceneObject.Require<MeshRenderer>().SharedMaterial!
        );
        string[] layers = ["Terrain", ReflectionSurface.ReflectedLayer, "Sky", "Snow"];
        // The keyword goes on the shared material, so it reaches whatever else is drawn with it.
        // It must be on for both captures and off again before normal drawing.
        snow.EnableKeyword(CaptureKeyword);
        // The cubemap is made on the first call and drawn over on later ones, so CreateCubemaps
        // can be repeated without allocating more.
        location.RenderCubemap(
            _lobbyBlurredCubemap ??= new(FaceDimension),
            location.PlayerPosition,
            LobbyFaceMask,
            layers
        );
        location.RenderCubemap(
            _summaryBlurredCubemap ??= new(FaceDimension),
            location.GroundSummaryPosition.CameraPosition.Position,
            SummaryFaceMask,
            layers
        );
        snow.DisableKeyword(CaptureKeyword);
        SetCurrentCubemap(_lobbyBlurredCubemap);
    }

    /// <summary>
    /// Every state other than Summary gets the lobby's cubemap.
    /// </summary>
    public override void OnCameraStateChanged(ECameraState state) =>
        SetCurrentCubemap(state == ECameraState.Summary ? _summaryBlurredCubemap : _lobbyBlurredCubemap);

    protected override void OnStart() => CreateCubemaps();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _lobbyBlurredCubemap?.Dispose();
        _summaryBlurredCubemap?.Dispose();
    }
}
