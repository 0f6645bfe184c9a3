/*
 * Registers an object with one cheat button in a context of its own, subscribes to its hotkeys and
 * presses keys through the UI driver to see when the button runs.
 */
using Fellbrook.Debug.CheatPanel;

namespace Fellbrook.Tests;

public sealed class CheatHotkeyTests : UiTest
{
    [Fact]
    public void AShortcutRunsItsButtonOnlyWithItsModifiersAndUntilItsHandleIsDisposed()
    {
        var context = new CheatPanelContext();
        var cheats = new Counted();
        CheatPanelService.RegisterInstanceCheats(cheats, context);
        var handle = CheatPanelService.SubscribeHotkeys(context: context)!;
        Loop.Step();

        Driver.Key("F5");
        // F5 without shift must leave the count at zero, since the modifier is part of the
        // shortcut.
        Loop.Step(2);
        Assert.Equal(0, cheats.Presses);

        Driver.Key("shift+F5");
        Loop.Step(2);
        Assert.Equal(1, cheats.Presses);

        // Disposing the handle ends the subscription, though the object itself stays registered.
        handle.Dispose();
        Driver.Key("shift+F5");
        Loop.Step(2);
        Assert.Equal(1, cheats.Presses);
    }

    private sealed class Counted
    {
        public int Presses { get; private set; }

        [CheatButton(Hotkey = Key.F5, HotkeyModifiers = [Key.LeftShift])]
        public void Press() => Presses++;
    }
}
