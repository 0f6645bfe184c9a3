/*
 * Opens screens of the running game and compares the rectangles that their parts take up, to catch
 * badges, labels and notes that cover something and pictures that are cut. A test changes the
 * content or the save if it needs to, calls Start, clicks through Driver to its screen and waits
 * for the parts. A poll assigns what it finds to a local variable, so the checks after it work on
 * the same objects that ended the wait. Canvas.ScreenRect then gives the rectangles, in which Y
 * grows upward. Private helpers climb or search the tree of scene objects and compare rectangles
 * pair by pair.
 */
using Fellbrook.Assets;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>What marks a thing must leave the thing in sight, and a picture must hold what it frames.</summary>
public sealed class CoverJourneys : Journey
{
    // A pin's portrait is a square cut at the neck, and at a side where the head fills it: a round clip inside the
    // ring must frame it, reached past on every side, so that none of the square's edges shows.
    [Fact]
    public void APinsRingFramesItsPortraitWithNoStraightEdge()
    {
        Start();
        Driver.Click("PinsMainScreenButton");
        Image[] portraits = [];
        // Each try fills the array anew, and at least four portraits must be there, so the loop
        // below cannot pass with nothing to check. An image without a sprite is left out.
        Driver.WaitUntil(() =>
            (
                portraits = [
                    .. Scenes
                        .FindAll<PinSceneObject>()
                        .Where(art => art.SceneObject.ActiveInHierarchy)
                        .SelectMany(art => art.SceneObject.GetAllInChildren<Image>())
                        .Where(image => image.Sprite is not null),
                ]
            ).Length >= 4
        );
        foreach (var portrait in portraits)
        {
            // The nearest mask above the portrait is the one measured; a mask on the portrait
            // itself would not be found, as the climb starts at its parent.
            var clip = Ancestors(portrait.SceneObject).FirstOrDefault(above => above.Get<Mask>() is not null);
            Assert.NotNull(clip);
            // Corners rounded by half the width make a circle of a square: a clip 80 wide needs a
            // radius of 40 or more.
            Assert.True(clip.Require<Shape>().Radius >= clip.Rect.Width / 2, $"{clip.Path} clips to no circle.");
            var (picture, frame) = (Canvas.ScreenRect(portrait.SceneObject), Canvas.ScreenRect(clip));
            // The comparisons are strict, so a picture that ends exactly on the clip's edge fails
            // too.
            Assert.True(
                picture.XMin < frame.XMin
                    && picture.YMin < frame.YMin
                    && picture.XMax > frame.XMax
                    && picture.YMax > frame.YMax,
                $"{portrait.SceneObject.Path} at {picture} shows an edge inside {frame}."
            );
        }
    }

    /// <summary>
    /// Yields the parent first and the root last, without the start itself, so that FirstOrDefault
    /// on it gives the closest match.
    /// </summary>
    private static IEnumerable<SceneObject> Ancestors(SceneObject start)
    {
        for (var above = start.Parent; above is not null; above = above.Parent)
            yield return above;
    }

    [Fact]
    public void TheBadgeOnAllWeaponsLeavesTheWordsClear()
    {
        // The part given to the save must be that of the weapon found here, so its id is read from
        // the weapon and not written out.
        var forgeable = Armoury.Find(Bestiary.All[0].Category, Fellbrook.Content.WeaponRarity.RARE);
        Start(save =>
        {
            save.Inventory.WeaponParts.Give(forgeable.CraftPartId, 5);
            save.Inventory.Wallet.Give(Currencies.Coins, 5000);
        });
        Driver.Click("WeaponThumbnail");
        var chip = Driver.WaitFor("AllWeapons");
        SceneObject? badge = null;
        // The badge may show later than the chip that holds it, so it is looked for again on each
        // try until an active one is found.
        Driver.WaitUntil(() => (badge = Visible(chip, "Badge")) is not null);
        // Here "All weapons", with a space, is the wording, while "AllWeapons" above is the chip
        // around it and its badge.
        Assert.False(Canvas.ScreenRect(badge!).Overlaps(Canvas.ScreenRect(Driver.WaitFor("All weapons"))));
    }

