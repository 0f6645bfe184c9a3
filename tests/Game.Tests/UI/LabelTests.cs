/*
 * Checks what labels, timers, counters, bars and buttons show. Most tests fill Texts with the
 * formats they need, show a component beside a Text, change its value, and compare the Text's
 * Content after stepping the loop where time matters. Others call the formatting helpers directly,
 * such as Lockit, Localizer and TimeText. The allocation tests first let the widget run once, so
 * that what is made a single time stays out of the count. The records at the end supply parameters
 * for named placeholders.
 */
using CsCheck;
using Fellbrook.UI;

namespace Fellbrook.Tests;

public sealed class LabelTests : UiTest
{
    /// <summary>
    /// The argument "deer" is itself the id of a text, so it turns into "Hirsch" with the new
    /// language. Uppercase touches the format and leaves what is filled in: "SHOT" stands before a
    /// small "deer". The typed \n in the text becomes a line break.
    /// </summary>
    [Fact]
    public void AnotherLanguageRedrawsOpenAndHiddenLabels()
    {
        (Texts["line"], Texts["deer"], Texts["left"]) = (@"Shot\n{0}: {1}", "deer", "{0} left");
        ShowLabel(new Localizer { Uppercase = true }, out var line).SetText("line", "deer", 1.5f);
        ShowLabel(new AmountDisplayer { LocalizerId = "left" }, out var amount).SetValue(3);
        // The amount is hidden before the language changes, which proves that the refresh reaches
        // inactive labels as well.
        amount.SetActive(false);
        Assert.Equal(("SHOT\ndeer: 1.5", "3 left"), (line.Content, amount.Content));

        (Texts["line"], Texts["deer"], Texts["left"]) = ("{1} {0}", "Hirsch", "noch {0}");
        Windows.RefreshTexts();
        Assert.Equal(("1.5 Hirsch", "noch 3"), (line.Content, amount.Content));
    }

    // A downloaded text that asks for a parameter its label lacks shows its id there, and stops no other label.
    [Fact]
    public void ATextThatAsksForAMissingParameterStopsNoOtherLabelFromTheNewLanguage()
    {
        (Texts["line"], Texts["title"]) = ("{0} shot", "Hunt");
        // One parameter is enough for the first text, but the second language's text also asks for
        // {1}. The label then falls back to its id, "line", with one error logged, and the title
        // is still refreshed.
        ShowLabel(new Localizer(), out var line).SetText("line", 3);
        ShowLabel(new Localizer { Id = "title" }, out var title);

        (Texts["line"], Texts["title"]) = ("{0} von {1}", "Jagd");
        Windows.RefreshTexts();
        Assert.Equal(("line", "Jagd"), (line.Content, title.Content));
        Assert.Single(TakeErrors());
    }

    // Only exactly one takes the form for one; a text without that form reads as written for many.
    [Theory]
    [InlineData(1, "1 token", "1 token", "1 point")]
    [InlineData(0, "0 tokens", "0 tokens", "0 points")]
    [InlineData(2, "2 tokens", "2 tokens", "2 points")]
    [InlineData(11, "11 tokens", "11 tokens", "11 points")]
    public void ACountPicksTheFormForOneOrForMany(int count, string label, string amount, string animated)
    {
        (Texts["tokens"], Texts["tokens_one"]) = ("{0} tokens", "{0} token");
        (Texts["points"], Texts["points_one"]) = ("{0} points", "{0} point");
        // This text has no "left_one" beside it, so a count of one reads "1 left" in the form for
        // many.
        Texts["left"] = "{0} left";
        ShowLabel(new Localizer(), out var text).SetCount("tokens", count);
        ShowLabel(new AmountDisplayer { LocalizerId = "tokens" }, out var shown).SetValue(count);
        var rising = ShowLabel(new AnimatedAmountDisplayer { LocalizerId = "points" }, out var risen);
        rising.SetImmediate(count);
        Assert.Equal((label, amount, animated), (text.Content, shown.Content, risen.Content));
        Assert.Equal($"{count} left", Lockit.Count("left", count));
    }

