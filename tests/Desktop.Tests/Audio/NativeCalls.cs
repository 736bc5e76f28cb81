using System.Runtime.InteropServices;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>The few C library calls the virtual sound card needs and .NET does not offer.</summary>
internal static class NativeCalls
{
    private const int ReadWrite = 0x2;
    private const int SetPipeSize = 1031;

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
    /// Opens the pipe for reading and writing, which does not wait for another end, and shrinks its buffer
    /// to one page (about 20 ms of sound), near what a real card holds: a large buffer would let the device
    /// run far ahead at its start. While this stays open the pipe has a writer, so its reader neither waits
    /// for the device nor sees the end of the stream.
    /// </summary>
    public static int OpenSmallPipe(string fifo)
    {
        var fd = open(fifo, ReadWrite);
        if (fd < 0) throw new IOException($"open {fifo} failed: error {Marshal.GetLastPInvokeError()}");
        if (fcntl(fd, SetPipeSize, Environment.SystemPageSize) < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            close(fd);
            throw new IOException($"resizing the pipe {fifo} failed: error {error}");
        }
        return fd;
    }

    public static void Close(int fd) => close(fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int command, int argument);

    [DllImport("libc")]
    private static extern int close(int fd);
}
