/*
 * Keeps the icon at a place in shares of the screen by setting both anchors of its frame to one
 * point. Setup fixes the size and the base place, the pointer methods only record times, and
 * OnUpdate moves the frame a part of the way to its goal on each update. The release decides
 * whether the press was a click, and a click plays its animation before the callback runs.
 */
using Fellbrook.UI;

namespace Fellbrook.Services;

/// <summary>A campaign's icon. A short press clicks it; a longer one drags it out of the way, and it soon glides back.</summary>
public sealed class CrosspromoIconDragger : SceneBehaviour, IPressHandler
{
    private const float IconPercentSize = 0.17f;
    private const float MoveAfterDuration = 0.25f;
    private const float SmoothMoveFactor = 0.15f;
    private const float SmoothReturnFactor = 0.2f;
    private const float ReturnAfterDuration = 1;
    private const float ClickCallbackDelay = 0.5f;

    private Text _header = null!;
    private Image _icon = null!;
    private Animator _animator = null!;
    private Action? _onClick;
    private Vector2 _basePercentPos;
    private Vector2 _destPercentPos;
    private double? _downTime;
    /// <summary>
    /// Minus infinity puts the last release far in the past, so an untouched icon heads for its
    /// base place and not for the unset destination.
    /// </summary>
    private double _upTime = double.NegativeInfinity;

    private RectTransform Frame => SceneObject.Rect;

    public void Setup(Vector2 place, string headerText, Sprite picture, Action onClick)
    {
        (_header.Content, _icon.Sprite, _onClick) = (Markup.Literal(headerText), picture, onClick);
        // On a 1920 by 1080 screen the side is 0.17 of 1920, about 326 pixels.
        var side = Math.Max(Screen.Width, Screen.Height) * IconPercentSize;
        SceneObject.LocalScale = new(side / Canvas.ScaleFactor / Frame.Width);

        // Half the icon plus one hundredth of the screen: at 1920 by 1080 about 0.095 across and
        // 0.161 down, so a place of 0 across becomes 0.095.
        var margin = new Vector2(side / 2) / Screen.Size + new Vector2(0.01f);
        MoveTo(_basePercentPos = Vector2.Clamp(place, margin, Vector2.One - margin));
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!pointer.IsPrimary)
            return;
        _downTime = Time.RealNow;
        _animator.SetTrigger("hold");
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || _downTime is not { } downTime)
            return;
        (_downTime, _upTime) = (null, Time.RealNow);
        // A release after 0.2 seconds clicks; one after 0.25 or more only ends the drag.
        if (_upTime < downTime + MoveAfterDuration)
            Click().Forget();
    }

    protected override void OnUpdate()
    {
        if (_downTime is not null)
            _destPercentPos = Input.MousePosition / Screen.Size;
        // For one second after the release the icon still closes in on the last pointer place.
        MoveTo(
            _downTime is not null || Time.RealNow < _upTime + ReturnAfterDuration
                ? Vector2.Lerp(Frame.AnchorMin, _destPercentPos, SmoothMoveFactor)
                : Vector2.Lerp(Frame.AnchorMin, _basePercentPos, SmoothReturnFactor)
        );
    }

    private Node Template() =>
        new Node("Crosspromo")
            .With<HitArea>()
            .Size(320)
            .IgnoreLayout()
            .SortingOrder(short.MaxValue)
            .Add(Kit.Panel(Kit.Label(out _header), Kit.Picture(out _icon, 200)).Named("Card").Overlay())
            .Animated(out _animator, Clips.Pulse("hold", "Card"), Clips.Hide("open", "Card"));

    private void MoveTo(Vector2 place) => Frame.AnchorMin = Frame.AnchorMax = place;

    private async Task Click()
    {
        _animator.SetTrigger("open");
        await Wait.RealSeconds(ClickCallbackDelay, DestroyToken);
        _onClick?.Invoke();
    }
}
