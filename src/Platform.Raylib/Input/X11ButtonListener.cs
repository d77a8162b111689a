using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Platform.Raylib.Input;

/// <summary>
/// Every press and release of the left mouse button on an X display, as the X server reports
/// them, heard on a connection of its own from a background thread.
///
/// The window library only keeps the button's state as of each poll of its events, and the game
/// polls once a frame: a click whose press and release both arrive between two polls (a quick
/// tap, or any click during a slow frame) leaves no trace there. The server's raw button events
/// (XInput 2) are delivered to every client that asks for them on the root window, in addition to
/// the window's own events and without taking a grab, so listening to them changes nothing for
/// the window and sees each edge however short the click. They carry no position: the pointer's
/// position on the screen is asked for at once, so that the frame can tell whether the press was
/// in its window.
/// </summary>
internal sealed unsafe class X11ButtonListener : IDisposable
{
    /// <summary>One edge: press or release, where the pointer was on the screen (pixels from its top-left).</summary>
    public readonly record struct Edge(bool Press, int ScreenX, int ScreenY);

    private const int GenericEvent = 35;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;
    private const short PollIn = 1;

    private readonly IntPtr _display;
    private readonly IntPtr _root;
    private readonly int _opcode;
    private readonly ConcurrentQueue<Edge> _edges = new();
    private readonly Thread _thread;
    private volatile bool _stopping;

    private X11ButtonListener(IntPtr display, IntPtr root, int opcode)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
        _thread = new Thread(Listen) { IsBackground = true, Name = "X11 button listener" };
        _thread.Start();
    }

    /// <summary>
    /// Makes the X library safe to call from two threads. It must come before the window library
    /// opens its own connection (before the window is made); harmless where there is no X library.
    /// </summary>
    public static void PrepareThreads()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try { XInitThreads(); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Starts listening on the display the window is on, or returns null where there is no X display with XInput 2.</summary>
    public static X11ButtonListener? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _)
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            IntPtr root = XDefaultRootWindow(display);
            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, root, &mask, 1);
            XFlush(display);
            return new X11ButtonListener(display, root, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The next edge heard since the last call, oldest first.</summary>
    public bool TryTake(out Edge edge) => _edges.TryDequeue(out edge);

    private void Listen()
    {
        var ev = stackalloc byte[192]; // an XEvent
        var wait = new PollFd { Fd = XConnectionNumber(_display), Events = PollIn };
        while (!_stopping)
        {
            if (XPending(_display) == 0)
            {
                // Wakes for the server's next message, or now and then to see whether to stop.
                poll(&wait, 1, 100);
                continue;
            }
            XNextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            if (!XGetEventData(_display, cookie)) continue;
            try
            {
                if (cookie->EvType is not (XI_RawButtonPress or XI_RawButtonRelease)) continue;
                if (((XIRawEvent*)cookie->Data)->Detail != LeftButton) continue;
                XQueryPointer(_display, _root, out _, out _, out int x, out int y, out _, out _, out _);
                _edges.Enqueue(new Edge(cookie->EvType == XI_RawButtonPress, x, y));
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _thread.Join();
        XCloseDisplay(_display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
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
        public IntPtr Display;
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
        public short Revents;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern int XInitThreads();
    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XConnectionNumber(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] [return: MarshalAs(UnmanagedType.Bool)] private static extern bool XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)] [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(X11)] [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
    [DllImport("libc", SetLastError = true)] private static extern int poll(PollFd* fds, nuint count, int timeout);
}
