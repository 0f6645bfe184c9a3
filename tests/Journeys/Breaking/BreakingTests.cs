using Fellbrook.Dev;

namespace Fellbrook.Journeys;

/// <summary>
/// Short forms of <c>./dev soak</c>: random play must log no error, always find its way back to the main screen, and
/// end owning what the server says, with the link cut under it and with the game killed outright.
/// </summary>
public sealed class BreakingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomPlayBreaksNothing(int seed) => new MonkeySoak().Run(seed, count: 300);

    [Fact]
    public void ALinkCutAtRandomLosesNothingAndPaysNothingTwice() => new LinkSoak().Run(seed: 1, count: 12);

    [Fact]
    public void AKillAtRandomLosesNothingThatTheServerAcknowledged() => new KillSoak().Run(seed: 1, count: 2);
}
