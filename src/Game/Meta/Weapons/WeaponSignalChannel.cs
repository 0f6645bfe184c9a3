namespace Fellbrook.Meta.Weapons;

/// <summary>The signals of the weapon system.</summary>
public sealed class WeaponSignalChannel : SignalLocator;

/// <summary>The bundle of the weapon with this state id has begun to load.</summary>
public sealed class WeaponPreloadStartedSignal : Signal<string>;

/// <summary>The bundle of the weapon with this state id has loaded.</summary>
public sealed class WeaponPreloadFinishedSignal : Signal<string>;

/// <summary>The table of the best weapon for each animal has changed.</summary>
public sealed class WeaponProviderStateChangedSignal : Signal;