    /// <summary>
    /// The count arrives as a string among named values, and "1" still has to pick the text whose
    /// id ends in "_one". The keys of the values carry their braces.
    /// </summary>
    [Theory]
    [InlineData("1", "Hunt 1 animal in Marsh")]
    [InlineData("3", "Hunt 3 animals in Marsh")]
    public void ANamedCountPicksItsFormToo(string limit, string expected)
    {
        (Texts["task"], Texts["task_one"]) = (
            "Hunt {limit} animals in {location}",
            "Hunt {limit} animal in {location}"
        );
        var values = new Dictionary<string, string> { ["{limit}"] = limit, ["{location}"] = "Marsh" };
        Assert.Equal(expected, Localizer.GetTranslatedParametrizedText("task", values));
    }

    /// <summary>
    /// The rows go through the ways a name is resolved. An animal's id leads to its title, and a
    /// challenge's text has its own {limit} filled from its task, which gives 7. A name without a
    /// provider is read from the member of that name, with inner.max_place going through Inner to
    /// MaxPlace. An enum value is looked up as a text, here "buff_sonar". An unknown location gives
    /// a marker, an unknown name stays as written, and both of these rows log one error.
    /// </summary>
    [Theory]
    [InlineData("{animal_id} {animal}", "Red Deer Red Deer", 0)]
    [InlineData("{value_percent}", "12.345%", 0)]
    [InlineData("{challengeId}", "Reach level 7", 0)]
    [InlineData("{level} {inner.max_place} {kind}", "4 9 Sonar", 0)]
    [InlineData("{location}", "{INVALID_LOCATION_NAME}", 1)]
    [InlineData("{nothing} {0:N0}", "{nothing} {0:N0}", 1)]
    public void NamedPlaceholdersAreFilledByResolversOrFromMembers(string text, string expected, int errors)
    {
        (Texts["deer_name"], Texts["challenge"], Texts["buff_sonar"]) = ("Red Deer", "Reach level {limit}", "Sonar");
        Content.Animals.Add(new AnimalModel { Id = "deer", TitleId = "deer_name" });
        Content.Challenges.Add(
            new ChallengeModel
            {
                Id = "c",
                NameId = "challenge",
                Task = new LevelUpTaskModel { Limit = 7 },
            }
        );
        Assert.Equal(expected, Localizer.FindAndLocalizeParameters(text, new Info()));
        Assert.Equal(errors, TakeErrors().Count);
    }

    // Played in German: a task's bonus read "12,345%", where the game's other percentages set the sign apart.
    [Fact]
    public void APercentPlaceholderTakesTheLanguagesFormOfAPercentage()
    {
        // The % in a number format multiplies by a hundred by itself, so 0.12345 gives 12.345, and
        // the space before the sign comes from this text.
        Texts[Percents.Thousandths] = "{0:0.### %}";
        Assert.Equal("12.345 %", Localizer.FindAndLocalizeParameters("{value_percent}", new Info()));
    }

    // Counts and amounts read as the rest of the game writes them; what names a place, a level, a tier or an id keeps its digits.
    [Theory]
    [InlineData("Score {limit} points", "Score 1,500 points")]
    [InlineData("Pay {value}, from {minValue} to {maxValue}", "Pay 12,000, from -2,500 to 1,000,000")]
    [InlineData("Level {level}, tier {tier}, offer {offer_number}", "Level 1500, tier 1200, offer 1001")]
    [InlineData("Top {place.max}, trophy {trophy_level}, lure {lureLevel}.", "Top 9999, trophy 2000, lure .")]
    public void NamedNumbersHaveSeparatorsUnlessTheyName(string text, string expected) =>
        Assert.Equal(expected, Localizer.FindAndLocalizeParameters(text, new Numbers()));

