using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The first login of an account: the place to hand out what a new player starts with.</summary>
public sealed record AccountCreated;

/// <summary>
/// The player deletes their account, whose save is erased next: take it out of what it shares with others, as a club.
/// </summary>
public sealed record AccountDeleted;

/// <summary>Every login, after <see cref="AccountCreated"/> and before the reply.</summary>
public sealed record LoggedIn(LoginRequest Request);

/// <summary>
/// The client asks for the player's state, before any of it is built. Make sure here of the work that the save notes as
/// waiting: the state tells the client of it, and the client then waits for its end.
/// </summary>
public sealed record StateAsked;

/// <summary>The player's state is complete. What is pushed now follows it, ahead of the login's last notice.</summary>
public sealed record StateSent;

/// <summary>The server has opened its saves, before anyone can connect. Schedule the work of the whole server here.</summary>
public sealed record ServerStarted;

/// <summary>Before every request of a logged-in player, pings included: run what has become due.</summary>
public sealed record TimePassed;
