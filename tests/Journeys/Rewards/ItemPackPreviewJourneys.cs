/*
 * Builds two item pack previews directly from templates, without opening a window, and compares
 * the heights of their scroll lists after a short wait.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

public sealed class ItemPackPreviewJourneys : Journey
{
    // A short pack leaves no empty well under its lines; a long one scrolls in the list's whole room.
    [Fact]
    public void APacksListIsAsTallAsItsLinesUpToItsRoom()
    {
        Start();
        // One currency makes the short case, whose list must end up between 60 and 200 high.
        var small = Preview(new() { CurrenciesCollection = new Dictionary<string, int> { ["SC"] = 300 } });
        var large = Preview(
            new()
            {
                CurrenciesCollection = new Dictionary<string, int> { ["SC"] = 300, ["HC"] = 15 },
                BuffsCollection = Enum.GetValues<BuffType>().ToDictionary(buff => buff, _ => 2),
            }
        );
        Driver.Wait(0.2f);

        Assert.InRange(ListOf(small).Rect.Height, 60, 200);
        // Two currencies and two of every buff type fill the list, which must stop at exactly 400
        // and not grow with its lines.
        Assert.Equal(400, ListOf(large).Rect.Height);
    }

    /// <summary>
    /// Needs a started game, since the preview is parented under the window manager's UI.
    /// </summary>
    private static ItemPackPreview Preview(ItemPackModelDescriptor pack)
    {
        var preview = Templates.Instantiate<ItemPackPreview>(Game.Get<WindowManager>().UIParent);
        preview.Setup(pack);
        return preview;
    }

    private static SceneObject ListOf(ItemPackPreview preview) =>
        preview.SceneObject.GetInChildren<ScrollView>()!.SceneObject;
}
