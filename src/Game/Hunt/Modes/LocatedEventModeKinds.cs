using Fellbrook.UI.Screens.EventModes;

namespace Fellbrook.Hunt;

/// <summary>
/// What a countdown or rush hunt is made of besides its record's place and gun: the event window that its end returns
/// to, its start provider for the event, and its end provider and HUD for the record.
/// </summary>
internal sealed record LocatedEventModeKind<TExternalData, TRecord>(
    Type EventWindow,
    Func<TExternalData, IServerGameStartProvider> StartProvider,
    Func<TRecord, IServerGameEndProvider> EndProvider,
    Func<TRecord, IGameHUDFactory> HudFactory
);

/// <summary>The countdown and rush hunts, a row a kind.</summary>
internal static class LocatedEventModeKinds
{
    public static readonly LocatedEventModeKind<ICountdownEventExternalData, ICountdownGameModeModel> Countdown = new(
        typeof(CountdownModeEventWindow),
        data => new CountdownHuntServerGameStartProvider(data.CountdownEventID),
        record => new CountdownHuntServerGameEndProvider(record),
        record => new CountdownHuntGameHUDFactory(record)
    );

    public static readonly LocatedEventModeKind<IRushEventExternalData, IRushGameModeModel> Rush = new(
        typeof(RushModeEventWindow),
        data => new RushHuntServerGameStartProvider(data.RushEventID),
        record => new RushHuntServerGameEndProvider(record),
        record => new RushHuntGameHUDFactory(record)
    );
}
