using System.Runtime.InteropServices;
using System.Text;

namespace BallSort.Engine;

/// <summary>The few POSIX calls .NET does not offer: opening without blocking (a FIFO's open waits for a writer),
/// the type of an open file, and flushing a folder. Linux only; callers fall back to managed code elsewhere.</summary>
internal static class Posix
{
    public static bool Available => OperatingSystem.IsLinux();

    private const int ONonBlock = 0x800;
    private const int OCloExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int StatxBufferSize = 256, StatxModeOffset = 28, StatxSizeOffset = 40;
    public const int EPerm = 1, ENoEnt = 2, EAccess = 13, ENotDir = 20;

    public const int TypeMask = 0xF000;
    public const int TypeRegular = 0x8000, TypeDirectory = 0x4000, TypeFifo = 0x1000, TypeCharDevice = 0x2000,
        TypeBlockDevice = 0x6000, TypeSocket = 0xC000;

    /// <summary>A read-only descriptor that never blocks on open, or −errno.</summary>
    public static int OpenForRead(string path)
    {
        var fd = open(CString(path), ONonBlock | OCloExec);
        return fd >= 0 ? fd : -Marshal.GetLastPInvokeError();
    }

    /// <summary>The file type bits and size of an open descriptor; false when the kernel will not say.</summary>
    public static bool TryStat(int fd, out int type, out long size)
    {
        var buffer = new byte[StatxBufferSize];
        if (statx(fd, CString(""), AtEmptyPath, StatxType | StatxSize, buffer) != 0)
        {
            type = 0;
            size = 0;
            return false;
        }
        type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
        size = (long)BitConverter.ToUInt64(buffer, StatxSizeOffset);
        return true;
    }

    /// <summary>Flushes a folder's entries (a rename in it) to disk.</summary>
    public static bool FlushFolder(string folder)
    {
        var fd = open(CString(folder), OCloExec);
        if (fd < 0) return false;
        try { return fsync(fd) == 0; }
        finally { _ = close(fd); }
    }

    private static byte[] CString(string text) => Encoding.UTF8.GetBytes(text + "\0");

    public static string Describe(int type) => type switch
    {
        TypeDirectory => "a folder",
        TypeFifo => "a FIFO",
        TypeCharDevice or TypeBlockDevice => "a device",
        TypeSocket => "a socket",
        _ => "not a regular file",
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, byte[] path, int flags, uint mask, byte[] buffer);
}
