using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.Offers;

/// <summary>The popup that announces a happy hour: its name with its bonus, what it does, and its countdown.</summary>
public sealed class HappyHourPreviewPresenter : Presenter<HappyHourPreviewView>
{
    public void Present(HappyHourState state, CancellationToken parentToken)
    {
        var view = PushView(parentToken);
        view.Timer.DateTime = state.EndTimestamp;
        // Left open past its end, it would go on announcing a bonus that no hunt gets any more.
        view.Timer.EndTimeAction += Close;
        view.FirstNeonImage.AssetBundleEntry = state.Model.FirstNeonImage;
        view.SecondNeonImage.AssetBundleEntry = state.Model.SecondNeonImage;
        view.Description.Id = state.Model.DescriptionId;
        var bonus = state.Model.Bonuses[0].GetHighlightedBonusValue();
        // Written as the language of the texts writes numbers: "x2,5" in German.
        view.Name.SetText(state.Model.NameId, Lockit.Bare(bonus));
        NotifyWindowLoaded();
    }
}

[Spawnable("HappyHourPreviewView")]
public sealed class HappyHourPreviewView : SimpleWindowView
{
    public Timer Timer = null!;
    public AssetBundleImage FirstNeonImage = null!;
    public AssetBundleImage SecondNeonImage = null!;
    public Localizer Name = null!;
    public Localizer Description = null!;

    private Node Template() =>
        Kit.Popup("happy_hour_title", out _returnButton)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Showcase(
                    Kit.Row(Kit.Picture(out FirstNeonImage, 160), Kit.Picture(out SecondNeonImage, 112))
                        .Gap(24)
                        .Align(Alignment.Center)
                ),
                Kit.Title(out Name),
                Kit.Body(out Description),
                Kit.Timer(out Timer, "happy_hour_ends_in")
            );
}
