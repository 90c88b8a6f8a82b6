namespace Spawnling.Engine.Tests.Storage;

/// <summary>A test of file permissions: skipped, with the reason, under root, which writes read-only files anyway.</summary>
public sealed class UnprivilegedTheoryAttribute : TheoryAttribute
{
    public UnprivilegedTheoryAttribute()
    {
        if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows())
        {
            Skip = "Runs as root (or on Windows), where a read-only file is still writable: run the tests as an ordinary user to include it.";
        }
    }
}
