/*
 * Checks how text is parsed from markup, broken into lines, measured, fitted, hit by a pointer and
 * drawn with Skia. Make puts each text on a label of its own under a new canvas, and a test then
 * reads its measures or draws it to a small surface. Sizes are compared with those of other texts
 * rather than with fixed numbers, so they do not hang on the font's exact widths. The tests of
 * allocation run the same work several times and judge only a later round, because the first ones
 * shape words and make room that is kept.
 */
using System.Runtime.CompilerServices;
using CsCheck;
using SkiaSharp;

namespace Fellbrook.Engine.Tests;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a loop of its own, made before
    /// any label and disposed after the test.
    /// </summary>
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// A tag vanishes only if its name and value can be read: &lt;color=none&gt; and
    /// &lt;size=NaN&gt; stay as written, and so does a lone &lt;. Names match in any case, tags
    /// need not be closed, and a closing tag without its opening one vanishes as well. Within
    /// noparse only the closing noparse counts, so the first &lt;b&gt; shows and the later one does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><I>b</i><u><s>c</u></s>", "abc")]
    [InlineData("<color=#ff0>a</color><color='lime'>b<#123456>c<size=65%>d</size>", "abcd")]
    [InlineData("<link=\"https://a.example/?x=1\">here</link> <sprite name=star>", "here ")]
    [InlineData("1 < 2 > 0 <3 <bold> <color=none> <size=NaN>", "1 < 2 > 0 <3 <bold> <color=none> <size=NaN>")]
    [InlineData("a<<b>b</color>", "a<b")]
    [InlineData("<noparse><b>a</NOPARSE><b>b<br>c", "<b>ab\nc")]
    public void Known_tags_vanish_and_the_rest_shows(string markup, string visible) =>
        Assert.Equal(visible, Make(markup).VisibleText);

    /// <summary>
    /// The parts are chosen to join into tags, such as "&lt;/", "noparse" and "&gt;", which
    /// together could end a literal too early. The closing &lt;/b&gt; and the "!" after it show
    /// whether markup works again behind the literal: had it been left open, &lt;/b&gt; would
    /// appear in the plain text.
    /// </summary>
    [Fact]
    public void Outside_text_shows_as_written_and_leaves_the_tags_around_it_working()
    {
        string[] parts =
        [
            "<",
            "/",
            ">",
            "</",
            "noparse",
            "<noparse>",
            "</noparse>",
            "</NoParse>",
            "<b>",
            "</color>",
            "x",
        ];
        Gen.Int[0, parts.Length - 1]
            .Array[0, 8]
            .Select(picks => string.Concat(picks.Select(pick => parts[pick])))
            .Sample(name => Markup.ToPlain($"<b>{Markup.Literal(name)}</b>!") == name + "!", iter: 3000);
    }

    /// <summary>
    /// The width is that of another text, so the breaks follow from the content: spaces at a line's
    /// end take no room, each newline starts a line even if nothing follows it, and "000000" in the
    /// width of "00" is cut into three since it has no space to break at.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", 2)]
    [InlineData("one two   ", "one two", 1)]
    [InlineData("one\n\ntwo\n", "one two", 4)]
    [InlineData("000000", "00", 3)]
    public void Lines_break_at_spaces_and_only_then_inside_words(string content, string widthOf, int lines)
    {
        var text = Make(content, Make(widthOf).PreferredWidth);

        Assert.Equal(lines, text.LineCount);
        Assert.Equal(lines * Make("x").PreferredHeight, text.PreferredHeight, 0.01f);
    }

    /// <summary>
    /// The overflow is known as soon as the content changes, but the fitter gives the rectangle its
    /// new height only in the loop's next step. That is why IsOverflowing is true before the step
    /// and false after it.
    /// </summary>
    [Fact]
    public void A_text_fits_the_size_that_a_layout_gives_it_and_follows_its_content()
    {
        var text = Make("Short", 200);
        text.SceneObject.Add(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        _loop.Step();
        var oneLine = text.Rect.Size.Y;

        text.Content = "Now it is a good deal longer than one line";
        Assert.True(text.IsOverflowing);
        _loop.Step();

        Assert.True(text.Rect.Size.Y > 2 * oneLine);
        Assert.False(text.IsOverflowing);
    }

    [Fact]
    public void A_text_keeps_the_room_of_the_widest_text_it_will_show_and_grows_past_it_only_when_it_must()
    {
        var text = Make("9min 59sec");
        // Without wrapping, the least width equals the preferred one, so both can be held to the
        // widest form.
        text.Wrap = false;
        text.RoomFor = ["00min 00sec", "00h 00min"];
        var widest = Make("00min 00sec").PreferredWidth;

        foreach (var shown in (string[])["59sec", "1h 0min", "10min 0sec"])
        {
            text.Content = shown;
            Assert.Equal(widest, text.Measure(Axis.Horizontal).Preferred, 0.01f);
            Assert.Equal(widest, text.Measure(Axis.Horizontal).Min, 0.01f);
        }
        // The room must be worked out again for the new size; a width kept from before would still
        // be the old one.
        text.FontSize *= 2;
        Assert.Equal(2 * widest, text.Measure(Axis.Horizontal).Preferred, 0.5f);

        // This content is wider than every form, so its own width takes over.
        text.Content = "Ends in 00min 00sec";
        Assert.Equal(text.PreferredWidth, text.Measure(Axis.Horizontal).Preferred, 0.01f);
    }

    // Every countdown keeps room for its forms as it first shows, and again when its size changes: each form was shaped
    // into lists of its own, made anew each time.
    [Fact]
    public void Keeping_room_for_the_forms_of_a_countdown_makes_no_lists_of_their_own()
    {
        string[] forms = ["00d 00h", "00h 00min", "00min 00sec", "00sec"];
        // The forms' words are shaped once, for every text.
        var first = Make("9min 59sec");
        first.RoomFor = forms;
        first.Measure(Axis.Horizontal);

        var text = Make("9min 59sec");
        // Measured once before RoomFor is set, so that the text's own lists exist and the count
        // below covers only the work for the forms.
        text.Measure(Axis.Horizontal);
        text.RoomFor = forms;
        var before = GC.GetAllocatedBytesForCurrentThread();
        text.Measure(Axis.Horizontal);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// At 0.76 of the width it needs, the word fits on one line only if its letters shrink, here to
    /// 24. With a least size of 28 it can no longer fit, so the text stops at 28 and says that it
    /// overflows.
    /// </summary>
    [Fact]
    public void Auto_size_shrinks_a_word_rather_than_split_it_and_reports_what_still_overflows()
    {
        var text = Make("Championship", Make("Championship").PreferredWidth * 0.76f, 100);
        text.AutoSize = true;
        Assert.Equal((24f, 1, false), (text.UsedFontSize, text.LineCount, text.IsOverflowing));

        (text.MinFontSize, text.Wrap) = (28, false);
        Assert.Equal((28f, true), (text.UsedFontSize, text.IsOverflowing));
    }

    /// <summary>
    /// The color tag paints in pure lime, so looking for exactly that color finds the text's fully
    /// covered pixels and nothing of its blended edges.
    /// </summary>
    [Theory]
    [InlineData(TextOverflow.Overflow, true)]
    [InlineData(TextOverflow.Clip, false)]
    [InlineData(TextOverflow.Ellipsis, false)]
    public void Only_an_overflowing_text_paints_beyond_its_rectangle(TextOverflow overflow, bool spills)
    {
        var text = Make("<color=#00ff00>A name that is much too long", 200, 50);
        (text.Wrap, text.Overflow) = (false, overflow);

        using var picture = CanvasPainter.Snapshot();
        using var bitmap = SKBitmap.FromImage(picture);

        // One pixel of grace for rounding at the edge. The pixels run row by row, so the index
        // modulo the bitmap's width is the column.
        var right = Canvas.ScreenRect(text.SceneObject).XMax + 1;
        var inked = bitmap.Pixels.Index().Where(pixel => pixel.Item == SKColors.Lime).ToList();
        // Without this, a picture with no text in it would pass for Clip and Ellipsis.
        Assert.NotEmpty(inked);
        Assert.Equal(spills, inked.Any(pixel => pixel.Index % bitmap.Width > right));
    }

    /// <summary>
    /// Goes through every index, the one after the last character included, so the empty text has
    /// one caret to find. The Hebrew word runs from right to left, where carets move left as the
    /// index grows.
    /// </summary>
    [Theory]
    [InlineData("office hours run long\nbye\n", Alignment.Center)]
    [InlineData("שלום", Alignment.TopLeft)]
    [InlineData("", Alignment.Right)]
    public void Every_caret_is_found_again_at_its_place(string content, Alignment alignment)
    {
        var text = Make(content, 200);
        text.Alignment = alignment;

        for (var index = 0; index <= content.Length; index++)
            Assert.Equal(index, text.GetCaretIndex(text.GetCaretRect(index).Center));
    }

    /// <summary>
    /// Indices count the visible text, "See the\nrules now", not the markup: the link covers 4 to
    /// 13 and "now" 14 to 17. The newline inside the link splits its selection into two rectangles,
    /// and both must lead to it. The second call empties the list before filling it, or
    /// Assert.Single would fail.
    /// </summary>
    [Fact]
    public void A_link_is_hit_on_each_of_its_lines_and_nowhere_else()
    {
        var text = Make("See <link=\"rules\">the\nrules</link> now");
        List<Rect> rects = [];

        text.GetSelectionRects(4, 13, rects);
        Assert.Equal(["rules", "rules"], rects.Select(rect => text.GetLinkAt(rect.Center)));
        text.GetSelectionRects(14, 17, rects);
        Assert.Null(text.GetLinkAt(Assert.Single(rects).Center));
    }

    [Fact]
    public void Any_string_in_any_rectangle_can_be_laid_out_and_drawn()
    {
        var text = Make("");
        // A fixed seed, so that a failure comes back at the same round.
        var random = new Random(1);
        // Among them are half of a surrogate pair, a combining accent with perhaps nothing before
        // it, a joiner, a size of zero and a sprite that has not been set up here.
        string[] parts =
        [
            "a",
            " ",
            "\n",
            "\t",
            "\0",
            "\uD83D",
            "😀",
            "\u0301",
            "鹿",
            "صيد",
            "12",
            "\u200D",
            "<u>",
            "<size=0>",
            "<sprite name=x>",
            "\uFFFC",
        ];
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        for (var i = 0; i < 2000; i++)
        {
            text.Content = string.Concat(random.GetItems(parts, random.Next(8)));
            // Sizes run from -5 to 89, so negative and empty rectangles come up too. As 3, 5 and 2
            // share no factor, every mix of overflow, auto-size and wrapping comes round within 30
            // rounds.
            text.Rect.SizeDelta = new Vector2(random.Next(-5, 90), random.Next(-5, 90));
            (text.Overflow, text.AutoSize, text.Wrap) = ((TextOverflow)(i % 3), i % 5 == 0, i % 2 == 0);

            text.Draw(surface.Canvas, SKRect.Create(8, 8), Color.White);
            Assert.True(float.IsFinite(text.GetCaretRect(text.GetCaretIndex(Vector2.Zero)).X));
        }
    }

    // A countdown's label changes every second.
    [Fact]
    public void A_text_whose_content_changes_is_measured_again_with_nothing_allocated()
    {
        var text = Make("59min 59sec");
        // Runs from "0min 0sec" to "1min 59sec". ToList makes all four rounds run in order, and
        // [^1] judges the last.
        string[] times = [.. Enumerable.Range(0, 120).Select(second => $"{second / 60}min {second % 60}sec")];
        // The first time, each word is shaped and kept.
        Assert.Equal(0, Enumerable.Range(0, 4).Select(_ => AllocatedByMeasuring()).ToList()[^1]);

        long AllocatedByMeasuring()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var time in times)
            {
                text.Content = time;
                text.Measure(Axis.Vertical);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    // A countdown wrote a new string of its time every second, which the drawing made into a blob of Skia's: it writes
    // its letters into the text's own, which draws each glyph from a blob that it keeps.
    [Fact]
    public void Letters_that_change_every_second_are_drawn_as_the_same_text_set_whole_with_nothing_allocated()
    {
        // Counts down from "59min 59sec" to "58min 0sec".
        string[] times = [.. Enumerable.Range(0, 120).Select(second => $"{59 - second / 60}min {59 - second % 60}sec")];
        var (letters, whole) = (Make("", 400, 80), Make("", 400, 80));
        // The color lets a tenth of what lies beneath show through, so a difference in how fill
        // and outline overlap changes the pixels compared below.
        foreach (var text in (Text[])[letters, whole])
            (text.OutlineWidth, text.OutlineColor, text.Color) = (2, Color.Black, new Color(1, 0.8f, 0.2f, 0.9f));
        using var surface = SKSurface.Create(new SKImageInfo(400, 80));
        Assert.Equal(0, Enumerable.Range(0, 3).Select(_ => AllocatedByOneCount()).ToList()[^1]);

        foreach (var time in (string[])["59min 59sec", "1h 0min", "7sec"])
        {
            letters.SetContent(time);
            whole.Content = time;
            // Content must give the letters back as a string, although they were set through
            // SetContent.
            Assert.Equal(time, letters.Content);
            var drawn = Pixels(whole);
            // Two blank pictures would be equal too, so something must have been drawn.
            Assert.Contains(drawn, value => value != 0);
            Assert.Equal(drawn, Pixels(letters));
        }

        long AllocatedByOneCount()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var time in times)
            {
                letters.SetContent(time);
                letters.Measure(Axis.Vertical);
                letters.Draw(surface.Canvas, letters.GetDrawBounds(default), Color.White);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        byte[] Pixels(Text text)
        {
            // Both texts are drawn to the same surface, so it is cleared before each; the bytes
            // returned are an array apart from the bitmap, which is disposed here.
            surface.Canvas.Clear(SKColors.Transparent);
            text.Measure(Axis.Vertical);
            // The text's rectangle stands about its middle.
            surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(200.25f, 40.5f));
            text.Draw(surface.Canvas, text.GetDrawBounds(default), Color.White);
            using var image = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.Bytes;
        }
    }

    // A window that opens lays its texts out for the first time: their lists of clusters grew as they were filled, and
    // left an array of each size behind, some three and a half times what the text keeps.
    [Fact]
    public void A_text_laid_out_for_the_first_time_makes_little_more_than_the_room_that_it_keeps()
    {
        const string content =
            "The stag crossed the meadow at dawn, and the herd followed it into the birches by the stream, where the "
            + "hunter waited with the wind in his face for a clear shot.";
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        // Its words are shaped once, for every text that shows them.
        LayOut();
        // Reckons with one cluster and one placed cluster for each character. The upper bound
        // leaves half as much again for everything else; the lower one fails if nothing was laid
        // out.
        var kept = content.Length * (Unsafe.SizeOf<Cluster>() + Unsafe.SizeOf<PlacedCluster>());
        Assert.InRange(LayOut(), kept, kept * 3 / 2);

        long LayOut()
        {
            // A new text each time, made before the count starts, so that only the first layout
            // and drawing are counted.
            var text = Make(content, width: 600);
            text.Wrap = true;
            var before = GC.GetAllocatedBytesForCurrentThread();
            text.Measure(Axis.Vertical);
            text.Draw(surface.Canvas, text.GetDrawBounds(default), Color.White);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void Drawing_an_unchanged_text_allocates_nothing()
    {
        var text = Make("<b>12,480</b> <u>coins</u>");
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        var canvas = surface.Canvas;

        Assert.Equal(0, Enumerable.Range(0, 3).Select(_ => AllocatedByOneDraw()).ToList()[^1]);

        long AllocatedByOneDraw()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            text.Measure(Axis.Vertical);
            text.Draw(canvas, text.GetDrawBounds(default), Color.White);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// The default size is roomy enough for the short texts here to stay on one line; tests about
    /// wrapping or overflow pass a size of their own.
    /// </summary>
    private static Text Make(string content, float width = 1000, float height = 400)
    {
        var label = new SceneObject("Label");
        label.SetParent(Canvas.Create().SceneObject);
        label.Rect.SizeDelta = new Vector2(width, height);
        return label.Add(new Text { Content = content });
    }
}
