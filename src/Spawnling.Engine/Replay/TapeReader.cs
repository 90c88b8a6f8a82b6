using System.Numerics;
using System.Text;
using Spawnling.Engine.Input;

namespace Spawnling.Engine.Replay;

/// <summary>
/// Reads a recording written by <see cref="TapeWriter"/> front to back without seeking, so a pipe
/// plays as well as a file and memory stays flat however long the recording is. The store reads
/// recorded between frames are handed on as they are passed; a damaged record or an impossible
/// time step stops the reading with the frame it belongs to.
/// </summary>
public sealed class TapeReader : IFrameSource, IDisposable
{
    /// <summary>A week: no frame the loop measures is longer, however long the machine slept.</summary>
    public const float longestStep = 7 * 24 * 3600f;

    private readonly Stream stream;
    private readonly BinaryReader reader;
    private readonly List<StoreRead> reads = [];
    private Action<StoreRead>? onRead;
    private bool ended;

    // The wheel's turn of the coming frame, recorded just before it when there was one.
    private float scroll;

    public TapeReader(Stream stream, string name, bool leaveOpen = false)
    {
        this.stream = stream;
        this.name = name;
        reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen);
        try
        {
            header = ReadHeader();
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    public string name { get; }

    public TapeHeader header { get; }

    /// <summary>The store reads passed so far, in the order the recorded session made them.</summary>
    public IReadOnlyList<StoreRead> storeReads => reads;

    /// <summary>Frames handed out so far.</summary>
    public int framesRead { get; private set; }

    /// <summary>The state checksum after the last frame, once the end record has been read; null before it or for a cut-off recording.</summary>
    public uint? endChecksum { get; private set; }

    public static TapeReader Open(string path)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        try
        {
            return new TapeReader(file, path);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Calls <paramref name="handler"/> for every store read passed from now on.</summary>
    public void OnStoreRead(Action<StoreRead> handler) => onRead = handler;

    public bool TryRead(out InputFrame frame)
    {
        frame = default;
        try
        {
            while (!ended)
            {
                var kind = stream.ReadByte();
                switch (kind)
                {
                    case -1:
                        ended = true;
                        break;
                    case TapeWriter.frameRecord:
                        frame = ReadFrame(reader) with { scroll = scroll };
                        scroll = 0f;
                        if (!IsPossibleStep(frame.delta))
                        {
                            throw new DamagedTapeException(name + ": frame " + framesRead + " has an impossible time step (" + frame.delta.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s).");
                        }

                        framesRead++;
                        return true;
                    case TapeWriter.scrollRecord:
                        scroll = reader.ReadSingle();
                        break;
                    case TapeWriter.readRecord:
                        var read = new StoreRead(reader.ReadString(), (StoreValueKind)reader.ReadByte(), reader.ReadInt32(), reader.ReadSingle(), reader.ReadString());
                        reads.Add(read);
                        onRead?.Invoke(read);
                        break;
                    case TapeWriter.endRecord:
                        endChecksum = reader.ReadUInt32();
                        ended = true;
                        break;
                    default:
                        throw new DamagedTapeException(name + " is damaged after frame " + framesRead + ".");
                }
            }
        }
        catch (EndOfStreamException)
        {
            // Cut off by a kill: everything up to the last whole record stands.
            ended = true;
        }
        catch (ArgumentException)
        {
            throw new DamagedTapeException(name + " is damaged after frame " + framesRead + ".");
        }

        frame = default;
        return false;
    }

    /// <summary>A step the loop can have given a frame: finite, not negative, at most <see cref="longestStep"/>.</summary>
    public static bool IsPossibleStep(float delta) => delta is >= 0f and <= longestStep;

    public void Dispose() => reader.Dispose();

    private TapeHeader ReadHeader()
    {
        try
        {
            var magic = Encoding.ASCII.GetString(reader.ReadBytes(TapeWriter.magic.Length));
            if (magic != TapeWriter.magic || reader.ReadInt32() != TapeWriter.version)
            {
                throw new DamagedTapeException(name + " is not a Spawnling recording (or one of another version).");
            }

            var seed = reader.ReadInt32();
            var ticks = reader.ReadInt64();
            var offset = TimeSpan.FromMinutes(reader.ReadInt16());
            var firstFrame = reader.ReadInt32();
            var count = reader.ReadInt32();
            if (count is < 0 or > 4096)
            {
                throw new DamagedTapeException(name + " has a damaged header.");
            }

            var arguments = new string[count];
            for (var i = 0; i < count; i++)
            {
                arguments[i] = reader.ReadString();
            }

            return new TapeHeader { seed = seed, start = new DateTimeOffset(ticks, TimeSpan.Zero).ToOffset(offset), firstFrame = firstFrame, arguments = arguments };
        }
        catch (EndOfStreamException)
        {
            throw new DamagedTapeException(name + " is too short to be a Spawnling recording.");
        }
        catch (ArgumentException)
        {
            throw new DamagedTapeException(name + " has a damaged header.");
        }
    }

    private static InputFrame ReadFrame(BinaryReader reader) => new()
    {
        delta = reader.ReadSingle(),
        pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle()),
        touch = new Vector2(reader.ReadSingle(), reader.ReadSingle()),
        stick = new Vector2(reader.ReadSingle(), reader.ReadSingle()),
        screenWidth = reader.ReadUInt16(),
        screenHeight = reader.ReadUInt16(),
        buttons = reader.ReadByte(),
        touchCount = reader.ReadByte(),
        phase = (TouchPhase)reader.ReadByte(),
        pressedLow = reader.ReadUInt64(),
        pressedHigh = reader.ReadUInt64(),
        heldLow = reader.ReadUInt64(),
        heldHigh = reader.ReadUInt64(),
        checksum = reader.ReadUInt32(),
    };
}
