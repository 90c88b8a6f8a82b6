using Spawnling.CommandLine;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Replay;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;

namespace Spawnling.Hosting;

/// <summary>
/// The session's tape: every run keeps its last minutes of input for a crash report, --record FILE
/// keeps the whole run in a file, and --replay FILE plays one back on a throw-away store built
/// from what the recorded session read of its save.
/// </summary>
internal sealed class SessionRecording : IDisposable
{
    // Options that name files or secrets of the recording machine; a replay gets its own.
    private static readonly string[] notReplayed = ["--record", "--replay", "--data-dir", "--stats", "--screenshot", "--ad-app-key", "--events"];

    private SessionRecording(InputTape tape, TapeReader? replayed)
    {
        this.tape = tape;
        this.replayed = replayed;
    }

    public InputTape tape { get; }

    public int seed => tape.header.seed;

    public bool isReplay => replayed is not null;

    private readonly TapeReader? replayed;

    /// <summary>Starts recording a session launched with <paramref name="options"/>; its seed is already fixed.</summary>
    public static SessionRecording Record(LaunchOptions options, DateTimeOffset start)
    {
        var header = new TapeHeader { seed = options.seed ?? 0, start = start, arguments = Replayable(options.arguments) };
        Stream? file = null;
        if (options.recordFile is not null)
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(options.recordFile));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            file = new FileStream(options.recordFile, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        }

        return new SessionRecording(InputTape.Record(header, InputTape.defaultKeptFrames, file), null);
    }

    /// <summary>Plays <paramref name="reader"/> back as it reads it; the recording owns the reader from here on.</summary>
    public static SessionRecording Replay(TapeReader reader) => new(InputTape.Replay(reader.header, reader), reader);

    /// <summary>The arguments a replay starts from: those recorded, without files and secrets.</summary>
    public static string[] Replayable(IReadOnlyList<string> arguments)
    {
        var kept = new List<string>(arguments.Count);
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = arguments[i];
            // System.CommandLine takes --name=value and --name:value as well as --name value.
            var name = argument.Split('=', ':')[0];
            if (Array.IndexOf(notReplayed, name) < 0)
            {
                kept.Add(argument);
                continue;
            }

            // The option's value follows it unless it was given as --name=value (flags take none).
            if (name.Length == argument.Length && name != "--events" && i + 1 < arguments.Count)
            {
                i++;
            }
        }

        return [.. kept];
    }

    /// <summary>
    /// The store the scene reads: for a replay the recorded first reads (the save is never opened),
    /// else the real one, opened by <paramref name="open"/>, with its first reads noted.
    /// </summary>
    public IKeyValueStore Store(Func<IKeyValueStore> open, out IKeyValueStore? opened)
    {
        if (replayed is not null)
        {
            opened = null;
            var store = TapeStore.Restore(replayed.storeReads);

            // The rest arrive between the frames that made them, before the frame that needs them.
            replayed.OnStoreRead(read => TapeStore.Apply(store, read));
            return store;
        }

        opened = open();
        return new TapeStore(opened, tape.NoteRead);
    }

    public void Attach(Scene scene) => scene.input = tape.Attach(scene, scene.input);

    /// <summary>Closes the recording; for a replay, says whether the game went as recorded. False when it did not.</summary>
    public bool Finish(Scene scene)
    {
        tape.End();
        if (replayed is null)
        {
            return true;
        }

        if (tape.divergedAt >= 0)
        {
            Log.Error("Replay diverged from the recording at frame " + tape.divergedAt + ".");
            return false;
        }

        if (tape.finished && replayed.endChecksum is { } end && end != StateChecksum.Of(scene))
        {
            Log.Error("Replay diverged from the recording in its last frame.");
            return false;
        }

        if (!tape.finished)
        {
            Log.Warning("Replay stopped after " + tape.frameCount + " frames, before the recording's end.");
            return true;
        }

        Log.Info("Replay matched the recording at each of its " + tape.frameCount + " frames" + (replayed.endChecksum is null ? " (the recording was cut off)." : "."));
        return true;
    }

    /// <summary>Writes the last minutes of input beside a crash report; null when there is nothing to write or it failed.</summary>
    public string? WriteKept(string reportPath)
    {
        if (tape.isReplaying)
        {
            return null;
        }

        var path = Path.ChangeExtension(reportPath, ".tape");
        try
        {
            using var stream = File.Create(path);
            tape.WriteKept(stream);
            return path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        tape.End();
        replayed?.Dispose();
    }
}
