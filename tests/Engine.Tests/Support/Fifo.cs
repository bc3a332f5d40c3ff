using System.Runtime.InteropServices;

namespace SchoolDay.Engine.Tests.Support;

/// <summary>Makes a named pipe: a file whose reader waits for a writer that never comes.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        if (MakeFifo(path, 0x180) != 0)
        {
            throw new IOException($"mkfifo '{path}' failed ({Marshal.GetLastPInvokeError()})");
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
