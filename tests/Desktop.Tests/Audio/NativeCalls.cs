using System.Runtime.InteropServices;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>The few C library calls the virtual sound card needs and .NET does not offer.</summary>
internal static class NativeCalls
{
    private const int WriteOnly = 0x1;
    private const int NonBlocking = 0x800;

    /// <summary>
    /// Sets a variable in the process's own C environment, which native libraries read. The managed
    /// environment is a separate copy, so child processes started from here do not inherit it.
    /// </summary>
    public static void SetNativeEnvironment(string name, string value)
    {
        if (setenv(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed: error {Marshal.GetLastPInvokeError()}");
    }

    public static void MakeFifo(string path)
    {
        if (mkfifo(path, Convert.ToUInt32("600", 8)) != 0) throw new IOException($"mkfifo {path} failed: error {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// Opens and closes the pipe's writing end without waiting, which releases a reader still waiting for a
    /// writer; when no reader waits, nothing happens.
    /// </summary>
    public static void ReleaseWaitingReader(string fifo)
    {
        var fd = open(fifo, WriteOnly | NonBlocking);
        if (fd >= 0) close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc")]
    private static extern int close(int fd);
}
