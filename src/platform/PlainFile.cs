using System.IO;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

/// <summary>
/// Opens a file for reading only when it is a plain file. A pipe (a FIFO) put where a file should be
/// would hold a plain open until something writes to it, that is for ever; here it is opened without
/// waiting and refused, so a reader never hangs.
/// </summary>
public static class PlainFile
{
    /// <summary>Opens <paramref name="path"/> to read; a pipe or other stream that cannot seek is refused with an <see cref="IOException"/>.</summary>
    public static FileStream OpenRead(string path, FileShare share = FileShare.Read)
    {
        FileStream fs;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            int flags = OperatingSystem.IsLinux() ? LinuxNonBlock | LinuxCloseOnExec : MacNonBlock | MacCloseOnExec;
            int fd = open(path, flags);
            if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            try { fs = new FileStream(handle, FileAccess.Read, 1); }
            catch
            {
                handle.Dispose();
                throw;
            }
        }
        else fs = new FileStream(path, FileMode.Open, FileAccess.Read, share, 1, FileOptions.SequentialScan);
        if (!fs.CanSeek)
        {
            fs.Dispose();
            throw new IOException("it is not a plain file (a pipe or a device)");
        }
        return fs;
    }

    private const int LinuxNonBlock = 0x800, LinuxCloseOnExec = 0x80000;
    private const int MacNonBlock = 0x4, MacCloseOnExec = 0x1000000;
    private const int NoEntry = 2, NoAccess = 13, IsDirectory = 21, NoPermission = 1;

    private static Exception Failure(int errno, string path) => errno switch
    {
        NoEntry => new FileNotFoundException("Could not find file '" + path + "'.", path),
        NoAccess or NoPermission or IsDirectory => new UnauthorizedAccessException("Access to the path '" + path + "' is denied."),
        _ => new IOException("The file '" + path + "' could not be opened (error " + errno + ")."),
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
