using System.Buffers;
using System.Text.Json;
using Spawnling.Engine.Logging;

namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>
/// Appends each event as one JSON line to events.jsonl and writes it through at once, so a crash
/// loses nothing already reported. Past <see cref="sizeCap"/> the file becomes events.old.jsonl
/// (replacing the one before) and a fresh one starts, as the logs do. A file that cannot be opened
/// costs one warning and the run's events are dropped; a write that fails (a full disk) drops
/// that event, warns once, and the next event tries again, so events resume when space returns.
/// </summary>
public sealed class JsonLinesEventSink : IEventSink, IDisposable
{
    public const string fileName = "events.jsonl";
    public const string olderFileName = "events.old.jsonl";

    /// <summary>About 250 worlds of events in each of the two files.</summary>
    public const long defaultSizeCap = 4L << 20;

    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private readonly Utf8JsonWriter json;
    private FileStream? stream;
    private bool failing;
    private bool warned;
    private bool toldRecovered;
    private int dropped;

    public JsonLinesEventSink(string dataDirectory, long sizeCap = defaultSizeCap)
    {
        path = Path.Combine(dataDirectory, fileName);
        this.sizeCap = sizeCap;
        json = new Utf8JsonWriter(buffer);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            stream = Open(path);
            if (stream.Length >= sizeCap)
            {
                Rotate();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Close();
            Log.Warning("Events cannot be written to " + path + " (" + exception.Message + "); this run's events are dropped.");
        }
    }

    public string path { get; }

    public long sizeCap { get; }

    public bool isWriting => stream is not null;

    public void Write(in OutgoingEvent outgoing)
    {
        if (stream is null)
        {
            return;
        }

        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("time", outgoing.time);
        json.WriteString("service", outgoing.service);
        json.WriteString("kind", outgoing.kind);
        json.WriteString("name", outgoing.name);
        if (double.IsFinite(outgoing.value))
        {
            json.WriteNumber("value", outgoing.value);
        }
        else
        {
            json.WriteNull("value");
        }

        json.WriteStartObject("parameters");
        foreach (var pair in outgoing.parameters)
        {
            json.WriteString(pair.Key, pair.Value);
        }

        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        try
        {
            // Whatever else appended since (a tool, another copy that slipped past the directory lock),
            // this line goes after it, never over it; after a failed write, after a fresh line break.
            if (failing)
            {
                EndPartialLine(stream);
            }

            stream.Seek(0, SeekOrigin.End);
            stream.Write(buffer.WrittenSpan);
            if (failing)
            {
                failing = false;
                if (!toldRecovered)
                {
                    toldRecovered = true;
                    Log.Info("Events are written to " + path + " again.");
                }
            }

            if (stream.Position >= sizeCap)
            {
                Rotate();
            }
        }
        catch (IOException exception)
        {
            failing = true;
            dropped++;

            // A nearly full disk refuses and accepts by turns; one warning says it all.
            if (!warned)
            {
                warned = true;
                Log.Warning("Events cannot be written to " + path + " (" + exception.Message + "); they are dropped until writing works again.");
            }
        }
    }

    public void Dispose()
    {
        if (dropped > 0)
        {
            Log.Info(dropped + " events could not be written to " + path + " this session.");
        }

        Close();
        json.Dispose();
    }

    // Unbuffered: a write the disk refuses leaves nothing behind to fail again when the file closes.
    private static FileStream Open(string path)
    {
        var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        try
        {
            EndPartialLine(file);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private void Rotate()
    {
        Close();
        try
        {
            File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, olderFileName), overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The file goes on growing rather than losing events; the next open tries again.
            Log.Warning("Events could not be moved to " + olderFileName + ": " + exception.Message);
        }

        stream = Open(path);
    }

    private void Close()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a closing error loses nothing.
        }

        stream = null;
    }

    /// <summary>A line cut short by a crash would swallow the next event; start on a fresh line.</summary>
    private static void EndPartialLine(FileStream file)
    {
        var length = file.Length;
        if (length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            if (file.ReadByte() != '\n')
            {
                file.WriteByte((byte)'\n');
            }
        }

        file.Seek(0, SeekOrigin.End);
    }
}
