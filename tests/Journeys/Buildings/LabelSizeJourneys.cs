using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;
using SkiaSharp;
using static Fellbrook.Dev.BaseCommands;

namespace Fellbrook.Journeys;

/// <summary>The labels that float over the base's buildings, as large as the screens' own text and clear of each other.</summary>
public sealed class LabelSizeJourneys : Journey
{
    // Played by hand: the countdown over a building under construction read like fine print, far below the least size of
    // the screens' text, and the level beside the name and a store's count were not much larger.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryLabelsTextReadsAtTheLeastSizeAndNoneCoversAnother(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        var (camera, labels) = OpenTheBase();

        var small = labels
            .SelectMany(label => label.SceneObject.GetAllInChildren<Fellbrook.Engine.Text>())
            .Where(text => text.SceneObject.ActiveInHierarchy && text.Content.Length > 0)
            .Select(text => (text.Content, Size: SeenSize(camera, text)))
            .Where(text => text.Size < Theme.SmallSize - 0.5f)
            .Select(text => $"\"{text.Content}\" reads at {text.Size:0.0}");
        var parts = labels
            .SelectMany(label =>
                label
                    .SceneObject.GetAllInChildren<Fellbrook.Engine.Shape>()
                    .Where(image => image.SceneObject.ActiveInHierarchy && image.SceneObject.Name == "Chip")
                    .Select(chip => (Label: label, Area: ScreenArea(camera, chip.SceneObject)))
            )
            .ToList();
        var covered = parts
            .SelectMany(one => parts.Where(other => other.Label != one.Label), (one, other) => (one, other))
            .Where(pair => pair.one.Area.Overlaps(pair.other.Area))
            .Select(pair =>
                $"{pair.one.Label.SceneObject.Parent?.Name} covers {pair.other.Label.SceneObject.Parent?.Name}"
            );
        var faults = small.Concat(covered).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Played by hand at 1280x720: the name of the tannery, at the back of the base, nearly touched the chip of the base's
    // power beneath the top bar.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryLabelStandsClearBelowTheBasesChips(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        var (camera, labels) = OpenTheBase();

        var chips = Fellbrook.Engine.Canvas.ScreenRect(Driver.Find("PowerText")!);
        var gap = 16 * Fellbrook.Engine.Canvas.ScaleFactor;
        var close = labels
            .Select(label => (Name: Name(label), Top: ScreenArea(camera, Chip(label).SceneObject).YMax))
            .Where(label => label.Top > chips.Y - gap)
            .Select(label => $"The label of {label.Name} reaches {label.Top:0}, the chips' foot stands at {chips.Y:0}")
            .ToList();
        Assert.True(close.Count == 0, string.Join("\n", close));
    }

    // Played at 1024x768 and 1280x720: a faint thin line floated over the labels, the row of the label's bottom that its
    // picture's top edge took in as it was drawn over the scene.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void NoLineFloatsOverALabel(int width, int height)
    {
        Options = Options with { Size = new(width, height), Headless = false };
        var (camera, labels) = OpenTheBase();
        var path = Data["base.png"];
        Driver.Shot(path);
        using var picture = SKBitmap.Decode(path);

        var lines = new List<string>();
        foreach (var label in labels)
        {
            var chip = Chip(label);
            var whole = ScreenArea(camera, label.SceneObject);
            var title = ScreenArea(camera, chip.SceneObject);
            var (left, right) = ((int)title.Min.X + 2, (int)title.Max.X - 2);
            // Above the title the label draws nothing, and the scene there has no long level edge.
            for (var row = picture.Height - (int)whole.Max.Y - 3; row < picture.Height - (int)title.Max.Y - 2; row++)
                if (row > 0 && row < picture.Height - 1 && LongestSeam(picture, row, left, right) > (right - left) / 3)
                    lines.Add($"A line runs over the label of {Name(label)} at row {row}");
        }
        Assert.True(lines.Count == 0, string.Join("\n", lines));
    }

    private (Fellbrook.Engine.Camera Camera, List<BuildingUpgradableUIController> Labels) OpenTheBase()
    {
        InGerman();
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            foreach (var id in new[] { BuildingsContent.Tannery, BuildingsContent.Aviary, BuildingsContent.Workshop })
                buildings[id] = new() { Level = 1, FillingSince = save.Now };
            buildings[BuildingsContent.Lodge] = new() { Level = 1, ConstructionEndsAt = save.Now.AddMinutes(8) };
        });
        Driver.CloseQueuedPopups();
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Workshop).BuildingInstance.IsAlive());
        Driver.Wait(2);
        var camera = Get<BuildingsGenerator>().CameraController!.BuildingCamera;
        var labels = Scenes
            .FindAll<BuildingUpgradableUIController>()
            .Where(label => label.SceneObject.ActiveInHierarchy)
            .ToList();
        return (camera, labels);
    }

    private static Fellbrook.Engine.Shape Chip(BuildingUpgradableUIController label) =>
        label
            .SceneObject.GetAllInChildren<Fellbrook.Engine.Shape>()
            .First(image => image.SceneObject.ActiveInHierarchy && image.SceneObject.Name == "Chip");

    private static string Name(BuildingUpgradableUIController label) =>
        label.SceneObject.GetAllInChildren<Fellbrook.Engine.Text>().First().Content;

    // The longest run of a row's pixels that stand out, lighter or darker, from both the row above and the row below.
    private static int LongestSeam(SKBitmap picture, int row, int left, int right)
    {
        static int Sum(SKColor color) => color.Red + color.Green + color.Blue;
        var (run, longest) = (0, 0);
        for (var x = Math.Max(0, left); x < Math.Min(picture.Width, right); x++)
        {
            int here = Sum(picture.GetPixel(x, row)),
                above = Sum(picture.GetPixel(x, row - 1)),
                below = Sum(picture.GetPixel(x, row + 1));
            var stands = here - above > 9 && here - below > 9 || above - here > 9 && below - here > 9;
            run = stands ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    // The size in the screen's own units at which a world label's text meets the eye.
    private static float SeenSize(Fellbrook.Engine.Camera camera, Fellbrook.Engine.Text text)
    {
        var foot = text.SceneObject.Position;
        var up = camera.SceneObject.Rotation * Vector3.UnitY * (text.SceneObject.LossyScale.Y * text.FontSize);
        var seen = camera.WorldToScreenPoint(foot + up) - camera.WorldToScreenPoint(foot);
        return new Vector2(seen.X, seen.Y).Length() / Fellbrook.Engine.Canvas.ScaleFactor;
    }

    private static Fellbrook.Engine.Rect ScreenArea(Fellbrook.Engine.Camera camera, SceneObject part)
    {
        var local = part.Rect.LocalRect;
        var corners = new[] { local.Min, local.Max, new(local.Min.X, local.Max.Y), new(local.Max.X, local.Min.Y) }
            .Select(corner => camera.WorldToScreenPoint(Vector3.Transform(corner.ToVector3(), part.LocalToWorld)))
            .Select(point => new Vector2(point.X, point.Y))
            .ToList();
        return Fellbrook.Engine.Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
