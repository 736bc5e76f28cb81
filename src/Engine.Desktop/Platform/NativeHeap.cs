using System.Runtime.InteropServices;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// How the system's C allocator, which the window library and the software renderer allocate through, treats
/// large blocks. By default it maps every block above 128 KB on its own and hands it back when freed, but the
/// first time such a block is freed it raises that limit to the block's size (up to 32 MB): from then on
/// textures, screen-sized copies and the renderer's drawing buffers are carved out of its heap, whose freed
/// middle it keeps. A texture let go then stays in the process's memory, and the next one, of another size,
/// adds to it. Fixed at its default, the limit stays where it is, so a large block given back is given back.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>The allocator's own first limit: blocks above it are mapped on their own.</summary>
    public const int LargeBlock = 128 * 1024;

    private const int MmapThreshold = -3; // mallopt's M_MMAP_THRESHOLD

    /// <summary>
    /// Fixes the size above which a block is mapped on its own at <see cref="LargeBlock"/>; call once, first
    /// thing. False where the C library is not one that takes the setting (it then allocates as it did).
    /// </summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SetOption(MmapThreshold, LargeBlock) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
