namespace Fellbrook.Meta.Challenges;

// TODO(challenges): only the members that other features call stand here.
public sealed class ChallengeWindow : Window
{
    public void Setup(ChallengeState challenge) { }
}
