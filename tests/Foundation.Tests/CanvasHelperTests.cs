/*
 * Checks scrolling, fading, buttons, fill bars and easing through their visible results. Each
 * interface test builds its own scene objects, lets Loop.Run carry an asynchronous helper or a
 * stretch of simulated time to its end, and then reads the state left behind. The easing tests
 * need no loop, since they pass the time in as a fraction.
 */
namespace Fellbrook.Foundation.Tests;

public sealed class CanvasHelperTests : FoundationTest
{
    [Theory]
    [InlineData(500, 1, 0.5f)]
    [InlineData(350, 1, 0.25f)]
    [InlineData(100, 1, 0)]
    [InlineData(950, 1, 1)]
    [InlineData(300, 2, 0.25f)]
    public void AnItemIsScrolledToTheMiddle(float height, float scale, float expected)
    {
        // The view is 400 high and the content 1000, so 600 can scroll. An item at 500 gives (500
        // - 200) / 600 = 0.5, while 100 and 950 fall outside and are held at 0 and 1. At scale 2
        // the item sits at 600 and 1600 can scroll, so 400 / 1600 = 0.25.
        var view = new SceneObject("View").Add(new ScrollView { Content = new SceneObject("Content").Rect });
        view.Rect.Size = new(400, 400);
        view.Content.SceneObject.SetParent(view.SceneObject);
        view.Content.Size = new(400, 1000);
        view.Content.SceneObject.LocalScale = new(scale);
        var item = new SceneObject("Item", view.Content.SceneObject).Rect;
        item.Set(Vector2.Zero, Vector2.Zero, new(0.5f), new(200, height), new(40));

        Loop.Run(view.FocusOnItemAsync(item, 0.25f));
        Assert.Equal(expected, view.VerticalPosition, 1e-3f);
    }

    [Fact]
    public void OnlyAFinishedFadeGivesInputBack()
    {
        var group = new SceneObject("Group").Add<CanvasGroup>();
        Loop.Run(group.DoFadeOut(TimeSpan.FromSeconds(0.1)));
        using var source = new CancellationTokenSource();
        // Cancelling halfway through a one-second fade must end the task without an exception and
        // leave the alpha where it was.
        source.CancelAfterSeconds(0.5);
        Loop.Run(group.DoFadeIn(TimeSpan.FromSeconds(1), source.Token));
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        Assert.False(group.Interactable);

        Loop.Run(group.DoFadeIn(TimeSpan.FromSeconds(1)));
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void ButtonListenersAreReplacedAndRemoved()
    {
        var button = new SceneObject("Button").Add<Button>();
        button.AddListener(Note("old"));
        button.SetListener(Note("new"));
        using (button.Subscribe(Note("brief")))
            button.Click();
        button.Click();
        Expect("new brief new");
    }

    [Fact]
    public void TheLatestFillWins()
    {
        var slider = new SceneObject("Bar").Add<Slider>();
        slider.AnimateFill(9, 10, duration: 1);
        slider.AnimateFill(1, 4);
        // Two seconds outlast the first animation, so if it were still running it would have
        // written 0.9 over the 0.25.
        Loop.Run(2f);
        Assert.Equal(0.25f, slider.Value);
        slider.AnimateFill(0, 4);
        Assert.False(slider.IsActiveInHierarchy());
    }

    [Theory]
    [InlineData(EaseType.InQuad, 0.5f, true, 2.5f)]
    [InlineData(EaseType.OutBounce, 0.5f, true, 7.65625f)]
    [InlineData(EaseType.InOutElastic, 0.5f, true, 5)]
    [InlineData(EaseType.InOutBack, 0.25f, true, -0.9968f)]
    [InlineData(EaseType.InSine, 1.3f, true, 10)]
    [InlineData(EaseType.Lerp, 1.5f, false, 15)]
    public void ValuesAreEased(EaseType type, float time, bool clamp, float expected) =>
        Assert.Equal(expected, Easing.Ease(type, 0, 10, time, clamp), 1e-3f);

    // A curve that overshoots must still leave alone a value that has nowhere to go.
    [Fact]
    public void AValueWithNowhereToGoStaysPut()
    {
        foreach (var type in Enum.GetValues<EaseType>())
        foreach (var time in new[] { 0.1f, 0.25f, 0.5f, 0.75f, 0.9f })
        {
            Assert.Equal(3f, Easing.Ease(type, 3, 3, time));
            // Both ends must be hit exactly, without a tolerance, and a time past 1 counts as 1
            // when no clamp is given.
            Assert.Equal(
                (0.148f, 5.1f),
                (Easing.Ease(type, 0.148f, 5.1f, 0), Easing.Ease(type, 0.148f, 5.1f, 1 + time))
            );
            Assert.Equal(new Vector3(0.7f), Easing.EaseVector3(type, new(0.7f), new(0.7f), time));
            Assert.Equal(
                new Color(0.3f, 0.6f, 0.9f, 0.7f),
                Easing.EaseColor(type, new(0.3f, 0.6f, 0.9f, 0.7f), new(0.3f, 0.6f, 0.9f, 0.7f), time)
            );
        }
    }
}
