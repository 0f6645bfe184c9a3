namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>The side of its target on which a tooltip stands.</summary>
public enum TooltipDirection
{
    Top,
    Bottom,
    Left,
    Right,
}

/// <summary>What hides a tooltip again.</summary>
[Flags]
public enum HideType
{
    /// <summary>The next release of the pointer, anywhere.</summary>
    Blend = 1,
    Time = 2,
    Manual = 4,
}

internal static class TooltipDirectionExtensions
{
    extension(TooltipDirection direction)
    {
        public bool IsVertical => direction is TooltipDirection.Top or TooltipDirection.Bottom;

        /// <summary>From the target towards the tooltip.</summary>
        public Vector2 Outwards =>
            direction switch
            {
                TooltipDirection.Top => new(0, 1),
                TooltipDirection.Bottom => new(0, -1),
                TooltipDirection.Left => new(-1, 0),
                _ => new(1, 0),
            };

        public Vector2 Along => direction.IsVertical ? new(1, 0) : new(0, 1);

        /// <summary>Turns an arrow that points up until it points at the target.</summary>
        public Quaternion ArrowRotation =>
            Quaternion.Euler(
                0,
                0,
                direction switch
                {
                    TooltipDirection.Top => 180,
                    TooltipDirection.Bottom => 0,
                    TooltipDirection.Left => 270,
                    _ => 90,
                }
            );
    }
}
