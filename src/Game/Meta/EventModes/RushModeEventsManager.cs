using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.EventModes;

// TODO(hunt-modes): only the members that other features call stand here.
public sealed class RushModeEventsManager : EventSourceManager, IThresholdEventsManager;
