using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Cards;

/// <summary>Opens the lures album when the button on its object is clicked.</summary>
public sealed class ShowCardsAlbumButton : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;

    protected override void OnCreated() =>
        Require<Button>()
            .AddListener(() =>
                _windowManager.Ref.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures)
            );
}

/// <summary>The equipped lure, as a small button into the album.</summary>
public sealed class CardThumbnail : UpdatableElement<LureState>
{
    private Service<ILuresStorage> _luresStorage;
    private AssetBundleImage _icon = null!;
    private Localizer _nameText = null!;
    private RarityFrame _frame = null!;

    protected override void OnCreated() =>
        ModelChangedValidator = lure => lure.Equipped.Value ? lure : _luresStorage.Ref.CurrentLure.Value ?? lure;

    protected override void OnModelChanged() =>
        (_icon.AssetBundleEntry, _nameText.Id, _frame.Color) = (
            Model.Animal.IconSmall,
            Model.Animal.TitleId,
            Theme.Of(Model.Animal.Rarity)
        );

    private Node Template() =>
        Kit.Clickable(
                out Button album,
                Kit.Column(
                        Kit.Item(out _frame, Kit.Picture(out _icon)),
                        Kit.Label(out _nameText).FontSize(Theme.SmallSize)
                    )
                    .Gap(4)
            )
            .Width(168)
            .With<ShowCardsAlbumButton>();
}

/// <summary>The number of cards in a booster. It hides at zero.</summary>
public sealed class CardsInsideBoosterAmount : SceneBehaviour
{
    private AmountDisplayer _text = null!;

    public int Count
    {
        set
        {
            SceneObject.SetActive(value != 0);
            _text.SetValue(value);
        }
    }

    private Node Template() => Kit.Chip(Kit.Icon(Art.Cards, 36), Kit.Label(out _text));
}

/// <summary>Number formats for the statistics of cards.</summary>
public static class CardStatsUtils
{
    /// <summary>The lighter the weight, the more decimals it gets.</summary>
    public static string GetWeightFormat(float value) =>
        MathF.Round(Math.Abs(value)) >= 10 ? "F0"
        : MathF.Round(Math.Abs(value * 10)) >= 1 ? "F1"
        : "F2";
}
