using System.Globalization;
using System.Text;

namespace Fellbrook.Engine;

/// <summary>What may be typed into a text field.</summary>
public enum TextFieldContent
{
    Any,
    Integer,
    Decimal,
    Alphanumeric,

    /// <summary>Anything, shown as dots and never copied.</summary>
    Password,
}

/// <summary>Answers the character to put at an index of a text, or '\0' to refuse it.</summary>
public delegate char CharacterValidator(string text, int index, char typed);

/// <summary>Text that the player can edit, on one line or several.</summary>
public partial class TextField : Selectable
{
    private string _value = "";

    // The selection runs from the anchor to the caret, in either direction.
    private int _anchor;
    private int _caret;

    [Transient]
    private bool _isEditing;

    public event Action<string>? ValueChanged;

    /// <summary>Enter was pressed. <see cref="EditEnded"/> follows.</summary>
    public event Action<string>? Submitted;

    public event Action? EditBegan;

    /// <summary>The field lost the keyboard, by Enter, Escape or a click elsewhere.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The text. What code sets here is cut to the limit, but not validated.</summary>
    public string Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetWithoutNotify(value);
            if (_value != previous)
                ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The most UTF-16 units that the text may have; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public TextFieldContent ContentType { get; set; }

    /// <summary>Sees each typed or pasted character that <see cref="ContentType"/> allows.</summary>
    public CharacterValidator? Validator { get; set; }

    /// <summary>Wraps its text. Enter then starts a new line, and Control+Enter submits.</summary>
    public bool MultiLine { get; set; }

    /// <summary>Escape lets go of the keyboard and still reaches the game, as in a popup that the key closes.</summary>
    public bool PassesEscape { get; set; }

    public bool ReadOnly { get; set; }

    public override bool IsFocused => _isEditing;

    public override CursorShape CursorShape => CursorShape.Text;

    public int Caret
    {
        get => _caret;
        set => MoveCaret(value, extend: false);
    }

    public string SelectedText => _value[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(_anchor, _caret);

    private int SelectionEnd => Math.Max(_anchor, _caret);

    public void SetWithoutNotify(string? value)
    {
        _value = CharacterLimit > 0 ? Cut(value ?? "", CharacterLimit) : value ?? "";
        _anchor = Math.Min(_anchor, _value.Length);
        _caret = Math.Min(_caret, _value.Length);
        ShowValue();
    }

    public void ClearListeners() => (ValueChanged, Submitted, EditBegan, EditEnded) = (null, null, null, null);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        Select();
        // It may have been selected while it was disabled.
        if (IsSelected && !_isEditing)
            OnSelected();
    }

    public void Unfocus()
    {
        if (IsSelected)
            EventSystem.Select(null);
    }

    public void SelectRange(int anchor, int caret)
    {
        _anchor = Math.Clamp(anchor, 0, _value.Length);
        MoveCaret(caret, extend: true);
    }

    public void SelectAll() => SelectRange(0, _value.Length);

    /// <summary>Puts text in place of the selection, as typing or pasting it would.</summary>
    public void Insert(string text)
    {
        var start = SelectionStart;
        var rest = _value.Remove(start, SelectionEnd - start);
        var accepted = new StringBuilder();
        var room = CharacterLimit > 0 ? CharacterLimit - rest.Length : int.MaxValue;
        foreach (var typed in text.ReplaceLineEndings(MultiLine ? "\n" : " "))
        {
            // One more than fits is enough for the cut below to see whether it would split a letter.
            if (accepted.Length > (long)room + 1)
                break;
            if (
                Validate(rest.Insert(start, accepted.ToString()), start + accepted.Length, typed)
                is not '\0'
                    and var valid
            )
                accepted.Append(valid);
        }
        if (Cut(accepted.ToString(), room) is { Length: > 0 } fitting)
            Replace(start, SelectionEnd, fitting);
    }

    public override void OnSelected()
    {
        if (!IsInteractable)
            return;
        _isEditing = true;
        Caret = _value.Length;
        EditBegan?.Invoke();
    }

    public override void OnDeselected()
    {
        if (!_isEditing)
            return;
        _isEditing = false;
        Caret = 0;
        EditEnded?.Invoke(_value);
    }

    protected override void OnDisabled()
    {
        Unfocus();
        // A disabled component is not told that it lost the selection.
        OnDeselected();
    }

    /// <summary>The longest start of a text that fits and splits no letter, however many units that letter has.</summary>
    private static string Cut(string text, int length)
    {
        if (text.Length <= length)
            return text;
        return text[..StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= length)];
    }

    private char Validate(string text, int index, char typed)
    {
        var beforeSign = index == 0 && text.StartsWith('-');
        var fitsNumber = !beforeSign && (char.IsAsciiDigit(typed) || (typed == '-' && index == 0));
        var allowed = ContentType switch
        {
            TextFieldContent.Integer => fitsNumber,
            TextFieldContent.Decimal => fitsNumber || (typed == '.' && !beforeSign && !text.Contains('.')),
            TextFieldContent.Alphanumeric => char.IsAsciiLetterOrDigit(typed),
            _ => typed == '\n' || !char.IsControl(typed),
        };
        return allowed ? Validator?.Invoke(text, index, typed) ?? typed : '\0';
    }

    private void Replace(int from, int to, string text)
    {
        if (ReadOnly)
            return;
        _anchor = _caret = from + text.Length;
        Value = _value[..from] + text + _value[to..];
    }

    private void MoveCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _value.Length);
        if (!extend)
            _anchor = _caret;
        ShowValue();
    }
}
