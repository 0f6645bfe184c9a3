namespace Fellbrook.Dev;

/// <summary>What keeps <c>./dev flakes</c> from running: a failed build, or a class that is not there.</summary>
internal sealed class FlakeHuntException(string message) : Exception(message);
