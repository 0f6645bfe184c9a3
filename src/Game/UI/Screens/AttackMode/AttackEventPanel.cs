using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>A tab of the attack event window, and of the missions window.</summary>
// TODO(attack): the attack event window's own members.
public abstract class AttackEventPanel : TabbedWindowPanel;
