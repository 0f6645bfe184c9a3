/*
 * Copies three textures and a tiling factor into the global shader values, where the last instance
 * to apply them wins. Later changes to the properties reach the shaders only through another
 * ApplyGlobalTextures or enabling.
 */
namespace Fellbrook.Hunt;

/// <summary>Hands a scene's shared textures to all shaders whenever it is enabled.</summary>
public sealed class SetShaderGlobals : SceneBehaviour
{
    public Texture? BottomHeight { get; set; }
    public Texture? NormalMap { get; set; }
    public RenderTexture? NormalMapRT { get; set; }
    public float TilingBH { get; set; } = 1;

    public void ApplyGlobalTextures()
    {
        Shader.Globals.SetTexture("_BottomHeight", BottomHeight);
        Shader.Globals.SetTexture("_NormalMap", NormalMap);
        Shader.Globals.SetTexture("_NormalMapRT", NormalMapRT);
        Shader.Globals.SetFloat("_TilingBH", TilingBH);
    }

    protected override void OnEnabled() => ApplyGlobalTextures();
}
