/*
 * Runs the game executable as a separate process and judges it by its exit code, its output and
 * the picture it saves. One test opens the gallery under a virtual X server and samples the
 * screenshot; the others take the display away, name one that cannot be reached, or offer one that
 * hangs up, and expect a single line of error. RefusingDisplay plays that last display, with a
 * background task accepting connections until the test disposes it.
 */
namespace Winery.App.Tests.Window;

public sealed class WindowTests
{
    [WindowFact]
    public void TheGalleryScreenshotShowsTheSceneAndTheInterface()
    {
        var file = Path.Combine(Path.GetTempPath(), $"winery-gallery-{Environment.ProcessId}.png");
        // An old picture under this name is removed first, so the one read below must come from
        // this run.
        File.Delete(file);
        var result = AppProcess.Run(new[] { "--gallery", "--hidden", "--screenshot", file, "--frames", "20" }, underXvfb: true);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var png = PngImage.Read(file);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var colours = new HashSet<int>();
        // Every seventh pixel both ways gives 78 × 138 = 10,764 samples, enough to tell a drawn
        // scene from a blank one without reading the whole picture.
        for (var y = 0; y < png.Height; y += 7)
        for (var x = 0; x < png.Width; x += 7)
            colours.Add(png.Rgb(x, y));
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the picture looks blank");
        // The ground (greens) fills the middle, the cream panel the bottom.
        var mid = png.Rgb(500, 480);
        // Colours are packed as RRGGBB: the ground counts as green when its middle byte is larger
        // than both the red and the blue one.
        Assert.True(((mid >> 8) & 0xFF) > (mid >> 16) && ((mid >> 8) & 0xFF) > (mid & 0xFF), $"middle pixel {mid:X6} is not the green ground");
        // Only the red byte of the panel is compared, and it must be full.
        Assert.Equal(0xFF, png.Rgb(270, 930) >> 16);
        File.Delete(file);
    }

    [Fact]
    public void WithoutADisplayTheAppSaysSoInOneLineAndFails()
    {
        var result = AppProcess.Run(new[] { "--gallery" }, underXvfb: false, withoutDisplay: true);

        Assert.NotEqual(0, result.ExitCode);
        var lines = result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
        Assert.Equal("", result.StdOut);
    }

    /// <summary>
    /// Each row gives DISPLAY, WAYLAND_DISPLAY and a phrase the error must contain. The last row
    /// shows that an empty DISPLAY counts as having none.
    /// </summary>
    public static TheoryData<string?, string?, string> UnreachableDisplays => new()
    {
        { ":97", null, "the display :97 cannot be opened" },
        { null, "wayland-7", "only WAYLAND_DISPLAY is set" },
        { "", null, "no display found" },
    };

    [Theory]
    [MemberData(nameof(UnreachableDisplays))]
    public void ADisplayThatCannotBeOpenedIsCheckedBeforeTheWindowIsCreated(string? display, string? wayland, string named)
    {
        var result = AppProcess.Run(["--gallery"], underXvfb: false, environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = wayland,
        });

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.EndsWith("use --headless to run the simulation without a window", line);
    }

    /// <param name="gallery">The gallery, or the game on a data folder.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADisplayWhoseSocketAnswersButRefusesTheWindowGivesOneLineAndExitTwo(bool gallery)
    {
        // The listener has to be up before the game starts, as its name goes into the game's
        // environment.
        using var display = RefusingDisplay.Start();
        var dir = Directory.CreateTempSubdirectory("winery-refused-").FullName;
        try
        {
            var result = AppProcess.Run(gallery ? ["--gallery"] : ["--data-dir", dir], underXvfb: false, environment: new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name,
                ["WAYLAND_DISPLAY"] = null,
            });

            Assert.Equal(2, result.ExitCode);
            var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"grapevine-works: the display {display.Name} refused the window or its graphics context; use --headless to run the simulation without a window", line);
            // Without this check the test could pass on a game that gave up before it tried the
            // socket at all.
            Assert.True(display.Connections > 0, "the game never reached the listener");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>An X display number whose socket takes connections and hangs up on each at once.</summary>
    private sealed class RefusingDisplay : IDisposable
    {
        private readonly System.Net.Sockets.Socket _listener;
        /// <summary>
        /// Written by the accepting task and read by the test's thread, hence the interlocked
        /// increment and the volatile read.
        /// </summary>
        private int _connections;

        private RefusingDisplay(System.Net.Sockets.Socket listener, string name)
        {
            _listener = listener;
            Name = name;
        }

        public string Name { get; }

        public int Connections => Volatile.Read(ref _connections);

        public static RefusingDisplay Start()
        {
            // The search starts between 3000 and 4999, depending on the process, and moves up by
            // one for each name already taken. Process 12345, for example, starts at 3000 + 345 =
            // 3345.
            for (var number = 3000 + Environment.ProcessId % 2000; ; number++)
            {
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                try
                {
                    // The leading zero character puts the name in Linux's abstract socket
                    // namespace, so no file is made in /tmp and the name goes away with the
                    // socket.
                    socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
                }
                catch (System.Net.Sockets.SocketException)
                {
                    socket.Dispose();
                    continue;
                }
                // Listening begins before the display is returned, so a game that connects before
                // the task reaches its first accept waits in the queue instead of being refused.
                socket.Listen(16);
                var display = new RefusingDisplay(socket, $":{number}");
                _ = Task.Run(display.Serve);
                return display;
            }
        }

        private async Task Serve()
        {
            // Closing the listener makes the pending accept throw, and that is how the loop ends;
            // the filter lets those two kinds of exception finish the task quietly.
            try
            {
                while (true)
                {
                    using var client = await _listener.AcceptAsync();
                    // Counted before the hang-up, so by the time the game sees its connection
                    // closed the count already includes it.
                    Interlocked.Increment(ref _connections);
                    client.Shutdown(System.Net.Sockets.SocketShutdown.Both);
                }
            }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException)
            {
            }
        }

        public void Dispose() => _listener.Dispose();
    }
}