    /// <summary>
    /// Whole numbers get separators even where the format asks for none, and Lockit.Bare exempts
    /// one that names something, such as a place or a year. A string is left as it is, so the 2026
    /// in a player's name keeps its digits. A fraction without a format has no separator either:
    /// 1234.5.
    /// </summary>
    [Fact]
    public void NumberedNumbersHaveSeparatorsUnlessTheyName()
    {
        (Texts["line"], Texts["points"], Texts["points_one"]) = (
            "{0}: {1} of {2}, place {3} in {4}, {5} kg, {6:N0}",
            "{0} points",
            "{0} point"
        );
        ShowLabel(new Localizer(), out var line)
            .SetText("line", "Player 2026", 1500, 25_000L, Lockit.Bare(1234), Lockit.Bare(2026), 1234.5f, 4321);
        ShowLabel(new Localizer(), out var count).SetCount("points", 1500);
        Assert.Equal(
            (
                "Player 2026: 1,500 of 25,000, place 1234 in 2026, 1234.5 kg, 4,321",
                "1,500 points",
                "1,500 points",
                "0/1,500"
            ),
            (line.Content, count.Content, Lockit.Count("points", 1500), Lockit.Progress(0, 1500))
        );
    }

    /// <summary>
    /// What a player types must read back exactly, tags included, so the tags in the second row are
    /// shown as text and make no link. The address in the third row ends before the quotation mark,
    /// and the rest of the line stays outside the link.
    /// </summary>
    [Theory]
    [InlineData("see www.a.example/x and www.a.example", 2)]
    [InlineData("<size=900><link=\"file:///etc\">hi</link> </noparse>", 0)]
    [InlineData("http://a.example/\"><sprite name=coin>b", 1)]
    public void AChatLineShowsAsWrittenWithOnlyItsAddressesLinked(string line, int links)
    {
        var markup = TextToHyperlinkConverter.ConvertToHyperlink(line);
        Assert.Equal(line, Markup.ToPlain(markup));
        // Splitting at n link openings gives n + 1 pieces, hence the one taken off.
        Assert.Equal(links, markup.Split("<u><link=").Length - 1);
    }

    /// <summary>
    /// The line names no scheme and ends in a tag. The address that opens has https put before it
    /// and stops ahead of the "&lt;".
    /// </summary>
    [Fact]
    public void AClickedLinkOpensAsAWebAddress()
    {
        List<Uri> opened = [];
        // Takes the place of the real opener, so that the test records the address and opens no
        // browser.
        Links.Opener = address =>
        {
            opened.Add(address);
            return true;
        };
        Show<Text>(
            new Node("Chat")
                .Size(600, 60)
                .With(
                    new Text
                    {
                        Alignment = Alignment.Center,
                        Content = TextToHyperlinkConverter.ConvertToHyperlink("www.a.example/x?y=1<b>"),
                    }
                )
                .With<HyperlinkController>()
        );
        Loop.Step();

        try
        {
            Driver.Click("Chat");
        }
        finally
        {
            Links.Opener = null;
        }
        Assert.Equal("https://www.a.example/x?y=1", Assert.Single(opened).AbsoluteUri);
    }

    /// <summary>
    /// Smaller units are dropped and not rounded: 5000 seconds are 1h 23min 20sec and read "1h
    /// 23min". The second unit stays when it is zero, as in "1h 0min". Without seconds, a time
    /// below a minute reads "0min". In the last row 400 days are a year and 35 days, which gives
    /// one month more.
    /// </summary>
    [Theory]
    [InlineData(5000, true, "1h 23min")]
    [InlineData(3600, true, "1h 0min")]
    [InlineData(3599, true, "59min 59sec")]
    [InlineData(45, false, "0min")]
    [InlineData(400 * 86_400, true, "1y 1m")]
    public void TimesShowTheirTwoLargestUnits(double seconds, bool showSeconds, string expected) =>
        Assert.Equal(expected, new TimeText(seconds, showSeconds).ToString());

