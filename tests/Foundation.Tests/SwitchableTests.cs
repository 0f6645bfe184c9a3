/*
 * Checks that a group of switchables can be changed by one of its own members while it is
 * switching them. The Light class passes each switch to a callback, and that callback edits the
 * group in mid-walk.
 */
namespace Fellbrook.Foundation.Tests;

public sealed class SwitchableTests : FoundationTest
{
    // A child that, switched by its group, changes the group's members: the walk threw as the list changed under it.
    [Fact]
    public void AGroupWhoseMembersChangeAsItSwitchesThemSwitchesThoseItStillHolds()
    {
        var group = new ComplexSwitchable();
        var (leaving, joining) = (new Light(), new Light());
        var changer = new Light
        {
            Switched = on =>
            {
                // The later Off reaches this callback too; returning here keeps it from removing
                // and adding a second time.
                if (!on)
                    return;
                group.Remove(leaving);
                group.Add(joining);
            },
        };
        group.Add(changer);
        group.Add(leaving);

        group.On();

        Assert.True(changer.IsOn);
        Assert.False(leaving.IsOn);
        Assert.True(joining.IsOn);
        Assert.Equal(new ISwitchable[] { changer, joining }, group.Children);

        // This callback ignores its argument, so any switch that reaches it empties the group. All
        // three lights must still end up off.
        var clearing = new Light { Switched = on => group.Clear() };
        group.Add(clearing);
        group.Off();
        Assert.Empty(group.Children);
        Assert.False(changer.IsOn || joining.IsOn || clearing.IsOn);
    }

    private sealed class Light : BaseSwitchable
    {
        public Action<bool> Switched { get; init; } = _ => { };

        protected override void OnSwitchOn() => Switched(true);

        protected override void OnSwitchOff() => Switched(false);
    }
}
