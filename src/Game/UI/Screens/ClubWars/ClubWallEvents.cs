using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>The club wall's box of the running club wars; with none it is hidden.</summary>
public sealed class ClubWallEventsContainer : EventsContainerBase<ClubWallEventElement, IClubWallEventState>
{
    private ManagerInstance<ClubWarEventsManager> _clubWars;
    private SceneObject _list = null!;

    [Transient]
    private bool _subscribed;

    protected override int Capacity => 2;

    public override void Setup()
    {
        base.Setup();
        _list.SetActive(Elements.Count > 0);
        if (_subscribed)
            return;
        _subscribed = true;
        AddSubscription(_clubWars.Ref.OnEventStarted, _ => Setup());
        AddSubscription(_clubWars.Ref.OnEventFinished, _ => Setup());
    }

    protected override ClubWallEventElement CreateEventElementPrefab(EventType eventType, SceneObject parent) =>
        Templates.Instantiate<ClubWallEventElement>(_list);

    protected override void AddEvents(List<IClubWallEventState> events) => events.AddRange(_clubWars.Ref.ClubWars);

    private Node Template() => Kit.Column(Kit.Slot(out _list).Named("ClubWars").Column().Gap(12).Hidden());
}

/// <summary>A club war on the wall: its picture, name and time left; a click opens its window.</summary>
[Spawnable("Gui/Clubs/ClubWallEventElement")]
public sealed class ClubWallEventElement : ContainerEventElementBase<IClubWallEventState>
{
    private SceneObject _countdown = null!;

    public override void Setup(IClubWallEventState state)
    {
        base.Setup(state);
        SceneObject.Name = "WallWar_" + state.Id;
        _image.Set(state.ClubWallIcon);
        // A war that has ended stays on the wall for a while: its clock goes with its time, not beside an empty line.
        _countdown.SetActive(state.SecondsUntilEnd > 0);
    }

    private Node Template() =>
        Kit.Clickable(
            out _button,
            Kit.Glass()
                .Padding(12)
                .Gap(12)
                .Row(
                    Kit.Picture(out _image, 88),
                    Kit.Lines(
                        Kit.Label(out _eventName),
                        Kit.Line(Kit.Icon(Icons.Clock, 24, Theme.Gold), Kit.Caption(out _timer).Tinted(Theme.Dim))
                            .Gap(6)
                            .As(out _countdown)
                    )
                )
        );
}
