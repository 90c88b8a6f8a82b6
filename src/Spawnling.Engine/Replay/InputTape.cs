using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Input;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Replay;

/// <summary>
/// Stands between the devices and the game. Recording, it passes the devices through and keeps each
/// frame (time step, pointer, keys, stick, state checksum): the last minutes in memory for a crash
/// report, and the whole run in a file when one is given. Replaying, it ignores the devices and
/// gives back the recorded frames and time steps, and notes the first frame whose state differs.
/// </summary>
public sealed class InputTape : IInput
{
    /// <summary>Twenty minutes at 60 frames a second.</summary>
    public const int defaultKeptFrames = 72000;

    /// <summary>Without a file the tape only serves a crash report, so it checks the state twice a second, not every frame.</summary>
    public const int keptOnlyCheckInterval = 30;

    private static readonly Key[] keys = Enum.GetValues<Key>();

    private readonly InputFrame[]? kept;
    private readonly List<StoreRead> reads = [];
    private readonly IFrameSource? replayed;
    private TapeWriter? writer;
    private Scene? scene;
    private IInput device = new ScriptedInput();
    private InputFrame frame;
    private bool paused;
    private bool settled = true;
    private int checkInterval = 1;
    private InputFrame coming;
    private bool hasComing;
    private bool sourceDone;

    private InputTape(TapeHeader header, InputFrame[]? kept, IFrameSource? replayed)
    {
        this.header = header;
        this.kept = kept;
        this.replayed = replayed;
    }

    public TapeHeader header { get; }

    public bool isReplaying => replayed is not null;

    /// <summary>Frames recorded or replayed so far.</summary>
    public int frameCount { get; private set; }

    /// <summary>A replay has given back every recorded frame. Reading ahead here (outside the scene's step) lets a damaged recording stop the loop.</summary>
    public bool finished => replayed is not null && !HasComing();

    /// <summary>The first replayed frame whose starting state differed from the recording's; -1 while they agree.</summary>
    public int divergedAt { get; private set; } = -1;

    public static InputTape Record(TapeHeader header, int keptFrames = defaultKeptFrames, Stream? file = null)
    {
        var tape = new InputTape(header, new InputFrame[Math.Max(1, keptFrames)], null);
        if (file is not null)
        {
            tape.writer = new TapeWriter(file, header);
        }
        else
        {
            tape.checkInterval = keptOnlyCheckInterval;
        }

        return tape;
    }

    public static InputTape Replay(TapeRecording recording) => new(recording.header, null, new FrameList(recording.frames));

    /// <summary>Replays frames as <paramref name="source"/> reads them; the first frame is read now, so the store reads before it are known.</summary>
    public static InputTape Replay(TapeHeader header, IFrameSource source)
    {
        var tape = new InputTape(header, null, source);
        tape.HasComing();
        return tape;
    }

    /// <summary>Puts the tape in front of <paramref name="input"/> (ignored when replaying) and returns what the scene should read.</summary>
    public IInput Attach(Scene owner, IInput input)
    {
        scene = owner;
        device = ReferenceEquals(input, this) ? device : input;
        return this;
    }

    /// <summary>The time step for the coming frame: the recorded one in a replay, else the measured one.</summary>
    public float Delta(float measured) =>
        replayed is not null && HasComing() ? coming.delta : measured;

    /// <summary>The window lost (true) or regained (false) focus before the coming frame; a replay repeats it.</summary>
    public void NotePause(bool isPaused) => paused = isPaused;

    /// <summary>Called by the store wrapper the first time a key is read.</summary>
    public void NoteRead(StoreRead read)
    {
        if (replayed is not null)
        {
            return;
        }

        reads.Add(read);
        writer?.Write(read);
    }

    /// <summary>Closes the file recording with the state the session ended in.</summary>
    public void End()
    {
        if (writer is null)
        {
            return;
        }

        SettleLast(writer);
        writer.End(scene is null ? 0u : StateChecksum.Of(scene));
        writer.Dispose();
        writer = null;
    }

    /// <summary>Writes the frames kept in memory (the last minutes) with the reads they depend on.</summary>
    public void WriteKept(Stream stream)
    {
        if (kept is null)
        {
            return;
        }

        if (frameCount > 0 && scene is not null)
        {
            // The frame under way has had its step (or part of it) by now.
            kept[(frameCount - 1) % kept.Length].delta = scene.clock.unscaledDeltaTime;
        }

        var count = Math.Min(frameCount, kept.Length);
        var first = frameCount - count;
        using var dump = new TapeWriter(stream, header with { firstFrame = header.firstFrame + first }, leaveOpen: true);
        for (var i = 0; i < reads.Count; i++)
        {
            dump.Write(reads[i]);
        }

        for (var i = first; i < frameCount; i++)
        {
            dump.Write(kept[i % kept.Length]);
        }
    }