    // What stands beside a countdown stays put as its time passes from hours to minutes, or loses a digit.
    [Fact]
    public void ATimerKeepsTheRoomOfTheWidestTimeInItsFormat()
    {
        Texts["ends"] = "Ends in {0}";
        var timer = ShowLabel(
            new ToggledTimer { TimeSyncMode = TimeSyncMode.LocalTime, LocalizerId = "ends" },
            out var text
        );
        timer.Setup(3 * 86_400);
        Loop.Run(0.1f);
        // Measure gives the room that the label asks of its layout, and PreferredWidth the width
        // of the text it shows now. The first has to be the larger, since the timer reserves space
        // for wider times than the present one.
        var room = text.Measure(Axis.Horizontal).Preferred;

        Assert.True(room > text.PreferredWidth);
        // Random times of up to three years are written straight into the label, and none may ask
        // for more than the reserved room. The hundredth allows for rounding. The sampling keeps
        // to one thread because the runs share a single label, and CsCheck would otherwise spread
        // them over several.
        Gen.Double[0, 3 * 365 * 86_400]
            .Sample(
                seconds =>
                {
                    text.Content = Lockit.Format("Ends in {0}", new TimeText(seconds));
                    return text.Measure(Axis.Horizontal).Preferred <= room + 0.01f;
                },
                iter: 2000,
                threads: 1
            );
    }

