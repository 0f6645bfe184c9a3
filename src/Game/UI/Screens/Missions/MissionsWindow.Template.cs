/*
 * Builds the window's node tree and, through the out arguments, fills the fields that Setup later
 * writes to, so the tree has to exist before Setup runs. The faded background and the particle
 * slot are added first, then the screen frame with its header and panels, and the close button's
 * picture goes on the frame's top left corner.
 */
namespace Fellbrook.UI.Screens.Missions;

public sealed partial class MissionsWindow
{
    private AssetBundleImage _backgroundImage = null!;
    private AssetBundleSceneObject _particleObject = null!;
    private Button _closeWindowButton = null!;
    private Button _infoButton = null!;
    private AssetBundleImage _closeButtonImage = null!;
    private AssetBundleImage _infoButtonImage = null!;
    /// <summary>
    /// Starts empty in the header; AddConsumableCounters puts the ammo and trap counters in it,
    /// side by side.
    /// </summary>
    private SceneObject _inGamePayablesContainer = null!;

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Cover(out _backgroundImage).Fill().Set<Image>(image => image.Alpha = 0.55f),
                Kit.Slot(out SceneObject _).Fill().With(out _particleObject),
                Kit.Screen("missions_window_title", out _closeWindowButton, scenery: false)
                    .Column(
                        Kit.Line(
                                TabStrip().Flex(),
                                Kit.Slot(out _inGamePayablesContainer).Row().Gap(16),
                                Kit.InfoButton(out _infoButton).Add(Kit.Picture(out _infoButtonImage).Overlay())
                            )
                            .Gap(24)
                            .Named("Header"),
                        Panels()
                    )
                    .Add(Kit.Picture(out _closeButtonImage, 40).Anchor(Alignment.TopLeft, 44, 44))
            );
}
