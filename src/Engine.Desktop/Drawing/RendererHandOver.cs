using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Hands what has been drawn so far in a frame to the graphics driver to be filled at once, while the rest
/// of the frame is still being put together. A software renderer sorts a frame's shapes into tiles as they
/// come, on the calling thread, and fills the tiles on its own threads only once the frame is handed over:
/// without a hand-over the fill of the whole frame waits for the last shape, and the two never overlap. On a
/// graphics card the call is a cheap nudge to start work already queued.
/// </summary>
internal static unsafe class RendererHandOver
{
    // The graphics library loads the driver's entry points into pointers of its own; the flush is read from
    // there, so it is the very function the library draws with, whatever the platform calls its GL library.
    // The slot is read at each call: it is filled only once the window has opened.
    private static readonly nint* FlushSlot = Find("glad_glFlush");

    /// <summary>Sends the batch queued in the library and asks the driver to start on everything drawn so far.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        var flush = FlushSlot is null ? null : (delegate* unmanaged<void>)*FlushSlot;
        if (flush is not null) flush();
    }

    private static nint* Find(string pointerName) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, pointerName, out var slot)
            ? (nint*)slot
            : null;
}
