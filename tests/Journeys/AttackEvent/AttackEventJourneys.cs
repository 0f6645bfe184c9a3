using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.AttackMode;
using Fellbrook.Meta.EventModes;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The attack event around its hunts: its window, the meadow's rage meter, and the task that begins a hunt.</summary>
public sealed class AttackEventJourneys : Journey
{
    private const string Meter = "rage_meadow";

    private static AttackModeManager Attack => (AttackModeManager)Get<IAttackModeManager>();

    [Fact]
    public void TheMeadowsSignOpensItsEventWithTheTutorialOnceAndItsVariantsTaskLineAndHunters()
    {
        Start(save =>
        {
            save.Save<VariantsSave>().Stars["deer_pale"] = 2;
            save.Save<VariantsSave>().Seen.Add("deer_pale");
        });
        ClickTheSign();
        Driver.WaitWindow<AttackModeTutorialWindowView>();
        Driver.Expect("When animals strike back");
        Driver.Click("GotIt");

        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        Driver.Expect("Pale Stag");
        Driver.Expect("Not met yet");
        Driver.Expect("Bring down attacking variants");
        Driver.Expect("0/3");
        WaitForRequest<GetTaskLineRankingRequest>(request => request.TaskLineId == "meadow_variants");
        Driver.Expect("Variant hunters");

        Driver.Click("deer_pale/OpenDescriptionButton");
        Driver.WaitWindow<VariantInfoWindowView>();
        Driver.Expect("A stag gone white with age, who charges anything that steps into his clearing.");
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);

        Driver.Click("attack_event_equipment_tab");
        Driver.WaitUntil(() => Windows.GetWindow<AttackEventWindow>()!.CurrentPanel is AttackEventEquipmentPanel);

        Restart();
        ClickTheSign();
        Driver.WaitWindow<AttackEventWindow>();
        Driver.Expect("Pale Stag");
        Assert.Null(Windows.GetWindow<AttackModeTutorialWindowView>());
    }

    [Fact]
    public void BasicHuntsFillTheMeadowsRageMeterUntilItsHuntCanBeClaimed()
    {
        Start();
        var meter = Attack.RageMeterStates[Meter];
        Assert.Equal(0, meter.Progress.Value.Current);

        Driver.Hunt();
        WaitForRequest<MinigameResultSubmitRequest>();
        Driver.WaitUntil(() => meter.Progress.Value.Current > 0);
        // The main screen's copy follows once the main screen is back on top.
        Assert.Equal(0, Attack.RageMeterViewStates[Meter].Progress.Value.Current);
        Driver.ReturnToMainScreen();
        Driver.WaitUntil(() => Attack.RageMeterViewStates[Meter].Progress.Value == meter.Progress.Value);

        while (!meter.HuntAvailable.Value)
        {
            Driver.Hunt();
            Driver.ReturnToMainScreen();
        }
        Assert.Equal(meter.Model.ScoreLimit.Max, meter.Progress.Value.Current);

        Restart();
        Assert.True(Attack.RageMeterStates[Meter].HuntAvailable.Value);
    }

    [Fact]
    public void TheSpringChasesAttackTaskAsksTheServerAndTheGameBeginsTheMeadowsAttackHunt()
    {
        // The attack hunt's own loader is not here yet: the game may begin the mode, not play it.
        AllowError("cannot be played");
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
        Driver.Expect("Win the meadow's attack hunt");
        Driver.Click("spring_attack/TaskButton");

        WaitForRequest<BeginGameModeTaskRequest>(request => request.TaskId == "spring_attack");
        Driver.WaitUntil(() => Get<IAttackModeManager>().CashedHuntMultiplier == 1);
        Assert.Equal(
            AttackHuntsContent.AttackMode(Grounds.Meadow.Id),
            ReadSave(save => save.Save<AttackEventSave>().OfferedGameModeId)
        );
    }

    private void ClickTheSign()
    {
        var sign = Get<LocationManager>()
            .CurrentLocation!.SceneObject.GetInChildren<OpenAttackEventWindowSceneButton>()!;
        Driver.Wait(1);
        Driver.ClickAt(
            Get<CameraManager>().LocationCamera.WorldToScreenPoint(sign.SceneObject.Position + Vector3.Up * 2).XY
        );
    }
}
