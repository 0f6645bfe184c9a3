/*
 * Builds the `frame-parts` command and carries out what its options ask for. The command's action
 * hands the parsed options to Measure, which starts one windowed session, brings it to the main
 * screen or to an aimed hunt, warms it up and then follows a single mode to its end. The modes
 * share the session and one frame action, which makes the driver play on through its RunFrame
 * hook. A FrameMeter takes that hook over until it is disposed of, and PrintCounts sets it by hand
 * and gives it back. Modes that turn the renderer's switches do so between frames and set them
 * again when their rounds are over.
 */
using System.CommandLine;
using System.Diagnostics;
using Fellbrook.Engine.Desktop;
using Fellbrook.Launcher;
using Silk.NET.OpenGL;

namespace Fellbrook.Dev;

/// <summary>
/// <c>./dev frame-parts</c>: where the time of a hunt's frame goes while the hunter follows an animal, or of the main
/// screen's frame, pass by pass or draw by draw, on the quality that a new player gets. Each part is timed alone, so it
/// reads slower than the bench.
/// </summary>
internal sealed class FramePartsCommand : IDevCommand
{
    public Command Describe()
    {
        var draws = new Option<bool>("--draws") { Description = "Time each draw on its own too." };
        var picture = new Option<string?>("--picture") { Description = "Keep the last frame in this PNG file." };
        var lobby = new Option<bool>("--lobby") { Description = "Time the main screen's frame instead." };
        var loopThread = new Option<bool>("--loop-thread")
        {
            Description = "Time the loop's thread alone, without waiting for the rasteriser.",
        };
        var counts = new Option<bool>("--counts")
        {
            Description = "Count the corners, triangles, fragments and samples of a frame, and of the bare scene.",
        };
        var threads = new Option<bool>("--threads")
        {
            Description = "Play the frames untimed, as the bench does, and print what each thread did in a frame.",
        };
        var veils = new Option<string?>("--veils")
        {
            Description =
                "Draw the same frames through the scope with the surround folded and laid, and the land that nearer land hides left out and drawn, under each setting, and keep those that differ in this folder.",
        };
        var blur = new Option<bool>("--blur")
        {
            Description =
                "Blur the world around the scope, as the middle and high presets do, though a software renderer's default leaves it sharp.",
        };
        var whole = new Option<string?>("--whole")
        {
            Description =
                "Draw the main screen at headings across its reach as the game draws it and with the sky's dome and the land whole, under the settings that change its picture, and keep the pictures in this folder.",
        };
        var without = new Option<string?>("--without")
        {
            Description =
                "Play rounds of frames in turn, drawing everything and leaving out the draws of each of these materials (named with commas, such as Props,Land,Sky), and print what each costs the frame.",
        };
        var corners = new Option<bool>("--corners")
        {
            Description =
                "Play rounds of frames in turn, with the faceted meshes drawn by shared corners and by their own, and print what each way costs the frame and the loop's thread.",
        };
        var compare = new Option<string?>("--compare")
        {
            Description =
                "Play rounds of frames in turn, with this switch of the renderer (such as DrawsGroundLast) on and off, and print what each way costs the frame and the loop's thread.",
        };
        // Read by the timed parts and by --threads, where it is also the divisor of the printed
        // figures. LeavingOut and Comparing keep to their own fixed rounds and take no notice of
        // it.
        var frames = new Option<int>("--frames")
        {
            Description =
                "How many frames to time or to play for the threads' counts, long enough for a profiler to sample.",
            DefaultValueFactory = _ => 60,
        };
        var size = ScreenSize.NewOption();
        var command = new Command("frame-parts", "Time the parts of a hunt's frame while aiming.")
        {
            draws,
            picture,
            size,
            lobby,
            loopThread,
            counts,
            threads,
            veils,
            blur,
            whole,
            without,
            corners,
            compare,
            frames,
        };
        // The values are read when the command runs, not while it is being described. A text
        // option that was not given arrives as null, which Measure takes as that mode not being
        // asked for. --corners has no path of its own: it is a comparison of SharesFaceCorners,
        // and it wins over --compare when both are given.
        command.SetAction(given =>
            Measure(
                new(
                    given.GetValue(draws),
                    given.GetValue(loopThread),
                    given.GetValue(counts),
                    given.GetValue(threads),
                    given.GetValue(blur),
                    given.GetValue(frames)
                ),
                given.GetValue(picture),
                given.GetValue(lobby),
                given.GetValue(size),
                given.GetValue(veils),
                given.GetValue(whole),
                given.GetValue(without),
                given.GetValue(corners) ? nameof(SceneRenderer.SharesFaceCorners) : given.GetValue(compare)
            )
        );
        return command;
    }

