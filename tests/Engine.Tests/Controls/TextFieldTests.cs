/*
 * Checks typing, selection, the clipboard and the end of an edit on one single-line field, which a
 * test turns into several lines where needed. Most tests send a script of driver commands and
 * compare the field's value with the expected text. Two record the Submitted and EditEnded events
 * and ask Input whether the game hears Escape, since a field being edited can keep that key to
 * itself.
 */
namespace Fellbrook.Engine.Tests;

public sealed class TextFieldTests : ControlTest
{
    private readonly TextField _field;

    public TextFieldTests()
    {
        var box = Box("Field", new(100, 100, 400, 120));
        _field = box.Add(new TextField { Label = Label(box, "") });
    }

    /// <summary>
    /// Bars stand for line breaks between commands, and the caret starts at the end. In the third
    /// row the cut takes "two", leaves "one ", and the paste puts it in front. In the fifth,
    /// backspace removes the e with its accent and left steps over the whole emoji. Tags are edited
    /// as plain characters.
    /// </summary>
    [Theory]
    [InlineData("one two", "key backspace|key home|key delete", "ne tw")]
    [InlineData("one two", "key ctrl+backspace|type 2", "one 2")]
    [InlineData("one two", "key ctrl+shift+left|key ctrl+x|key home|key ctrl+v", "twoone ")]
    [InlineData("one two", "key ctrl+a|key left|key shift+right|type O", "One two")]
    [InlineData("a🦌e\u0301", "key backspace|key left|type -", "a-🦌")]
    [InlineData("<b>x</b>", "key left|key backspace|expect <b>x</>", "<b>x</>")]
    public void Editing(string start, string steps, string result)
    {
        _field.Value = start;
        _field.Focus();
        Driver.Run(steps.Replace('|', '\n'));
        Assert.Equal(result, _field.Value);
    }

    /// <summary>
    /// A limit of 0 means none. The line break becomes one space. The emoji needs two chars, so
    /// after "abc" it would pass 4 and is dropped whole. A minus is kept at the start only, and a
    /// second decimal point is dropped.
    /// </summary>
    [Theory]
    [InlineData(TextFieldContent.Any, 0, "a\r\nb\0", "a b")]
    [InlineData(TextFieldContent.Any, 4, "abc🦌", "abc")]
    [InlineData(TextFieldContent.Integer, 4, "-1x2-3.45", "-123")]
    [InlineData(TextFieldContent.Decimal, 0, "1.2.3", "1.23")]
    public void PastedTextIsFilteredAndCut(TextFieldContent content, int limit, string pasted, string result)
    {
        (_field.ContentType, _field.CharacterLimit, Clipboard.Text) = (content, limit, pasted);
        Driver.Run("click Field\nkey ctrl+v");
        Assert.Equal(result, _field.Value);
    }

    [Fact]
    public void AValidatorChangesAndRefusesCharacters()
    {
        // Returning '\0' refuses the character, so of "a1b" the digit is left out and the letters
        // come back in capitals.
        _field.Validator = (_, _, typed) => char.IsLetter(typed) ? char.ToUpperInvariant(typed) : '\0';
        Driver.Fill("Field", "a1b");
        Assert.Equal("AB", _field.Value);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopied()
    {
        _field.ContentType = TextFieldContent.Password;
        // The field shows a dot for each of the six letters, and copying must put none of them on
        // the clipboard.
        Driver.Run("fill Field secret\nkey ctrl+a\nkey ctrl+c\nexpect ••••••");
        Assert.Equal("", Clipboard.Text);
    }

    [Fact]
    public void TheFieldKeepsItsKeysFromTheGameAndEndsEachEditOnce()
    {
        List<string> heard = [];
        _field.Submitted += text => heard.Add($"submit {text}");
        _field.EditEnded += text => heard.Add($"end {text}");

        // Enter submits and then ends the edit, while clicking elsewhere or Escape just ends it.
        // Escape is left down, so that the next line reads it in the frame of its press.
        Driver.Run("fill Field a\nkey enter\nfill Field b\nclick-at 900 900\nfill Field c\nkey-down escape");
        Assert.False(Input.WasPressed(Key.Escape));
        Driver.Run("key-up escape\nfill Field d");
        // Hiding the field ends the edit of "d", after which Escape belongs to the game again.
        _field.SceneObject.SetActive(false);
        Driver.KeyDown(Key.Escape);

        Assert.True(Input.WasPressed(Key.Escape));
        Assert.Equal(["submit a", "end a", "end b", "end c", "end d"], heard);
    }

    [Fact]
    public void AFieldThatPassesEscapeEndsItsEditAndLetsTheGameHearTheKey()
    {
        List<string> heard = [];
        _field.EditEnded += text => heard.Add($"end {text}");
        _field.PassesEscape = true;

        Driver.Run("fill Field a\nkey-down escape");
        Assert.True(Input.WasPressed(Key.Escape));
        Assert.Equal(["end a"], heard);
    }

    [Fact]
    public void AFieldThatWasClickedWhileDisabledCanBeEditedLater()
    {
        _field.Interactable = false;
        // Clicks by position, since Driver.Click refuses a disabled target.
        Driver.ClickAt(Driver.PointOf("Field"));
        Assert.False(Input.IsTyping);

        _field.Interactable = true;
        Driver.Fill("Field", "now");
        Assert.Equal("now", _field.Value);
    }

    [Fact]
    public void SeveralLines()
    {
        _field.MultiLine = true;
        // Enter breaks the line, giving "11" over "22". Up keeps the column, so "!" follows "11",
        // and "?" goes in at the start of the second line.
        Driver.Run("fill Field 11\nkey enter\ntype 22\nkey up\ntype !\nkey down\nkey home\ntype ?");
        Assert.Equal("11!\n?22", _field.Value);
    }

    [Fact]
    public void TheCaretStaysInViewAndTheMouseSelectsWhatIsUnderIt()
    {
        Driver.Fill("Field", "a line that is far too long for this narrow field, ending");
        var caret = Canvas.ScreenRect(_field.SceneObject.FindDeep("Caret")!).Center;
        // The field ends at x = 500, so the text has scrolled to hold the caret just inside its
        // right edge.
        Assert.InRange(caret.X, 490, 500);

        // Two quick clicks 30 to the left of the caret fall in the last word and select it as a
        // double click.
        Driver.ClickAt(caret - new Vector2(30, 0));
        Driver.ClickAt(caret - new Vector2(30, 0));
        Assert.Equal("ending", _field.SelectedText);
    }
}
