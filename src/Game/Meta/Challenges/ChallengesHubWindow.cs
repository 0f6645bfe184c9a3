namespace Fellbrook.Meta.Challenges;

// TODO(challenges): only the members that other features call stand here.
public sealed class ChallengesHubWindow : Window
{
    public void Setup() { }
}
