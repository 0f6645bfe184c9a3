using Fellbrook.Engine;

namespace Fellbrook.Journeys;

/// <summary>Where a notice stands over the screen beneath, in each frame of its showing.</summary>
internal static class NoticePlaces
{
    /// <summary>
    /// Waits for the notice, and answers the panel's place on the screen in every frame in which the player can see it,
    /// until it is gone.
    /// </summary>
    public static List<Rect> WhileShown(Driver driver, string notice)
    {
        var shown = driver.WaitFor(notice, 40);
        var (panel, fade) = (shown.FindDeep("NotificationPanel")!, shown.Get<CanvasGroup>()!);
        var places = new List<Rect>();
        driver.WaitUntil(
            () =>
            {
                if (!driver.Sees(notice))
                    return true;
                if (fade.Alpha > 0)
                    places.Add(Canvas.ScreenRect(panel));
                return false;
            },
            30
        );
        return places;
    }

    /// <summary>That the notice was seen, and in one place only.</summary>
    public static void AssertStill(List<Rect> places)
    {
        Assert.NotEmpty(places);
        Assert.All(places, place => Assert.Equal(places[0], place));
    }
}
