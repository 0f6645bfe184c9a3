namespace Fellbrook.Meta.Challenges;

// TODO(challenges): only the members that other features call stand here.
public sealed class ChallengesManager : SceneBehaviourManager
{
    public DisposableEventEmitter OnChallengeLuteCardsChange { get; } = new();

    public NotificationAmountState NewChallengesState { get; } = new();

    public bool IsChallengeAnimal(string animalId) => false;

    public bool IsChallengeWeapon(string weaponId) => false;

    public ChallengeState? GetChallenge(string challengeId) => null;

    public void UpdateChallenges(ChallengeState challenge, Action callback) { }

    public void ClaimChallenge(ChallengeClaimNotice notice) { }

    /// <summary>The score to beat with this animal; null if it does not count.</summary>
    public int? GetLowestScore(string animalId) => null;
}
