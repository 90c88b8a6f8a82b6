using System.Buffers;
using System.Text.Json;
using Spawnling.Engine.Logging;

namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>
/// Appends each event as one JSON line to events.jsonl and flushes it at once, so a crash
/// loses nothing already reported. A file that cannot be opened or written costs one
/// warning; the events of the run are then dropped and the game goes on.
/// </summary>
public sealed class JsonLinesEventSink : IEventSink, IDisposable
{
    public const string fileName = "events.jsonl";

    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private readonly Utf8JsonWriter json;
    private FileStream? stream;

    public JsonLinesEventSink(string dataDirectory)
    {
        path = Path.Combine(dataDirectory, fileName);
        json = new Utf8JsonWriter(buffer);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            EndPartialLine(stream);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Drop(exception);
        }
    }

    public string path { get; }

    public bool isWriting => stream is not null;

    public void Write(in RecordedEvent recorded)
    {
        if (stream is null)
        {
            return;
        }

        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("time", recorded.time);
        json.WriteString("service", recorded.service);
        json.WriteString("kind", recorded.kind);
        json.WriteString("name", recorded.name);
        if (double.IsFinite(recorded.value))
        {
            json.WriteNumber("value", recorded.value);
        }
        else
        {
            json.WriteNull("value");
        }

        json.WriteStartObject("parameters");
        foreach (var pair in recorded.parameters)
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
            // this line goes after it, never over it.
            stream.Seek(0, SeekOrigin.End);
            stream.Write(buffer.WrittenSpan);
            stream.Flush();
        }
        catch (IOException exception)
        {
            Drop(exception);
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
        json.Dispose();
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

    private void Drop(Exception exception)
    {
        stream?.Dispose();
        stream = null;
        Log.Warning("Events cannot be written to " + path + " (" + exception.Message + "); this run's events are dropped.");
    }
}
