/*
 * Shows the meadow dog's windows: its main page, naming, premium, the bonus draw and the choice of
 * a drawn bonus. Changes are made to the dog in the server's save, and the windows are given the
 * client's state of the same dog, which Meadow looks up. Trained does both for entries that want a
 * grown dog. Drawn bonuses are mostly handed straight to the window, except in ChooseOne, where
 * the game itself opens it.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.Dog;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class DogGallery
{
    [Gallery(typeof(DogMainWindow))]
    private static void Dog(Stage stage)
    {
        var dog = Trained(stage);
        stage.Push<DogMainWindow>().Setup(dog, "fox");
        stage.Driver.Wait(1);
    }

    /// <summary>
    /// Leaves one portion of food and the dog untrained, with no animal passed as the second
    /// argument.
    /// </summary>
    [Gallery(typeof(DogMainWindow))]
    private static void HungryDog(Stage stage)
    {
        stage.EditPlayer(c => c.Inventory.DogFood = 1);
        stage.Push<DogMainWindow>().Setup(Meadow(stage), null);
    }

    [Gallery(typeof(DogChangeNameWindow))]
    private static void Rename(Stage stage) => stage.Push<DogChangeNameWindow>().Setup(Meadow(stage));

    [Gallery(typeof(DogPremiumWindow))]
    private static void Premium(Stage stage) => stage.Push<DogPremiumWindow>().Setup(Meadow(stage));

    /// <summary>
    /// The bonus is locked after Setup, since the pool is filled by then, and "dog_fox" is one that
    /// the trained dog already holds.
    /// </summary>
    [Gallery(typeof(DogBonusDrawWindow))]
    private static void Draw(Stage stage)
    {
        var dog = Trained(stage);
        var window = stage.Push<DogBonusDrawWindow>();
        window.Setup(dog);
        window.BonusPool.LockBonus("dog_fox");
    }

    // The draw waits on the server, as one that the player left before choosing does, and the game offers it again at
    // the login: a window pushed over a draw that the server never made had its choice refused, and showed "Not kept".
    [Gallery(typeof(DogRollSelectWindow), Fresh = true)]
    private static void ChooseOne(Stage stage)
    {
        // The draw and its location are saved together, as the location tells which dog the draw
        // belongs to. No window is pushed: the wait below is for the one that the game opens by
        // itself.
        stage.EditPlayer(c =>
        {
            var save = c.Save<DogSave>();
            save.Unclaimed.Add(
                new DogDrawnBonusInfo
                {
                    BonusModelId = "dog_deer",
                    DrawId = 0,
                    Value = 0.047,
                }
            );
            save.UnclaimedLocationId = Grounds.Meadow.Id;
        });
        stage.Driver.WaitWindow<DogRollSelectWindow>();
    }

    /// <summary>The young dog's one slot holds a better fox than the one drawn: nothing is kept, and the way out shows.</summary>
    [Gallery(typeof(DogRollSelectWindow))]
    private static void NotBetter(Stage stage)
    {
        // Puts a fox bonus of 0.08 in slot 0, against the 0.03 drawn below, so taking the draw
        // would be a loss.
        stage.EditPlayer(c =>
            c.Save<DogSave>()
                .Dogs[Grounds.Meadow.Id]
                .Bonuses.Add(
                    new DogBonusInfo
                    {
                        Id = "dog_fox",
                        Value = 0.08,
                        SlotId = 0,
                    }
                )
        );
        stage
            .Push<DogRollSelectWindow>()
            .Setup(
                Meadow(stage),
                [
                    new()
                    {
                        BonusModelId = "dog_fox",
                        DrawId = 0,
                        Value = 0.03,
                    },
                ]
            );
    }

    /// <summary>
    /// Values rise by 0.012 from 0.02 to 0.068. The fox comes twice, at 0.032 and 0.068, on either
    /// side of the 0.035 the trained dog holds, so one is worse and one better. DrawId is the
    /// index, which keeps the two foxes apart.
    /// </summary>
    [Gallery(typeof(DogRollSelectWindow))]
    private static void ChooseFromMany(Stage stage)
    {
        var dog = Trained(stage);
        stage
            .Push<DogRollSelectWindow>()
            .Setup(
                dog,
                [
                    .. new[] { "dog_deer", "dog_fox", "dog_bear", "dog_ram", "dog_fox" }.Select(
                        (id, index) =>
                            new DogDrawnBonusInfo
                            {
                                BonusModelId = id,
                                DrawId = index,
                                Value = 0.02 + 0.012 * index,
                            }
                    ),
                ]
            );
    }

    /// <summary>
    /// Uses the same ground id as the save edits, so the state shown and the dog changed are one.
    /// </summary>
    private static DogState Meadow(Stage stage) => stage.Get<DogManager>().Storage.Registry[Grounds.Meadow.Id];

    /// <summary>A dog at level 5, with two bonuses.</summary>
    private static DogState Trained(Stage stage)
    {
        // Food and level are set along with the bonuses, which take slots 0 and 1; a further bonus
        // would need another slot id.
        stage.EditPlayer(c =>
        {
            c.Inventory.DogFood = 40;
            var dog = c.Save<DogSave>().Dogs[Grounds.Meadow.Id];
            (dog.Level, dog.Xp) = (5, 900);
            dog.Bonuses.Add(
                new DogBonusInfo
                {
                    Id = "dog_fox",
                    Value = 0.035,
                    SlotId = 0,
                }
            );
            dog.Bonuses.Add(
                new DogBonusInfo
                {
                    Id = "dog_deer",
                    Value = 0.061,
                    SlotId = 1,
                }
            );
        });
        // Looked up after the edit, so that the caller gets the state with the changes in it.
        return Meadow(stage);
    }
}