    // A square of a case counts the cases in its corner, as the squares beside it count theirs; nothing hangs over the
    // case or the row above it, and a click on the case gives its parts.
    [Fact]
    public void ACasesSquareInAListOfRewardsCountsTheCaseAndItsPreviewGivesTheParts()
    {
        // The case goes into the first reward of the division's group before Start, so that the
        // list opened below has one to show.
        UseContent(content =>
            content
                .RankingRewardsGroups[DuelsContent.DivisionRewards]
                .RankingRewards[0]
                .Reward.Boosters.Add(Crates.Parts.Id)
        );
        Start();
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.Click("RewardButton");
        var window = Driver.WaitWindow<RewardsInfoWindow>();
        SceneObject? crate = null;
        Driver.WaitUntil(() =>
            (
                crate = window
                    .SceneObject.GetAllInChildren<WeaponPartsRewardItem>()
                    .FirstOrDefault(item => item.SceneObject.ActiveInHierarchy)
                    ?.SceneObject
            )
                is not null
        );
        // The square is two levels above the reward item; another layer between them in the
        // template would make this look at the wrong part.
        var cell = crate!.Parent!.Parent!;
        // Parts without a Text yield null, which passes, since only a true result of EndsWith
        // counts as a match.
        Assert.DoesNotContain(
            cell.SelfAndDescendants()
                .Where(part => part.ActiveInHierarchy)
                .Select(part => part.Get<Text>()?.VisibleText),
            text => text?.EndsWith(" parts") == true
        );
        // The whole text must equal "1"; "10" or "1 parts" would not do.
        Assert.Contains(
            "1",
            cell.SelfAndDescendants()
                .Where(part => part.ActiveInHierarchy)
                .Select(part => part.Get<Text>()?.VisibleText)
        );

        // The click aims at the case itself and not at its square, so a part laid over the case
        // could take it.
        Driver.Click(crate);
        Driver.WaitWindow<WeaponCratePreviewView>();
    }

    // A case's card gives its count of parts on the right of the case, as a lure's card gives its count of cards.
    [Fact]
    public void ACasesCardGivesItsCountOfPartsBesideTheCase()
    {
        Start();
        OpenShopAt("shop_tab_weapon_crates");
        List<(SceneObject Case, SceneObject Count)> cards = [];
        // A card whose count does not show yet has a null Count and is dropped, so the wait goes
        // on until three cards have both. That filter is what makes the null-forgiving mark above
        // it hold.
        Driver.WaitUntil(() =>
            (
                cards = [
                    .. Scenes
                        .FindAll<WeaponCrateOfferShopSlot>()
                        .Where(card => card.SceneObject.ActiveInHierarchy)
                        .Select(card =>
                            (
                                Case: card.SceneObject.GetAllInChildren<WeaponPartsRewardItem>().Single().SceneObject,
                                Count: card.SceneObject.SelfAndDescendants()
                                    .FirstOrDefault(part =>
                                        part.ActiveInHierarchy
                                        && part.Get<Text>()?.VisibleText.EndsWith(" parts") == true
                                    )!
                            )
                        )
                        .Where(card => card.Count is not null),
                ]
            ).Count >= 3
        );
        foreach (var (crate, count) in cards)
        {
            // Only direct children of the item are searched, and the first with an
            // AssetBundleImage is taken as the case's picture. With none, First throws.
            var picture = Canvas.ScreenRect(crate.Children.First(part => part.Get<AssetBundleImage>() is not null));
            var label = Canvas.ScreenRect(count);
            // The label may reach 2 into the picture: beside a picture that ends at 300, it may
            // start at 298 but not at 297. Its middle must lie between the picture's bottom and
            // top, so a label to the right but below the case fails.
            Assert.True(
                label.XMin >= picture.XMax - 2 && label.Center.Y > picture.YMin && label.Center.Y < picture.YMax,
                $"\"{count.Get<Text>()!.VisibleText}\" at {label} does not stand beside the case at {picture}."
            );
        }
    }

    [Fact]
    public void TheRankingsHoldTheWholePatchOfGround()
    {
        Start(save => save.Player.Level = 10);
        Driver.Click("RankingButton");
        Driver.Click("DetailsButton");
        AnimalOnBaseDisplayer? shown = null;
        Driver.WaitUntil(() => (shown = Scenes.Find<AnimalOnBaseDisplayer>()) is not null);
        var picture = Canvas.ScreenRect(shown!.SceneObject);
        // The width must be at least the height: 400 by 400 passes, 399 by 400 does not.
        Assert.True(picture.Width >= picture.Height, $"{picture} is narrower than the patch");
    }

