using Microsoft.Win32.SafeHandles;

namespace Spawnling.Hosting;

/// <summary>
/// The process's resident memory, as <see cref="Environment.WorkingSet"/> gives it. On Linux it is
/// read from /proc/self/statm through a handle kept open into a buffer on the stack, so a reading
/// makes no file object and no text (the runtime's own reading costs about 2.4 KB each time);
/// where that file cannot be read, the runtime's figure is used.
/// </summary>
internal sealed class ResidentMemory : IDisposable
{
    private const string statmPath = "/proc/self/statm";

    private SafeFileHandle? statm;
    private bool tried;

    public long bytes
    {
        get
        {
            if (!tried)
            {
                tried = true;
                statm = Open();
            }

            return statm is not null && TryRead(statm, out var resident) ? resident : Environment.WorkingSet;
        }
    }

    public void Dispose()
    {
        statm?.Dispose();
        statm = null;
    }

    private static SafeFileHandle? Open()
    {
        try
        {
            return OperatingSystem.IsLinux() ? File.OpenHandle(statmPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // "size resident shared text lib data dt", in pages; the file is made afresh at each read from its start.
    private static bool TryRead(SafeFileHandle handle, out long resident)
    {
        resident = 0;
        Span<byte> text = stackalloc byte[128];
        int length;
        try
        {
            length = RandomAccess.Read(handle, text, 0);
        }
        catch (IOException)
        {
            return false;
        }

        var line = text[..length];
        var gap = line.IndexOf((byte)' ');
        if (gap < 0)
        {
            return false;
        }

        var digits = 0;
        foreach (var c in line[(gap + 1)..])
        {
            if (c is < (byte)'0' or > (byte)'9')
            {
                break;
            }

            resident = (resident * 10) + (c - '0');
            digits++;
        }

        resident *= Environment.SystemPageSize;
        return digits > 0;
    }
}