    /// <summary>
    /// EachDraw, LoopThread and Counts shape the FrameTimings of the timed run, Threads picks a
    /// mode, and Blur changes the quality before the first measured frame.
    /// </summary>
    private readonly record struct Ways(
        bool EachDraw,
        bool LoopThread,
        bool Counts,
        bool Threads,
        bool Blur,
        int Frames
    );

    /// <summary>
    /// At most one mode runs, the first that was asked for in this order: veils, whole, without,
    /// compare, threads, and otherwise the timed parts. With --without Sky --threads, for example,
    /// only LeavingOut runs. The picture is kept on the timed path alone, as the others return
    /// before it.
    /// </summary>
    private static void Measure(
        Ways ways,
        string? picture,
        bool lobby,
        ScreenSize size,
        string? veils = null,
        string? drawnWhole = null,
        string? without = null,
        string? compared = null
    )
    {
        // The modes draw through the host's window, so the session may not be headless; that is
        // what the `!` on Host relies on. Disposal at the end of the scope covers the early
        // returns too.
        using var session = DriveSession.Start(new() { Headless = false, Size = size });
        var (driver, host) = (session.Driver, session.Host!);
        driver.ReturnToMainScreen();
        driver.WaitForLandSectors();
        driver.Wait(5);
        // Set ahead of the warm-up, so that the frames measured later are drawn the same way as
        // those that prepared them. PrintCounts reads this setting again.
        if (ways.Blur)
            Quality.Blur = true;
        // A delegate, so that each mode can play the main screen or the hunt without knowing
        // which.
        Action frame = () => driver.Step();
        if (!lobby)
        {
            driver.BeginHunt();
            // Runs while the hunt has only just begun, before the driver aims; the rest of the
            // veils' check comes after the warm-up, with the animal in the scope.
            if (veils is not null)
                VeilCheck.WhileZooming(driver, host, veils == "" ? null : veils);
            var animal = driver.Aim(AimAt.Heart);
            frame = () => driver.Follow(animal);
        }
        // Ten frames to get the uploads and shader compilation of the first ones out of the way.
        // The meter's readings are dropped: it is here because its hook pumps events, draws and
        // waits for the renderer, where the driver's usual hook only steps the loop.
        using (new FrameMeter(driver, host))
            for (var i = 0; i < 10; i++)
                frame();
        if (veils is not null)
        {
            VeilCheck.Run(driver, host, veils == "" ? null : veils);
            return;
        }
        if (drawnWhole is not null)
        {
            LobbyCheck.Run(driver, host, drawnWhole == "" ? null : drawnWhole);
            return;
        }

        Console.WriteLine($"Quality: {QualityInForce.Describe()}");
        if (without is not null)
        {
            LeavingOut(driver, host, frame, without.Split(','));
            return;
        }
        if (compared is not null)
        {
            Comparing(driver, host, frame, compared);
            return;
        }
        if (ways.Threads)
        {
            PrintThreads(driver, host, frame, ways.Frames);
            return;
        }
        var timings = new FrameTimings(host.Window.Gl)
        {
            EachDraw = ways.EachDraw,
            LoopThreadOnly = ways.LoopThread,
            CountsFragments = ways.Counts,
        };
        // The clock and the timings start after the warm-up, so neither holds its cost.
        var whole = Stopwatch.GetTimestamp();
        host.Renderer.Timings = timings;
        // Counts calls of the frame action rather than the meter's entries, which leave out frames
        // that began while a reply was on its way. The average below is therefore plain elapsed
        // time over all the calls: 1,500 ms for 60 of them prints 25.00 ms.
        using (new FrameMeter(driver, host))
            for (var i = 0; i < ways.Frames; i++)
                frame();
        host.Renderer.Timings = null;
        var perFrame = Stopwatch.GetElapsedTime(whole).TotalMilliseconds / ways.Frames;
        if (picture is not null)
            host.SavePng(picture);

        // The first field of /proc/loadavg is the load average over one minute, printed so that
        // runs can be judged against how busy the machine was. The file belongs to Linux, and so
        // does this command.
        Console.WriteLine(
            $"{ways.Frames} frames, {host.Renderer.Triangles:N0} triangles in {host.Renderer.DrawCalls} draws, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}; {perFrame:F2} ms a frame as timed"
        );
        // Each part's time is a sum over the run, shared out over the frames. The multiplier
        // appears only for a part that was not timed once a frame on average: over 60 frames, a
        // count of 180 prints 3x and one of 30 prints 0.5x.
        foreach (var (part, milliseconds, count) in timings.Parts)
            Console.WriteLine(
                $"{part, -72}{milliseconds / ways.Frames, 7:F2} ms{(count == ways.Frames ? "" : $"  {(double)count / ways.Frames:0.#}x")}"
            );
        if (!ways.Counts)
            return;
        Console.WriteLine("Fragments shaded and samples passed a frame, by part:");
        // These are whole-number divisions that drop the remainder: 119 fragments over 60 frames
        // print as 1.
        foreach (var (part, fragments, samples) in timings.Counts)
            Console.WriteLine(
                $"{part, -72}{fragments / (ulong)ways.Frames, 11:N0}{samples / (ulong)ways.Frames, 11:N0}"
            );
        PrintCounts(driver, host, frame);
    }

    /// <summary>
    /// Rounds of frames that draw everything, and that leave out one material's draws each, in an order that turns from
    /// round to round, so that the load meets each alike: a round's figure is its median frame, and each material's
    /// cost is the median over the rounds of its frame less the whole frame of the same round.
    /// </summary>
    private static void LeavingOut(Driver driver, DesktopHost host, Action frame, string[] materials)
    {
        const int Rounds = 30;
        const int FramesInARound = 20;
        // Slot 0 leaves nothing out and is the baseline; the lists in `frames` follow the same
        // indices.
        string?[] ways = [null, .. materials];
        var frames = ways.Select(_ => new List<double>()).ToArray();
        for (var round = 0; round < Rounds; round++)
        for (var turn = 0; turn < ways.Length; turn++)
        {
            // With three ways the order is 0, 1, 2 in the first round, 1, 2, 0 in the second and
            // 2, 0, 1 in the third, so no way keeps the same place in a round.
            var way = (turn + round) % ways.Length;
            host.Renderer.LeavesOutMaterial = ways[way];
            using var meter = new FrameMeter(driver, host);
            // Waits for the meter's count, not a number of calls, so that each turn ends with
            // exactly 20 readings, of which the last 15 make its figure.
            while (meter.Milliseconds.Count < FramesInARound)
                frame();
            // The first frames of a round draw what the last round left out again.
            frames[way].Add(meter.Milliseconds.Skip(5).Median());
        }
        host.Renderer.LeavesOutMaterial = null;
        Console.WriteLine(
            $"{Rounds} rounds of {FramesInARound} frames, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}; the whole frame {frames[0].Median():F2} ms"
        );
        for (var way = 1; way < ways.Length; way++)
        {
            // Both lists hold one figure a round in the same order, so Zip pairs figures taken
            // close together, under much the same load. A whole frame of 20 ms against 17 ms
            // without the material gives 3 ms saved, or 15% if 20 ms is also the median whole
            // frame. A negative figure means that leaving it out was slower.
            var saved = frames[way].Zip(frames[0], (left, whole) => whole - left).Median();
            Console.WriteLine($"  {ways[way], -20}{saved, 7:F2} ms ({saved / frames[0].Median():P0} of the frame)");
        }
    }

    /// <summary>
    /// Rounds of frames with one of the renderer's switches on and off, in an order that turns from round to round: each
    /// way's median frame, and its processor time on the loop's thread a frame, where the corners and triangles are
    /// handled; and how the two compare over the rounds.
    /// </summary>
    private static void Comparing(Driver driver, DesktopHost host, Action frame, string name)
    {
        const int Rounds = 30;
        const int FramesInARound = 20;
        var renderer = host.Renderer;
        // Only a public property of type bool passes, and its name must match in case. Anything
        // else throws here, before a round is played.
        var property =
            typeof(SceneRenderer).GetProperty(name) is { PropertyType: var type } found && type == typeof(bool)
                ? found
                : throw new ArgumentException($"The renderer has no switch named {name}.");
        // In each pair index 0 is the switch on and index 1 is off. `tail` holds the wait for the
        // renderer at a frame's end.
        var (frames, loop, tail) = (
            new[] { new List<double>(), new List<double>() },
            new[] { new List<double>(), new List<double>() },
            new[] { new List<double>(), new List<double>() }
        );
        for (var round = 0; round < Rounds; round++)
        for (var turn = 0; turn < 2; turn++)
        {
            // Even rounds play on and then off, odd rounds off and then on.
            var way = (turn + round) % 2;
            property.SetValue(renderer, way == 0);
            using var meter = new FrameMeter(driver, host);
            // The first frames of a round make the choices of faces again.
            while (meter.Milliseconds.Count < 5)
                frame();
            // Taken only after the first five readings, so that the loop's processor time covers
            // the same stretch as the medians that skip five. That is why it is divided by 15: 45
            // ms of processor time comes to 3 ms a frame.
            var start = ThreadClock.Now;
            while (meter.Milliseconds.Count < FramesInARound)
                frame();
            loop[way].Add((ThreadClock.Now - start).TotalMilliseconds / (FramesInARound - 5));
            frames[way].Add(meter.Milliseconds.Skip(5).Median());
            tail[way].Add(meter.FinishMilliseconds.Skip(5).Median());
        }
        property.SetValue(renderer, true);
        Console.WriteLine(
            $"{Rounds} rounds of {FramesInARound} frames, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"
        );
        for (var way = 0; way < 2; way++)
            Console.WriteLine(
                $"  {name} {(way == 0 ? "on" : "off"), -4} frame {frames[way].Median(), 6:F2} ms, loop's thread {loop[way].Median(), 6:F2} ms, waiting at its end {tail[way].Median(), 6:F2} ms"
            );
        // Medians of each round's own ratio, not a ratio of the medians above, so a slow round
        // weighs on both of its sides. Below 1 the switch saves time: 18 ms on against 20 ms off
        // gives 0.900.
        Console.WriteLine(
            $"  on against off, round by round: frame {frames[0].Zip(frames[1], (a, b) => a / b).Median():F3}, loop's thread {loop[0].Zip(loop[1], (a, b) => a / b).Median():F3}"
        );
    }

    /// <summary>
    /// The link /proc/thread-self ends in the kernel's number for the calling thread, which is why
    /// the last piece of its target is printed as the loop's thread.
    /// </summary>
    private static void PrintThreads(Driver driver, DesktopHost host, Action frame, int frames)
    {
        // For a profiler to follow this thread alone.
        if (Directory.ResolveLinkTarget("/proc/thread-self", false) is { } self)
            Console.WriteLine($"The loop's thread: {Path.GetFileName(self.FullName)}");
        var times = new ThreadTimes();
        // The runtime's count covers the whole process since it started, so only the difference
        // across the frames is printed. Methods that other threads compile meanwhile are in it.
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var start = Stopwatch.GetTimestamp();
        using (new FrameMeter(driver, host))
            for (var i = 0; i < frames; i++)
                frame();
        Console.WriteLine(
            $"{frames} frames, {host.Renderer.Triangles:N0} triangles, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}; {Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames:F2} ms a frame; the JIT compiled {System.Runtime.JitInfo.GetCompiledMethodCount() - compiled:N0} methods meanwhile"
        );
        foreach (var line in times.Describe(frames))
            Console.WriteLine(line);
    }

    /// <summary>
    /// One more frame, the share of the window where its world shows and what the world's draws shaded there, and the
    /// bare scene that the bench compares it with.
    /// </summary>
    private static void PrintCounts(Driver driver, DesktopHost host, Action frame)
    {
        var gl = host.Window.Gl;
        var counts = new PipelineCounts(gl);
        var parts = new FrameTimings(gl) { LoopThreadOnly = true, CountsFragments = true };
        var (width, height) = host.Window.PixelSize;
        var pixels = (double)width * height;
        var (whole, world) = ("", 0.0);
        // Set by hand in place of a FrameMeter so that the count wraps the draw alone, with events
        // and the step outside it. The pipeline's totals and the counts by part come from two
        // successive frames.
        driver.RunFrame = () =>
        {
            host.PumpEvents();
            driver.Loop.Step();
            whole = counts.Count(host.Draw);
        };
        frame();
        driver.RunFrame = () =>
        {
            host.PumpEvents();
            driver.Loop.Step();
            host.Renderer.Timings = parts;
            host.Draw();
            host.Renderer.Timings = null;
            // Has to follow the draw directly, as it reads the depth that the draw left in the
            // window.
            world = WorldPixels(gl, width, height);
        };
        frame();
        // Only the pixel count is taken from this sharp frame. The timings are detached by now, so
        // the fragments and samples set against it are still those of the blurred one.
        if (world == 0 && Quality.Blur)
        {
            // A blurred picture is drawn off the window, whose depth then holds nothing; the world covers the same
            // pixels without the blur.
            Quality.Blur = false;
            driver.RunFrame = () =>
            {
                host.PumpEvents();
                driver.Loop.Step();
                host.Draw();
                world = WorldPixels(gl, width, height);
            };
            frame();
            Quality.Blur = true;
        }
        // Gives the driver its usual hook back, as a meter does on disposal. From here on the
        // draws are called directly and the loop does not step, so the counts below differ by the
        // switch turned and not by a scene that moved.
        driver.RunFrame = driver.Loop.Step;
        Console.WriteLine($"The frame: {whole}");
        // The last frame again, the clock stopped, and with the animals' shadows drawn as before, face by face.
        var renderer = host.Renderer;
        // The baseline for the two counts that follow. `whole` would not serve, since the game has
        // stepped on since it was taken. Each switch goes back on before the next is tried, so
        // that one change is seen at a time.
        var again = counts.Count(host.Draw);
        renderer.LeavesOutShadowFaces = false;
        var everyFace = counts.Count(host.Draw);
        renderer.LeavesOutShadowFaces = true;
        Console.WriteLine($"The last frame again: {again}");
        Console.WriteLine($"The same, every face of a shadow drawn: {everyFace}");
        renderer.DrawsGroundLast = false;
        Console.WriteLine($"The same, the ground drawn in its turn: {counts.Count(host.Draw)}");
        renderer.DrawsGroundLast = true;
        // Only parts whose names end this way are summed as the world's draws, so renaming a part
        // where it is timed would drop it from the figures. The cast to double is needed because
        // Sum has no overload for ulong.
        var drawn = parts.Counts.Where(part => part.Part.EndsWith(": opaque") || part.Part.EndsWith(": blended"));
        var (fragments, samples) = (drawn.Sum(part => (double)part.Fragments), drawn.Sum(part => (double)part.Samples));
        // In a window of 1,000,000 pixels with 400,000 of them showing the world, 600,000
        // fragments print as 40% of the window, 1.50 a pixel of that share and 0.60 of the window.
        Console.WriteLine(
            $"The world shows in {world / pixels:P1} of the window ({world:N0} pixels); its draws shaded {fragments:N0} fragments there, {fragments / world:F2} a pixel of that share ({fragments / pixels:F2} of the window), and {samples / world:F2} samples passed a pixel of it"
        );
        using var bare = new BareScene(gl);
        Console.WriteLine($"The bare scene: {counts.Count(bare.Draw)}");
    }

    /// <summary>
    /// The pixels that the canvas's opaque tiles and the covering parts, marked at the nearest depth, leave to the
    /// world, read from the depth that the frame left.
    /// </summary>
    private static double WorldPixels(GL gl, int width, int height)
    {
        // One float for each pixel, which is exactly what ReadPixels fills for a single depth
        // component at this size.
        var depth = new float[width * height];
        // Framebuffer 0 is the window's own, and it stays bound afterwards.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.DepthComponent, PixelType.Float, depth.AsSpan());
        // A depth of exactly 0 is the mark of a covered pixel, and everything above it counts as
        // world. The count is returned as a double so that the shares worked out from it keep
        // their fractions.
        return depth.Count(value => value > 0);
    }
}
