/*
 * Turns pointer, text and key events into caret moves and edits. The selection lies between
 * _anchor and _caret, which are indices into _value, and is empty when they are equal. Presses,
 * drags and navigation keys work out an index for MoveCaret, while typing, pasting and deleting go
 * through Insert or Replace. OnKey tells its caller whether the field has taken the key.
 */
using System.Globalization;

namespace Fellbrook.Engine;

public partial class TextField : IKeyHandler, IDragHandler, IClickHandler
{
    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;
        Focus();
        // In "one two", a double click at index 5 selects 4..7.
        var index = IndexAt(pointer);
        if (pointer.ClickCount == 1)
            MoveCaret(index, Input.Shift);
        else if (pointer.ClickCount == 2)
            SelectRange(Skip(index, -1, IsInWord), Skip(index, 1, IsInWord));
        else
            SelectAll();
    }

    // Taken so that the click does not reach a button behind the field.
    public void OnClick(PointerEvent pointer) { }

    public bool WantsDrag(PointerEvent pointer) => _isEditing && pointer.IsPrimary;

    public void OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer), extend: true);

    public void OnText(string text)
    {
        if (_isEditing)
            Insert(text);
    }

    public bool OnKey(Key key)
    {
        if (!_isEditing || key is >= Key.F1 and <= Key.F12)
            return false;

        switch (key)
        {
            case Key.Enter when MultiLine && !Input.Control:
                Insert("\n");
                break;
            case Key.Enter:
                Submitted?.Invoke(_value);
                Unfocus();
                break;
            case Key.Escape when PassesEscape:
                Unfocus();
                return false;
            case Key.Escape or Key.Tab:
                Unfocus();
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the anchor steps over what is to be deleted, so that one
                // Replace serves both cases. For Backspace at the start or Delete at the end, Step
                // returns the caret's own index and the range is empty.
                if (_anchor == _caret)
                    _anchor = Step(key == Key.Delete ? 1 : -1);
                Replace(SelectionStart, SelectionEnd, "");
                break;
            case Key.A when Input.Control:
                SelectAll();
                break;
            case Key.C or Key.X when Input.Control && _anchor != _caret && ContentType != TextFieldContent.Password:
                Clipboard.Text = SelectedText;
                if (key == Key.X)
                    Replace(SelectionStart, SelectionEnd, "");
                break;
            case Key.V when Input.Control:
                Insert(Clipboard.Text);
                break;
            default:
                if (Destination(key) is { } index)
                    MoveCaret(index, Input.Shift);
                break;
        }
        // While editing, even a key that had no effect counts as handled.
        return true;
    }

    private static bool IsInWord(char letter) => !char.IsWhiteSpace(letter);

    private int? Destination(Key key)
    {
        // Without Shift, Left and Right close a selection at its edge instead of stepping on from
        // the caret.
        var leavesSelection = _anchor != _caret && !Input.Shift;
        var wholeText = !MultiLine || Input.Control;
        return key switch
        {
            Key.Left => leavesSelection ? SelectionStart : Step(-1),
            Key.Right => leavesSelection ? SelectionEnd : Step(1),
            Key.Home => wholeText ? 0 : Skip(_caret, -1, letter => letter != '\n'),
            Key.End => wholeText ? _value.Length : Skip(_caret, 1, letter => letter != '\n'),
            Key.Up => wholeText ? 0 : IndexOnNextLine(1),
            Key.Down => wholeText ? _value.Length : IndexOnNextLine(-1),
            _ => null,
        };
    }

    /// <summary>The index a letter away from the caret, or with Control a word away.</summary>
    private int Step(int direction)
    {
        // Blanks are skipped first, then the word: in "one two", going right from 3 gives 7, and
        // left from 7 gives 4.
        if (Input.Control)
            return Skip(Skip(_caret, direction, char.IsWhiteSpace), direction, IsInWord);
        // Steps by whole text elements, so that a combining accent or surrogate pair is not split.
        // If elements start at 0 and 2 in 3 chars, a step right from 0 gives 2, and from 2 gives
        // the length, 3.
        var starts = StringInfo.ParseCombiningCharacters(_value);
        return direction < 0
            ? starts.LastOrDefault(start => start < _caret)
            : starts.FirstOrDefault(start => start > _caret, _value.Length);
    }

    private int Skip(int index, int direction, Func<char, bool> skips)
    {
        // An index stands between letters, so going back tests the letter before it and going on
        // the one after it. The bounds test must come first.
        while (direction < 0 ? index > 0 && skips(_value[index - 1]) : index < _value.Length && skips(_value[index]))
            index += direction;
        return index;
    }

    private int IndexAt(PointerEvent pointer) =>
        Math.Min(Label.GetCaretIndex(Canvas.ScreenToLocal(Label.SceneObject, pointer.Position)), _value.Length);

    private int IndexOnNextLine(int upwards)
    {
        // The new column follows from where the caret is now; none is remembered from earlier
        // lines.
        var caret = Label.GetCaretRect(_caret);
        return Label.GetCaretIndex(caret.Center + new Vector2(0, upwards * caret.Height));
    }
}
