namespace Spawnling.Hosting;

/// <summary>A path with every symbolic link in it followed, as the system would follow it when the file is opened.</summary>
internal static class ResolvedPath
{
    // The system's own limit on links followed while opening one path.
    private const int maximumLinks = 40;

    /// <summary>The path the file system would write to; parts that do not exist yet are kept as given.</summary>
    public static string Of(string path)
    {
        var links = 0;
        var pending = Path.GetFullPath(path);
        var root = Path.GetPathRoot(pending) ?? string.Empty;
        var current = root;
        var parts = new Queue<string>(pending[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        while (parts.TryDequeue(out var part))
        {
            var next = Path.Combine(current, part);
            string? target = null;
            try
            {
                target = new FileInfo(next).LinkTarget;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
            }

            if (target is null || ++links > maximumLinks)
            {
                current = next;
                continue;
            }

            // A link's target replaces it, then the rest of the path follows the target.
            var resolved = Path.GetFullPath(target, current);
            var rest = parts.ToArray();
            root = Path.GetPathRoot(resolved) ?? string.Empty;
            current = root;
            parts = new Queue<string>(resolved[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
            foreach (var remaining in rest)
            {
                parts.Enqueue(remaining);
            }
        }

        return current;
    }
}
