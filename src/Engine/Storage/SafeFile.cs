using System.ComponentModel;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace BallSort.Engine;

/// <summary>
/// Whole-file reads that a strange file cannot hang or exhaust: only regular files are read (a FIFO would block
/// the start, a device never ends), never more than a cap, and the open itself never blocks.
/// </summary>
public static class SafeFile
{
    private const int Chunk = 64 * 1024;

    /// <summary>The file's bytes, or null when there is nothing at the path.</summary>
    /// <exception cref="FileTooLargeException">a regular file larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">not a regular file (a folder, FIFO, device), or a read error.</exception>
    /// <exception cref="UnauthorizedAccessException">no permission to read it.</exception>
    public static byte[]? ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var handle = Open(path);
        return handle == null ? null : ReadCapped(handle, path, maxBytes);
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped), or null when there is nothing at the path.
    /// Throws as <see cref="ReadAllBytes"/>.</summary>
    public static string? ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        if (bytes == null) return null;
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    private static SafeFileHandle? Open(string path)
    {
        if (!Posix.Available) return OpenManaged(path);

        var fd = Posix.OpenForRead(path);
        if (fd is -Posix.ENoEnt or -Posix.ENotDir) return null;
        if (fd < 0)
        {
            var reason = new Win32Exception(-fd).Message;
            throw fd is -Posix.EAccess or -Posix.EPerm ? new UnauthorizedAccessException($"'{path}' cannot be read ({reason})")
                : new IOException($"'{path}' cannot be opened ({reason})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Posix.TryStat(fd, out var type, out _) && type != Posix.TypeRegular)
        {
            handle.Dispose();
            throw new IOException($"'{path}' is {Posix.Describe(type)}, not a regular file");
        }
        return handle;
    }

    private static SafeFileHandle? OpenManaged(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"'{path}' is a folder, not a regular file");
        try { return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
    }

    private static byte[] ReadCapped(SafeFileHandle handle, string path, long maxBytes)
    {
        // The reported size is only a hint (files under /proc report 0): count what the reads really return.
        var size = RandomAccess.GetLength(handle);
        if (size > maxBytes) throw new FileTooLargeException(path, maxBytes);
        using var buffer = new MemoryStream((int)Math.Min(Math.Max(size, 0), maxBytes));
        var chunk = new byte[Chunk];
        long offset = 0;
        while (true)
        {
            var want = (int)Math.Min(Chunk, maxBytes + 1 - offset);
            int read;
            try { read = RandomAccess.Read(handle, chunk.AsSpan(0, want), offset); }
            catch (IOException e) { throw new IOException($"'{path}' cannot be read ({e.Message})", e); }
            if (read == 0) break;
            offset += read;
            if (offset > maxBytes) throw new FileTooLargeException(path, maxBytes);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}

/// <summary>A regular file larger than the reader allows; its content is not what the reader expects.</summary>
public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"'{path}' is larger than {maxBytes} bytes")
{
    public string Path { get; } = path;
}
