namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>How the owner of a card in a column that keeps above the main screen's bottom row shows and hides it.</summary>
public static class ColumnCards
{
    extension(SceneObject card)
    {
        /// <summary>
        /// Shows or hides the card; while it has given way, what the owner wants is kept, and it comes back with room
        /// only if shown.
        /// </summary>
        public void SetShown(bool shown)
        {
            for (var above = card.Parent; above is not null; above = above.Parent)
                if (above.Get<KeepsAbove>() is { } column && column.Keep(card, shown))
                    return;
            card.SetActive(shown);
        }
    }

    extension(Component card)
    {
        public void SetShown(bool shown) => card.SceneObject.SetShown(shown);
    }
}
