namespace Winery.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib's window opening crashes the process when its windowing
/// library cannot reach a display, so the display's server is reached once here first: on Linux the window
/// needs an X display (a Wayland session reaches it through XWayland, which sets DISPLAY).
/// </summary>
public static class DisplayCheck
{
    public const string HeadlessHint = "use --headless to run the simulation without a window";
    public const string NoDisplayMessage = "no display found; " + HeadlessHint;

    public static bool HasDisplay() => CanOpenWindow(out _);

    /// <summary>The one line for a display that answered but would not give a window or its graphics context.</summary>
    public static string RefusedMessage()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(display)
            ? $"the window or its graphics context could not be opened; {HeadlessHint}"
            : $"the display {display} refused the window or its graphics context; {HeadlessHint}";
    }

    /// <summary>True when the display really opens; else false with the one line to show.</summary>
    public static bool CanOpenWindow(out string message)
    {
        message = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            message = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : "no X display found (only WAYLAND_DISPLAY is set, and the window needs X or XWayland); " + HeadlessHint;
            return false;
        }
        if (!XServerAnswers(display))
        {
            message = $"the display {display} cannot be opened; {HeadlessHint}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Whether an X server listens for <paramref name="display"/> ("[host]:number[.screen]"): its local socket
    /// (abstract, then in /tmp/.X11-unix) or, with a host name, its TCP port. Only the connection is tried, with no
    /// X library involved: opening a display through Xlib here, before the windowing library sets Xlib up for
    /// threads, made the window's own opening crash now and then on a busy machine.
    /// </summary>
    internal static bool XServerAnswers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)) return false;
        if (host.Length == 0 || host == "unix")
        {
            var path = $"/tmp/.X11-unix/X{number.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            return Connects(new System.Net.Sockets.UnixDomainSocketEndPoint("\0" + path), System.Net.Sockets.AddressFamily.Unix)
                || (File.Exists(path) && Connects(new System.Net.Sockets.UnixDomainSocketEndPoint(path), System.Net.Sockets.AddressFamily.Unix));
        }
        try
        {
            foreach (var address in System.Net.Dns.GetHostAddresses(host))
                if (Connects(new System.Net.IPEndPoint(address, 6000 + number), address.AddressFamily)) return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
        }
        return false;
    }

    private static bool Connects(System.Net.EndPoint endPoint, System.Net.Sockets.AddressFamily family)
    {
        var protocol = family == System.Net.Sockets.AddressFamily.Unix ? System.Net.Sockets.ProtocolType.Unspecified : System.Net.Sockets.ProtocolType.Tcp;
        using var socket = new System.Net.Sockets.Socket(family, System.Net.Sockets.SocketType.Stream, protocol);
        try
        {
            var attempt = socket.ConnectAsync(endPoint);
            return attempt.Wait(TimeSpan.FromSeconds(5)) && socket.Connected;
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or AggregateException)
        {
            return false;
        }
    }
}
