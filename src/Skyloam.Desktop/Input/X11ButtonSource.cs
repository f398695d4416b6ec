using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Skyloam.Desktop.Input;

/// <summary>
/// The left button's presses and releases read from the X server as they happen, on a thread of their own with a
/// connection of its own (XInput 2 raw button events). The window library only compares the button's state between
/// two polls, so a click whose press and release fall between them leaves no trace there; the server's events keep
/// every one. A press counts when the pointer is over the game's window (the frame loop tells where it is); a
/// release always counts, so a press that ends outside the window still ends.
/// </summary>
public sealed unsafe class X11ButtonSource : IButtonEdgeSource
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;

    private readonly ConcurrentQueue<ButtonEdge> _edges = new();
    private readonly nint _display;
    private readonly nint _root;
    private readonly int _opcode;
    private readonly Thread _thread;
    private volatile bool _stop;
    private long _window; // x, y, width, height of the window on the screen, 16 bits each

    private X11ButtonSource(nint display, nint root, int opcode)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
        _thread = new Thread(Run) { IsBackground = true, Name = "pointer events" };
        _thread.Start();
    }

    /// <summary>The source, or null where there is no X server or it lacks XInput 2 (the caller keeps the library's state).</summary>
    public static X11ButtonSource? TryOpen(Action<string> log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var d = XOpenDisplay(null);
            if (d == 0)
                return null;
            if (XQueryExtension(d, "XInputExtension", out var opcode, out _, out _) == 0)
            {
                XCloseDisplay(d);
                return null;
            }
            // From XInput 2.1 on, raw events arrive also while a press holds the pointer grabbed for the window.
            int major = 2, minor = 2;
            if (XIQueryVersion(d, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(d);
                return null;
            }
            var root = XDefaultRootWindow(d);
            var bits = stackalloc byte[4];
            bits[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
            bits[XI_RawButtonRelease >> 3] |= 1 << (XI_RawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = bits };
            XISelectEvents(d, root, &mask, 1);
            XFlush(d);
            return new X11ButtonSource(d, root, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"input: the X libraries could not be used ({e.Message}); quick clicks may be missed");
            return null;
        }
    }

    /// <summary>
    /// Whether the X display named by DISPLAY opens, trying again for a few seconds: a server that is busy (as a
    /// loaded machine's Xvfb can be) may refuse a connection now and take it a moment later. Null where that cannot
    /// be told (no X library); false at once when DISPLAY names nothing.
    /// </summary>
    public static bool? DisplayOpensWithin(TimeSpan patience)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        var until = DateTime.UtcNow + patience;
        while (true)
        {
            var opens = DisplayOpens();
            if (opens != false || DateTime.UtcNow >= until) return opens;
            Thread.Sleep(100);
        }
    }

    /// <summary>Whether the X display named by DISPLAY opens now; null where that cannot be told (no X library).</summary>
    public static bool? DisplayOpens()
    {
        try
        {
            var d = XOpenDisplay(null);
            if (d == 0)
                return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Where the window's drawing area is on the screen now (the frame loop tells it every frame).</summary>
    public void SetWindow(int x, int y, int width, int height) =>
        Interlocked.Exchange(ref _window, (long)(ushort)x | (long)(ushort)y << 16 | (long)(ushort)width << 32 | (long)(ushort)height << 48);

    public bool TryTake(out ButtonEdge edge) => _edges.TryDequeue(out edge);

    public void Dispose()
    {
        _stop = true;
        // The thread wakes at least every tenth of a second; should it still be inside Xlib, the connection is
        // left for the process's end rather than closed under it.
        if (_thread.Join(2000))
            XCloseDisplay(_display);
    }

    private void Run()
    {
        var fd = XConnectionNumber(_display);
        var ev = stackalloc long[24];
        while (!_stop)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                var cookie = (XGenericEventCookie*)ev;
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
                    continue;
                try
                {
                    var raw = (XIRawEvent*)cookie->Data;
                    if (raw->Detail != 1)
                        continue; // the left button only
                    if (cookie->EvType == XI_RawButtonPress && PointerOverWindow())
                        _edges.Enqueue(new ButtonEdge(true));
                    else if (cookie->EvType == XI_RawButtonRelease)
                        _edges.Enqueue(new ButtonEdge(false));
                }
                finally
                {
                    XFreeEventData(_display, cookie);
                }
            }
            var p = new PollFd { Fd = fd, Events = 1 };
            poll(&p, 1, 100);
        }
    }

    private bool PointerOverWindow()
    {
        if (XQueryPointer(_display, _root, out _, out _, out var x, out var y, out _, out _, out _) == 0)
            return false;
        var w = Interlocked.Read(ref _window);
        int wx = (short)(w & 0xffff), wy = (short)((w >> 16) & 0xffff), ww = (int)((w >> 32) & 0xffff), wh = (int)((w >> 48) & 0xffff);
        return x >= wx && y >= wy && x < wx + ww && y < wy + wh;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short REvents;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, long* ev);
    [DllImport(X11)] private static extern int XConnectionNumber(nint display);
    [DllImport(X11)] private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern int XQueryPointer(nint display, nint window, out nint root, out nint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
    [DllImport("libc")] private static extern int poll(PollFd* fds, nuint count, int timeout);
}
