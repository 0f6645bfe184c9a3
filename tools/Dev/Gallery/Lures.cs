/*
 * Puts the lure album, the lure upgrade window and a rifle on display on the stage, each in a
 * state worth a picture. A window's entry first writes the lures and money it needs with
 * EditPlayer, then opens the window, then drives it by clicks and waits. The animal may appear
 * later than its window, so the album's entries go through WaitForAnimal before their first
 * picture.
 */
using Fellbrook.LocalServer;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.Dev;

internal static class LuresGallery
{
    [Gallery(typeof(LuresAlbumWindow))]
    private static void Album(Stage stage)
    {
        // The lures are given before the window is set up, so that it opens on them. Levels count
        // from zero: with five entries in LureLevels the fox would get Level 4.
        stage.EditPlayer(c =>
        {
            c.Inventory.Lure("deer").Give(12);
            // The fox at its highest level, whose bar says so.
            c.Inventory.Lure("fox").Level = c.Content.Animals["fox"].LureLevels.Count - 1;
        });
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures);
        WaitForAnimal(stage);
        stage.Shot("owned");
        stage.Driver.Click(Lockit.Get("animal_fox"));
        WaitForAnimal(stage);
        stage.Shot("other weapon");
        stage.Driver.Click("ReviewButton");
        stage.Driver.Wait(1);
        stage.Shot("review");
        stage.Driver.Click("LeaveReview");
        stage.Driver.Click(Lockit.Get("location_marsh"));
        stage.Driver.Wait(1);
        WaitForAnimal(stage);
    }

    // The largest animal, which a narrow stage must keep clear of the stats at its side.
    [Gallery(typeof(LuresAlbumWindow))]
    private static void Bear(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Inventory.Lure("bear").Give(1);
            c.Inventory.EquippedLure = "bear";
        });
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures);
        WaitForAnimal(stage);
        stage.Shot("bear");
    }

    [Gallery(typeof(UpgradeLureWindow))]
    private static void Upgrade(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Inventory.Lure("deer").Give(40);
            c.Inventory.Wallet.Give("SC", 5000);
        });
        stage.Push<UpgradeLureWindow>().Setup(AnimalModelUtility.GetState("deer"), showGoToShopButton: true);
        stage.Driver.Wait(1);
        stage.Shot("before");
        stage.Driver.Click("MaxUpgradeButton");
        stage.Driver.Wait(6);
    }

    [Gallery]
    private static void RifleOnDisplay(Stage stage)
    {
        var displayer = stage.Show<WeaponSceneDisplayer>();
        displayer.SetSkinForPreview("gun_medium_common_frost");
        displayer.WeaponState = WeaponStateUtility.GetState("gun_medium_common")!;
        // Setting WeaponState need not bring the target at once, so the animation waits until
        // there is one to play on.
        stage.Driver.WaitUntil(() => displayer.CurrentTarget is not null);
        stage.Await(displayer.PlayUpgradeAnimation(default));
    }

    private static void WaitForAnimal(Stage stage)
    {
        // A displayer not found yet counts as one without a target, and the wait goes on.
        stage.Driver.WaitUntil(() => Scenes.Find<AnimalOnBaseDisplayer>()?.CurrentTarget is not null);
        stage.Driver.Wait(1);
    }
}