    // Within the last hour a countdown shows a new time every second, on the main screen among others, and the shop's
    // seventeen offers made a new text of it each second, shown or not.
    [Theory]
    [InlineData("", "59min 59sec")]
    [InlineData("ends", "Ends in 59min 59sec")]
    public void ACountdownsSecondMakesNothing(string format, string longest)
    {
        // In the row with an empty id the timer shows the bare time, so the path without a
        // surrounding text is measured too.
        Texts["ends"] = "Ends in {0}";
        var timer = ShowLabel(
            new Fellbrook.UI.Core.Timer { TimeSyncMode = TimeSyncMode.LocalTime, LocalizerId = format },
            out var text
        );
        // Five seconds run first, so that whatever is made once is made before the count begins.
        // After 65 seconds in all just under 2935 are left, which is 48min 55sec less a fraction,
        // and the fraction is dropped: "48min 54sec". The measured minute crosses from 49 minutes
        // to 48, so a change of both units is covered.
        timer.SetTimeAndCount(50 * 60);
        Loop.Run(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Loop.Run(60);
        // Taken before Content is read for the comparison, so nothing that the reading or the
        // assertion makes is counted.
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((longest.Replace("59min 59sec", "48min 54sec"), 0L), (text.Content, made));
    }

    /// <summary>
    /// The time left is cut to whole seconds: after half a second 2.5 remain and "2sec" shows. The
    /// end comes once, although the loop runs well past it, and ToggleSelf then switches the timer
    /// off with "0sec" still in its text.
    /// </summary>
    [Fact]
    public void ATimerTicksAndEndsOnce()
    {
        var timer = ShowLabel(
            new ToggledTimer { TimeSyncMode = TimeSyncMode.LocalTime, ToggleSelf = true },
            out var text
        );
        var ends = 0;
        timer.EndTimeAction += () => ends++;
        timer.Setup(3);
        Loop.Run(0.5f);
        Assert.Equal("2sec", text.Content);
        Loop.Run(1);
        Assert.Equal(("1sec", 0), (text.Content, ends));
        Loop.Run(3);
        Assert.Equal(("0sec", 1, false), (text.Content, ends, timer.IsActiveAndEnabled));
    }

    /// <summary>
    /// Up to three significant digits are kept and trailing zeros dropped, so 1234 gives 1.23K,
    /// 123,456 gives 123K and 1,500,000 gives 1.5M. Numbers below a thousand stay whole.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.23K")]
    [InlineData(123_456, "123K")]
    [InlineData(1_500_000, "1.5M")]
    public void LargeNumbersAreShortened(int value, string expected) =>
        Assert.Equal(expected, new ShortNumberFormatValueStringProvider().GetStringFromInt(value, "{0}"));

    /// <summary>
    /// StartAnimation is called while the object is hidden, so the request has to be kept until it
    /// is shown. Half of the one second then brings the count from 5 to about 7.5, and the end is
    /// reported a single time.
    /// </summary>
    [Fact]
    public void ACountAskedForWhileHiddenRunsWhenShownAndEndsOnItsTarget()
    {
        var count = Show<AnimatedAmountDisplayer>(new Node().With<Text>().With(new AnimatedAmountDisplayer()).Hidden());
        var ends = 0;
        count.EndAnim += () => ends++;
        count.SetInitialAndTarget(5, 10);
        count.StartAnimation(1);
        count.SetActive(true);
        Loop.Run(0.5f);
        Assert.InRange(float.Parse(count.Require<Text>().Content, Lockit.Culture), 7, 8);
        Loop.Run(1);
        Assert.Equal(("10", 1), (count.Require<Text>().Content, ends));
    }

    // A figure written in place reads as the format writes it; a format of another kind is left to the format.
    [Theory]
    [InlineData("{0}", 1234.5f, true)]
    [InlineData("+{0:N0}", 1234.5f, true)]
    [InlineData("{0:F2} of it", 0.125f, true)]
    [InlineData("{0:#,0.##}%", 98765.4321f, true)]
    [InlineData("{0:0}", -0.4f, true)]
    [InlineData("{{0}} {0}", 1, false)]
    [InlineData("{0} of {1}", 1, false)]
    [InlineData("{0,6}", 1, false)]
    [InlineData("no figure", 1, false)]
    public void AFigureWrittenInPlaceReadsAsTheFormatWritesIt(string format, float value, bool inPlace)
    {
        // When a format can't be written in place the method returns false, and the caller is left
        // to use the ordinary format. Escaped braces, a second placeholder, an alignment and a
        // text without a placeholder are such cases.
        Span<char> room = stackalloc char[32];
        Assert.Equal(inPlace, Lockit.TryFormat(room, format, value, out var written));
        if (inPlace)
            Assert.Equal(Lockit.Format(format, value), room[..written].ToString());
        // "+1,235" needs six characters, so a room of three has to be refused and not cut short or
        // thrown at.
        Assert.False(Lockit.TryFormat(room[..3], "+{0:N0}", 1234.5f, out _));
        Assert.True(Lockit.TryFill(room, "Ends in {0}", "9min", out written));
        Assert.Equal("Ends in 9min", room[..written].ToString());
    }

    // A summary counts its figures up for a second or two: a frame whose figure reads as the last one's makes nothing,
    // and one that reads anew makes its text alone, where each frame made its text, and the number in a box, again.
    [Theory]
    [InlineData("{0:0}", false, 3, "0 1 2 3")]
    [InlineData("+{0:N0}", false, 3, "+0 +1 +2 +3")]
    [InlineData("{0:F1}", true, 0.3f, "0.0 kg 0.1 kg 0.2 kg 0.3 kg")]
    public void ACountingFrameMakesNothingButAFigureThatReadsAnew(
        string format,
        bool weight,
        float target,
        string figures
    )
    {
        Texts["kg_weight_type"] = "kg";
        var count = ShowLabel(new AnimatedAmountDisplayer { Format = format }, out var text);
        if (weight)
            Hunt.WeightLabels.WriteInPlayersUnit(count);
        // Count clears and refills this list, so after the second run it holds that run's figures
        // alone, the starting one first.
        List<string> shown = [];
        // The figures' words are shaped once, as the count of an earlier summary shaped them.
        Count();

        // Bytes are added up apart for frames that left the text alone and for those that changed
        // it. The first sum must be zero. The second has a ceiling: for "1", "2" and "3" it is
        // three times 24, or 72 bytes, and for "0.1 kg" and its like three times 40. The starting
        // figure is skipped there, since it was written before the frames.
        var (quiet, anew) = (0L, 0L);
        foreach (var (bytes, changed) in Count())
            (quiet, anew) = changed ? (quiet, anew + bytes) : (quiet + bytes, anew);
        Assert.Equal(figures, string.Join(" ", shown));
        Assert.Equal(0, quiet);
        // A text of n letters takes 22 bytes and two for each letter, in steps of eight.
        Assert.InRange(anew, 1, shown.Skip(1).Sum(figure => (22 + 2 * figure.Length + 7) / 8 * 8));

        // Runs one count from 0 to the target and gives, for each frame, the bytes it made and
        // whether the text changed. The 70 frames reach past the end of the one-second count, so
        // frames after the target are checked as well.
        List<(long Bytes, bool Changed)> Count()
        {
            count.SetInitialAndTarget(0, target);
            count.StartAnimation(1);
            shown.Clear();
            shown.Add(text.Content);
            List<(long, bool)> frames = new(100);
            for (var frame = 0; frame < 70; frame++)
            {
                var (before, last) = (GC.GetAllocatedBytesForCurrentThread(), text.Content);
                Loop.Step();
                // The bytes are read before the entry is added, and the next frame takes a new
                // starting value, so the list's own work falls outside the measure.
                frames.Add((GC.GetAllocatedBytesForCurrentThread() - before, text.Content != last));
                if (text.Content != last)
                    shown.Add(text.Content);
            }
            return frames;
        }
    }

    /// <summary>
    /// The second change comes a tenth of a second after the first, while the two texts are still
    /// trading places. Afterwards a single one may be visible, with the last value and back at
    /// height 0, or the next change would start from a wrong place.
    /// </summary>
    [Fact]
    public void QuickChangesOfAConsumableCountEndWithTheLastOneInPlace()
    {
        var counter = Show<AnimatedConsumableCount>(
            new Node()
                .Add(new Node().With<Text>(out var first), new Node().With<Text>(out var second))
                .With(new AnimatedConsumableCount { CurrentText = first, IncomingText = second })
        );
        var ammo = new UpdatableField<int>(3, null);
        counter.Setup(ammo);
        ammo.Value = 2;
        Loop.Run(0.1f);
        ammo.Value = 1;
        Loop.Run(1);
        var shown = Assert.Single(counter.GetAllInChildren<Text>(), text => text.Color.A > 0);
        Assert.Equal(("1", 0), (shown.Content, shown.SceneObject.LocalPosition.Y));
    }

    /// <summary>
    /// A maximum that the amount has reached is left out: 3 of 5 reads "3/5", and 3 of 3 only "3".
    /// A blank name hides the object and "Ada" shows it. The later values 1 and 9 come after the
    /// binding is disposed of and must leave the text as it was.
    /// </summary>
    [Fact]
    public void BindingsFollowTheirFieldsUntilDisposed()
    {
        ShowLabel(new AmountDisplayer(), out var text);
        UpdatableField<int> current = new(3, null),
            max = new(5, null);
        var name = new UpdatableField<string?>(" ", null);
        var binding = text.BindAmountText(current, max, maxFormat: "{0}");
        text.SceneObject.Bind(name);
        Assert.Equal(("3/5", false), (text.Content, text.IsActiveAndEnabled));

        (max.Value, name.Value) = (3, "Ada");
        binding.Dispose();
        (current.Value, max.Value) = (1, 9);
        Assert.Equal(("3", true), (text.Content, text.IsActiveAndEnabled));
    }

    /// <summary>
    /// A button is set up again for other offers, so a part that the new set-up doesn't name has to
    /// disappear. The first names a text, a price of 40 and an earlier price of 50, and the second
    /// a price of 30 alone.
    /// </summary>
    [Fact]
    public void AButtonShowsOnlyWhatItsLastSetUpNamed()
    {
        static Node Label<T>(out T part)
            where T : Component, new() => new Node().With<Text>().With(out part);
        var button = Show<ButtonBase>(
            new Node()
                .With<Button>()
                .Add(
                    Label<Localizer>(out var label),
                    Label<AmountDisplayer>(out var price),
                    Label<AmountDisplayer>(out var old)
                )
                .With(
                    new ButtonBase
                    {
                        MainText = label,
                        PriceAmountDisplayer = price,
                        PriceBeforeDiscountAmountDisplayer = old,
                    }
                )
        );
        IEnumerable<string> Shown() => button.GetAllInChildren<Text>().Select(text => text.Content);

        button.Setup("buy", null, new PriceModel { Price = { ["SC"] = new(40, 50) } });
        Assert.Equal(["buy", "40", "50"], Shown());
        // The cast chooses the overload, as a bare null would fit more than one type.
        button.Setup((AssetBundleEntryModel?)null, new PriceModel("SC", 30));
        Assert.Equal(["30"], Shown());
    }

    /// <summary>
    /// The fill is moved left by the share that is missing. At width 200 the bar starts at 0 of 10,
    /// so -200 means empty. At width 400 it has reached 5 of 10, so the same -200 means half full.
    /// </summary>
    [Fact]
    public void ASlidingBarAnimatesFromItsPreviousValueAndFollowsItsWidth()
    {
        var bar = Show<AnimatedProgressBar>(
            new Node()
                .Size(200, 20)
                .Add(new Node().With<Shape>(out var fill).Overlay())
                .With(new AnimatedProgressBar { Fill = fill })
        );
        bar.Setup(0, 10, 5);
        Assert.Equal(-200, bar.Fill.Rect.AnchoredPosition.X);
        bar.StartAnimation(0.2f);
        Loop.Run(0.5f);
        bar.Rect.Width = 400;
        Loop.Step();
        Assert.Equal(-200, bar.Fill.Rect.AnchoredPosition.X);
    }

    /// <summary>
    /// Numbers large enough to need a separator, so that its presence or absence shows. A
    /// placeholder gets its value through one of these interfaces, and the name in the text can
    /// differ from the member's: {tier} reads ItemTier and {place.max} reads MaxPlace. LureLevel is
    /// null to show that a missing number leaves an empty place.
    /// </summary>
    private sealed record Numbers(
        int Limit = 1500,
        int Value = 12_000,
        int MinValue = -2500,
        int MaxValue = 1_000_000,
        int Level = 1500,
        int ItemTier = 1200,
        int OfferNumber = 1001,
        int MaxPlace = 9999,
        int? TrophyLevel = 2000,
        int? LureLevel = null
    )
        : ILimitParameterProvider,
            IIntegerValueLockitParameterProvider,
            IMinValueLockitParameterProvider,
            IMaxValueLockitParameterProvider,
            ILevelLockitParameterProvider,
            IItemTierParameterProvider,
            IOfferChainOfferNumberLockitParameterProvider,
            IMaxPlaceLockitParameterProvider,
            ITrophyLevelParameterProvider,
            ILureLevelLockitParameterProvider;

    /// <summary>
    /// Level, Kind and Inner belong to none of the interfaces on purpose, so their placeholders
    /// have to be found by member name. LocationId names a place that the test never adds to the
    /// content.
    /// </summary>
    private sealed record Info(
        string AnimalId = "deer",
        double Value = 0.12345,
        string ChallengeId = "c",
        string LocationId = "moon",
        int Level = 4,
        BuffTypeCondition Kind = BuffTypeCondition.SONAR
    )
        : IAnimalNameLockitParameterProvider,
            IPercentageValueLockitParameterProvider,
            IChallengeNameParameterProvider,
            ILocationNameLockitParameterProvider
    {
        public object Inner { get; } = new { MaxPlace = 9 };
    }
}
