using System.Runtime.InteropServices;

namespace Spawnling.Hosting;

/// <summary>Who owns a file, asked of the system without following a link (Linux only; elsewhere nothing is known).</summary>
internal static partial class FileOwner
{
    private const int currentDirectory = -100;
    private const int doNotFollow = 0x100;
    private const uint basicFields = 0x7ff;
    private const int recordSize = 256;
    private const int ownerOffset = 20;

    /// <summary>True when this process's user owns <paramref name="path"/> itself (not what a link there points to); null when it cannot be told.</summary>
    public static bool? IsMine(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var record = new byte[recordSize];
            if (statx(currentDirectory, path, doNotFollow, basicFields, ref record[0]) != 0)
            {
                return null;
            }

            return BitConverter.ToUInt32(record, ownerOffset) == geteuid();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, ref byte record);

    [LibraryImport("libc")]
    private static partial uint geteuid();
}
