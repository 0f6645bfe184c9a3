namespace Fellbrook.UI.Screens.Missions;

/// <summary>Explains the mission line: start a mission, play its task, claim its reward.</summary>
public sealed class MissionsTutorialWindowPresenter : Presenter<MissionsTutorialWindowView>
{
    public void Present(CancellationToken parentToken)
    {
        PushView(parentToken);
        NotifyWindowLoaded();
    }
}

[Spawnable("MissionsTutorialWindowView")]
public sealed class MissionsTutorialWindowView : SimpleWindowView
{
    private Button _gotIt = null!;

    protected override void OnStart()
    {
        base.OnStart();
        _gotIt.SetListener(UserCloseInput.Invoke);
    }

    private Node Template() =>
        Kit.Popup("missions_tutorial_title", out _returnButton, 1200)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Row(
                        Step(Art.Map, "missions_tutorial_start"),
                        Step(Art.Rifle, "missions_tutorial_play"),
                        Step(Art.Gift, "missions_tutorial_claim")
                    )
                    .Gap(24)
                    .Stretch(),
                Kit.ConfirmButton("common_ok", out _gotIt).Hotkey(Key.Enter)
            );

    // Wide enough that each step's words keep clear of the tile's sides, as in the other guides of three steps.
    private static Node Step(Sprite picture, string text) =>
        Kit.Tile(Kit.Picture(picture, 120), Kit.Body(text)).Width(320).Align(Alignment.Center);
}
