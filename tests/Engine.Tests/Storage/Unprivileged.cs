using System.Runtime.InteropServices;

namespace BallSort.Engine.Tests.Storage;

/// <summary>Runs code with file access checked as an ordinary user, so a permission test means the same when the
/// tests run as root (CI does): on Linux the thread's file-system user becomes "nobody" for the call.</summary>
public static class Unprivileged
{
    private const uint Nobody = 65534;

    public static T Run<T>(Func<T> action)
    {
        if (!Environment.IsPrivilegedProcess) return action();
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("running unprivileged needs Linux");

        T result = default!;
        Exception? failure = null;
        // A thread of its own: the file-system user is per thread, and this one ends with the call.
        var thread = new Thread(() =>
        {
            _ = setfsuid(Nobody);
            try
            {
                if (setfsuid(Nobody) != Nobody) throw new InvalidOperationException("setfsuid did not take");
                result = action();
            }
            catch (Exception e) { failure = e; }
            finally { _ = setfsuid(0); }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new InvalidOperationException("the unprivileged call failed", failure);
        return result;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern uint setfsuid(uint fsuid);
}
