using System.Globalization;
using System.Net.Sockets;

namespace Spawnling.Raylib;

/// <summary>
/// Whether a window can be opened at all. Without an X server the windowing library dies of a
/// segmentation fault inside window creation, so the launcher asks here first and says why.
/// </summary>
public static class DisplayProbe
{
    public const string noDisplay = "no display: run under a desktop session, xvfb-run, or with --headless";

    /// <summary>Null when the X server named by DISPLAY answers (or on a system without X); else the one line to print.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = environment("DISPLAY");
        return !string.IsNullOrWhiteSpace(display) && Answers(display) ? null : noDisplay;
    }

    /// <summary>Connects to the server's socket, as the X library would: ":N" locally, "host:N" over TCP.</summary>
    internal static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var numberText = display[(colon + 1)..];
        var dot = numberText.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            numberText = numberText[..dot];
        }

        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return false;
        }

        var host = display[..colon];
        if (host.Length == 0 || host == "unix" || host.StartsWith('/'))
        {
            // A path-style DISPLAY (XQuartz, launchd) names its socket; otherwise the socket lives in /tmp/.X11-unix, also in the abstract namespace.
            var path = host.StartsWith('/') ? display : "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            return ConnectsLocally(path) || ConnectsLocally("\0" + path);
        }

        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception exception) when (exception is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool ConnectsLocally(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            return false;
        }
    }
}
