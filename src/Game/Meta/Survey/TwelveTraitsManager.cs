namespace Fellbrook.Meta.Survey;

// TODO(survey): only the members that other features call stand here.
public sealed class TwelveTraitsManager : SceneBehaviourManager
{
    public void GoToSurvey() { }
}
