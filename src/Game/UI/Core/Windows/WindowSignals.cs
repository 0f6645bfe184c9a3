namespace Fellbrook.UI.Core;

/// <summary>Announces the stages of every window's life.</summary>
public sealed class WindowSignalChannel : SignalLocator;

/// <summary>A push begins. The argument is the template.</summary>
public sealed class WindowPushStartedSignal : Signal<Window>;

/// <summary>The new window exists, but is not on the stack yet.</summary>
public sealed class WindowPrefabInstantiateFinishedSignal : Signal<Window>;

/// <summary>The new window is on the stack.</summary>
public sealed class WindowRefreshStackFinishedSignal : Signal<Window>;

/// <summary>A push is complete.</summary>
public sealed class WindowOpenSignal : Signal<Window>;

/// <summary>A window has been removed.</summary>
public sealed class WindowCloseSignal : Signal<Window>;

/// <summary>A window's content is there. From a presenter, the argument is the view's template.</summary>
public sealed class WindowLoadFinishedSignal : Signal<Window>;

/// <summary>A window has given up loading its content.</summary>
public sealed class WindowLoadCancelledSignal : Signal<Window>;
