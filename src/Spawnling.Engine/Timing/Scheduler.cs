/*
 * Keeps delayed and repeating calls in a growable array of structs and fires the due ones from
 * Run. Add appends an entry with an absolute due time on the scaled or unscaled clock. Cancelling,
 * or firing a one-shot, only marks an entry dead and sets hasDead; Compact later squeezes dead
 * entries out, at the end of Run or when Add finds the array full. Indices therefore stay put
 * while entries are merely being cancelled.
 */
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Timing;

/// <summary>
/// Delayed and repeating calls. A call is identified by its delegate's method and target,
/// which is what cancelling a call "by name" means here.
/// </summary>
internal sealed class Scheduler
{
    private readonly Scene scene;
    private ScheduledCall[] calls = new ScheduledCall[64];
    private int count;
    private bool hasDead;

    public Scheduler(Scene scene) => this.scene = scene;

    /// <summary>
    /// Counts by scanning, because dead entries stay within count until the next Compact.
    /// </summary>
    public int pendingCount
    {
        get
        {
            var live = 0;
            for (var i = 0; i < count; i++)
            {
                if (calls[i].live)
                {
                    live++;
                }
            }

            return live;
        }
    }

    public void Add(Behaviour owner, Action method, float delay, float rate, bool realtime)
    {
        if (owner.isDestroyed)
        {
            return;
        }

        // Reclaims dead slots first and doubles the array only when every slot is live.
        if (count == calls.Length)
        {
            Compact();
            if (count == calls.Length)
            {
                Array.Resize(ref calls, calls.Length * 2);
            }
        }

        // Run compares due against the clock picked by the same flag, so the two must agree.
        var now = realtime ? scene.clock.unscaledTime : scene.clock.time;
        // A negative delay counts as zero, and a rate of zero or less makes the call fire once.
        calls[count++] = new ScheduledCall(owner, method, now + Math.Max(0f, delay), rate, realtime);
    }

    /// <summary>
    /// Marks every matching entry, so duplicates added with the same owner and method all go
    /// together.
    /// </summary>
    public void Cancel(Behaviour owner, Action method)
    {
        for (var i = 0; i < count; i++)
        {
            ref var call = ref calls[i];
            if (call.live && ReferenceEquals(call.owner, owner) && Same(call.method, method))
            {
                call.live = false;
                hasDead = true;
            }
        }
    }

    public void CancelAll(Behaviour owner)
    {
        for (var i = 0; i < count; i++)
        {
            ref var call = ref calls[i];
            if (call.live && ReferenceEquals(call.owner, owner))
            {
                call.live = false;
                hasDead = true;
            }
        }
    }

    public bool IsPending(Behaviour owner, Action method)
    {
        for (var i = 0; i < count; i++)
        {
            ref var call = ref calls[i];
            if (call.live && ReferenceEquals(call.owner, owner) && Same(call.method, method))
            {
                return true;
            }
        }

        return false;
    }

    public void Run()
    {
        // Bounds the pass, so callbacks that keep adding zero-delay calls cannot keep it running
        // forever.
        var end = count;
        for (var i = 0; i < end; i++)
        {
            ref var call = ref calls[i];
            if (!call.live)
            {
                continue;
            }

            if (call.owner.isDestroyed)
            {
                call.live = false;
                hasDead = true;
                continue;
            }

            var now = call.realtime ? scene.clock.unscaledTime : scene.clock.time;
            if (now < call.due)
            {
                continue;
            }

            // Copied out, and the entry settled, before the callback runs: the callback may cancel
            // this call, or add one that replaces the array behind the ref.
            var method = call.method;
            var owner = call.owner;
            // With rate 0.5 and due 2.0, a pass at 2.1 sets 2.5 and keeps the rhythm; a pass at
            // 4.0 sets 4.0, dropping the missed repeats.
            if (call.rate > 0f)
            {
                // A repeating call fires at most once a frame, however long the frame was.
                call.due = Math.Max(call.due + call.rate, now);
            }
            else
            {
                call.live = false;
                hasDead = true;
            }

            try
            {
                method();
            }
            catch (Exception exception) when (!scene.rethrowExceptions)
            {
                scene.Report(exception, owner, "Invoke " + method.Method.Name);
            }
        }

        if (hasDead)
        {
            Compact();
        }
    }

    /// <summary>
    /// Slides live entries down in their existing order.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (calls[read].live)
            {
                calls[write++] = calls[read];
            }
        }

        // Releases the owners and delegates held by the vacated tail.
        Array.Clear(calls, write, count - write);
        count = write;
        hasDead = false;
    }

    // The delegates' own equality (target and method) compares pointers; asking for Method built a reflection object each time.
    private static bool Same(Action a, Action b) => a.Equals(b);

    /// <summary>
    /// Mutable, so changes go through a ref into the array. A zeroed slot reads as dead, since only
    /// the constructor sets live.
    /// </summary>
    private struct ScheduledCall(Behaviour owner, Action method, double due, float rate, bool realtime)
    {
        public readonly Behaviour owner = owner;
        public readonly Action method = method;
        public readonly float rate = rate;
        public readonly bool realtime = realtime;
        public double due = due;
        public bool live = true;
    }
}