    public void BeginFrame()
    {
        if (replayed is not null)
        {
            if (HasComing())
            {
                frame = coming;
                hasComing = false;

                // A recorded checksum of 0 marks a frame that was not checked.
                if (frame.checksum != 0 && scene is not null && divergedAt < 0 && frame.checksum != StateChecksum.Of(scene))
                {
                    divergedAt = frameCount;
                }

                Replay(frame);
            }
            else
            {
                frame = default;
            }

            frameCount++;
            return;
        }

        var checksum = scene is not null && frameCount % checkInterval == 0 ? StateChecksum.Of(scene) : 0u;
        SettleLast(writer);
        device.BeginFrame();
        frame = Capture(device, 0f, checksum);
        frame.buttons |= paused ? InputFrame.pausedBit : (byte)0;
        if (scene is not null)
        {
            frame.screenWidth = (ushort)Math.Clamp(scene.screenWidth, 0, ushort.MaxValue);
            frame.screenHeight = (ushort)Math.Clamp(scene.screenHeight, 0, ushort.MaxValue);
        }

        kept![frameCount % kept.Length] = frame;
        frameCount++;
        settled = false;
    }

    public Vector2 pointerPosition => frame.pointer;

    public bool primaryDown => (frame.buttons & InputFrame.downBit) != 0;

    public bool primaryHeld => (frame.buttons & InputFrame.heldBit) != 0;

    public bool primaryUp => (frame.buttons & InputFrame.upBit) != 0;

    public int touchCount => frame.touchCount;

    public TouchPhase firstTouchPhase => frame.phase;

    public Vector2 firstTouchPosition => frame.touch;

    public Vector2 gamepadStick => frame.stick;

    public float scrollDelta => frame.scroll;

    public bool GetKeyDown(Key key) => frame.IsPressed(key);

    public bool GetKey(Key key) => frame.IsHeld(key);

    // A frame's time step is known once the scene has stepped it, so each frame is completed (and
    // written) when the next begins, or when the recording closes.
    private void SettleLast(TapeWriter? output)
    {
        if (settled || frameCount == 0 || kept is null || scene is null)
        {
            return;
        }

        ref var last = ref kept[(frameCount - 1) % kept.Length];
        last.delta = scene.clock.unscaledDeltaTime;
        output?.Write(last);
        settled = true;
    }

    private bool HasComing()
    {
        if (!hasComing && !sourceDone)
        {
            hasComing = replayed!.TryRead(out coming);
            sourceDone = !hasComing;
        }

        return hasComing;
    }

    // What the loop did to the scene around the devices: the window's size and focus.
    private void Replay(in InputFrame recorded)
    {
        if (scene is null)
        {
            return;
        }

        if (recorded.screenWidth > 0 && recorded.screenHeight > 0)
        {
            scene.screenWidth = recorded.screenWidth;
            scene.screenHeight = recorded.screenHeight;
        }

        var wasPaused = (recorded.buttons & InputFrame.pausedBit) != 0;
        if (wasPaused != paused)
        {
            paused = wasPaused;
            Application.NotifyPause(scene, paused);
        }
    }

    private static InputFrame Capture(IInput device, float delta, uint checksum)
    {
        var captured = new InputFrame
        {
            delta = delta,
            pointer = device.pointerPosition,
            touch = device.firstTouchPosition,
            stick = device.gamepadStick,
            scroll = device.scrollDelta,
            buttons = (byte)((device.primaryDown ? InputFrame.downBit : 0) | (device.primaryHeld ? InputFrame.heldBit : 0) | (device.primaryUp ? InputFrame.upBit : 0)),
            touchCount = (byte)Math.Clamp(device.touchCount, 0, 255),
            phase = device.firstTouchPhase,
            checksum = checksum,
        };
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            if (key == Key.None)
            {
                continue;
            }

            if (device.GetKeyDown(key))
            {
                InputFrame.Set(ref captured.pressedLow, ref captured.pressedHigh, key);
            }

            if (device.GetKey(key))
            {
                InputFrame.Set(ref captured.heldLow, ref captured.heldHigh, key);
            }
        }

        return captured;
    }

    private sealed class FrameList(InputFrame[] frames) : IFrameSource
    {
        private int next;

        public bool TryRead(out InputFrame frame)
        {
            frame = next < frames.Length ? frames[next] : default;
            return next++ < frames.Length;
        }
    }
}
