/*
 * Fills the popup from the survey settings in the current content: a background, the reward and a
 * button that leads to the survey. Setup does all of it in one pass and then reports the window as
 * loaded.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Survey;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Popups;

/// <summary>Invites the player to the survey, and shows what it pays.</summary>
[Spawnable("Gui/12Traits/Popup12TraitsWindow")]
public sealed class Popup12TraitsWindow : ClosablePopup
{
    private ManagerInstance<TwelveTraitsManager> _twelveTraitsManager;
    private Button _okButton = null!;
    private RewardsList _rewardsList = null!;
    private AssetBundleImage _background = null!;

    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup()
    {
        var survey = ContentModel.Current.Settings.TwelveTraitsSettings;
        _background.Set(survey.BackgroundImage);
        // A survey may pay nothing: the list is then created from null instead of a descriptor.
        _rewardsList.CreateList(survey.Reward is { } pack ? ItemPackModelDescriptor.FromItemPackModel(pack) : null);
        // Only opens the survey; this handler does not close the popup. The manager is looked up
        // at the click, not during Setup.
        _okButton.SetListener(() => _twelveTraitsManager.Ref.GoToSurvey());
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("survey_title")
            .Column(
                Kit.Picture(out _background, 200),
                Kit.Body("survey_description"),
                Node.Of(out _rewardsList),
                Kit.Row(Kit.PrimaryButton("survey_start", out _okButton))
            );
}