    [Fact]
    public void TheStretchesOfAStarLineAndItsLockNoteLieApart()
    {
        Start();
        Driver.Click("StarLineMainScreenButton");
        Driver.Click("OkButton");
        // The line is drawn once the server has told its stars, and is measured a second after that, at rest.
        List<SceneObject> stretches = [];
        // Two stretches are the least that can be compared with each other.
        Driver.WaitUntil(() =>
            (
                stretches = [
                    .. Scenes
                        .FindAll<StarLineThreshold>()
                        .Select(threshold => threshold.SceneObject)
                        .Where(stretch => stretch.ActiveInHierarchy),
                ]
            ).Count > 1
        );
        Driver.Wait(1);
        AssertApart(stretches, "stretches");
        // Each stretch is paired with each bar inside it, and the bar's upper right corner must
        // lie in the stretch. Inflate(1) lets it pass the edge slightly, as rounding may do.
        Assert.All(
            stretches.SelectMany(
                stretch => stretch.GetAllInChildren<SlidingProgressBar>(),
                (stretch, bar) => (stretch, bar)
            ),
            pair =>
                Assert.True(
                    Canvas.ScreenRect(pair.stretch).Inflate(1).Contains(Canvas.ScreenRect(pair.bar.SceneObject).Max),
                    $"A bar runs out of {pair.stretch.Name}."
                )
        );

        Driver.Click("Amberfen Marsh");
        Driver.Expect("Opened by the stars of Larkspur Meadow");
        // The note's words are expected first and then given a second, so that it is measured at
        // rest and not on its way in.
        Driver.Wait(1);
        var note = Scenes.Find<StarLineLockedPanel>()!.SceneObject;
        var rewards = Scenes.FindAll<StarLineThresholdRewardSlot>().Select(slot => slot.SceneObject);
        // The note is compared with the rewards and the rewards with one another, as all go into
        // one list.
        AssertApart([note, .. rewards], "the lock note and the rewards");
    }

    [Fact]
    public void EachTraitOffTheMiddleIsJoinedToTheTraitAboveIt()
    {
        Start();
        Driver.Click("ChangeLureButton");
        Driver.Click("cards_album_animal_traits_tab");
        Driver.Wait(1);
        // Sorted by top edge from the highest down, so that neighbours in the list are neighbours
        // on the screen.
        var nodes = Scenes
            .FindAll<WeaponsSkillTreeNode>()
            .Select(node => node.SceneObject)
            .OrderByDescending(node => Canvas.ScreenRect(node).YMax)
            .ToList();
        Assert.True(nodes.Count > 1, $"{nodes.Count} traits");
        // Zipping the list with itself moved on by one gives (0, 1), (1, 2) and so on: four traits
        // make three pairs, and the topmost is never the lower one.
        foreach (var (above, below) in nodes.Zip(nodes.Skip(1)))
        {
            var tile = Canvas.ScreenRect(above.Children.First(part => part.Name == "Tile"));
            // The joining line is the active Box directly inside another Box. Single throws if a
            // trait has none or more than one, so another nested Box in the node's template would
            // break this.
            var rise = below
                .SelfAndDescendants()
                .Where(part => part.ActiveInHierarchy && part.Name == "Box" && part.Parent?.Name == "Box")
                .Select(Canvas.ScreenRect)
                .Single();
            // The line must end no more than 1 below the tile and have its middle between the
            // tile's sides. Under a tile with its bottom at 200 and sides at 100 and 160, a line
            // that rises to 199 at 130 passes; one that rises to 198, or stands at 170, fails.
            Assert.True(
                rise.YMax >= tile.YMin - 1 && rise.Center.X > tile.XMin && rise.Center.X < tile.XMax,
                $"{rise} does not reach {tile}."
            );
        }
    }

    /// <summary>
    /// Hidden parts are dropped and the rest compared each with each; the second argument only
    /// names them in the message.
    /// </summary>
    private static void AssertApart(IEnumerable<SceneObject> parts, string what)
    {
        // Shrinking each rectangle a little lets neighbours that share an edge count as apart.
        var rects = parts
            .Where(part => part.ActiveInHierarchy)
            .Select(part => Canvas.ScreenRect(part).Inflate(-1))
            .ToList();
        // With fewer than two rectangles the loops below would compare nothing and pass.
        Assert.True(rects.Count > 1);
        // The second index starts after the first, so no rectangle meets itself and each pair is
        // checked once: four rectangles make six pairs.
        for (var first = 0; first < rects.Count; first++)
        for (var second = first + 1; second < rects.Count; second++)
            Assert.False(
                rects[first].Overlaps(rects[second]),
                $"Of {what}, {rects[first]} and {rects[second]} overlap."
            );
    }

    private static float Area(SceneObject part) => Canvas.ScreenRect(part).Width * Canvas.ScreenRect(part).Height;

    /// <summary>
    /// Looks once and gives null if nothing matches, so a caller that expects the part to appear
    /// later has to poll. The root itself can match.
    /// </summary>
    private static SceneObject? Visible(SceneObject root, string name) =>
        root.SelfAndDescendants().FirstOrDefault(part => part.Name == name && part.ActiveInHierarchy);
}
