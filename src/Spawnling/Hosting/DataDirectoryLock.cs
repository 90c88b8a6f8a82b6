namespace Spawnling.Hosting;

/// <summary>
/// One copy of the game per data directory: a second copy would overwrite the first's progress and
/// interleave its events. The lock is an exclusive hold on a small file, which the system lets go of
/// when the process ends however it ends, so a crash never leaves the directory locked.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string fileName = "spawnling.lock";

    private FileStream? stream;

    private DataDirectoryLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock; null when another copy holds it. A directory where the lock file cannot be made
    /// (read-only, missing rights) gets no lock: nothing can be saved there either, so nothing can be overwritten.
    /// </summary>
    public static DataDirectoryLock? TryTake(string directory)
    {
        var path = Path.Combine(directory, fileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null);
        }

        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (IOException)
        {
            return new DataDirectoryLock(null);
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
