namespace Fellbrook.UI;

/// <summary>Lines of cards that start beneath each other, centred as a block, with room above for their badges.</summary>
public sealed class CardGridGenerator : FlexBoxLayoutGenerator
{
    private const float Headroom = 16;

    protected override void GenerateLayoutData(RecycleViewLayoutGeneratorData data)
    {
        base.GenerateLayoutData(data);
        var right = data.Elements.Values.Select(rect => rect.XMax).Append(0).Max();
        var shift = new Vector2((LayoutSize.X - right - DistanceBetweenElements) / 2, Headroom);
        for (var position = 0; position < data.Elements.Count; position++)
            data.Elements[position] = Move(data.Elements[position], shift);
        data.Height += Headroom;
    }
}
