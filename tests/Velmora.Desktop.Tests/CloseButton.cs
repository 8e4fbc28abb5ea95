/*
 * Asks an X11 window to close by sending it a client message through Xlib. Click opens a display
 * connection of its own for each call and closes it again even when a step throws, so it shares no
 * connection with the window it addresses.
 */
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Tests;

/// <summary>Sends a window what its title bar's close button sends through the window manager: WM_DELETE_WINDOW.</summary>
internal static class CloseButton
{
    private const int ClientMessage = 33;

    public static void Click(string windowId)
    {
        IntPtr display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        Assert.True(display != IntPtr.Zero, "cannot open the display");
        try
        {
            // The id must be decimal, as xdotool prints it; a hexadecimal form such as 0x1f would
            // make the parse throw.
            ulong window = ulong.Parse(windowId.Trim());
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
            };
            // Format 32 makes the payload an array of C longs, 8 bytes each here; the first one
            // names the protocol.
            message.Data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", false);
            XSendEvent(display, window, false, 0, ref message);
            // XSendEvent only puts the request in the connection's buffer; the flush writes it
            // out.
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    // The client-message member of Xlib's event union on 64-bit Linux, padded to the union's 192 bytes.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        /// <summary>
        /// Bytes 8 to 31 belong to the serial, the send-event flag and the display pointer, which
        /// stay zero here.
        /// </summary>
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, ref XClientMessageEvent message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
