namespace Fellbrook.UI.Core;

/// <summary>The best result for an animal, with its stars.</summary>
public sealed class SizeRecordPanel : SceneBehaviour
{
    private Button _infoButton = null!;
    private StarRating _stars = null!;
    private AmountDisplayer _bestResult = null!;

    public Button InfoButton => _infoButton;
    public int Stars
    {
        set => _stars.Value = value;
    }
    public int Score
    {
        set => _bestResult.SetValue(value);
    }

    private Node Template() =>
        // Small stars leave the record room for five digits on a duel's narrow card.
        Kit.Row(Kit.Stars(out _stars, 5, 28), Kit.Heading(out _bestResult), Kit.InfoButton(out _infoButton)).Gap(8);
}
