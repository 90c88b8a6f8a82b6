namespace Spawnling.Engine.Replay;

/// <summary>Reads a whole recording into memory (for short ones: crash tapes, tests); a file that is not one gets a clear message.</summary>
public static class TapeFile
{
    public static TapeRecording Read(string path)
    {
        using var reader = TapeReader.Open(path);
        return ReadAll(reader);
    }

    public static TapeRecording Read(Stream stream, string name)
    {
        using var reader = new TapeReader(stream, name, leaveOpen: true);
        return ReadAll(reader);
    }

    private static TapeRecording ReadAll(TapeReader reader)
    {
        var frames = new List<InputFrame>();
        while (reader.TryRead(out var frame))
        {
            frames.Add(frame);
        }

        return new TapeRecording { header = reader.header, reads = [.. reader.storeReads], frames = frames.ToArray(), endChecksum = reader.endChecksum };
    }
}
