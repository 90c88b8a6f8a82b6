/*
 * Pins down how a callback list behaves when handlers edit it while it runs, and that steady use
 * costs no memory. An invocation walks the handlers it began with, and an edit shows in the next
 * invocation, including one nested inside. The allocation tests let the list grow first, then
 * compare this thread's allocated bytes around 1000 rounds.
 */
using Spawnling.Engine.Events;

namespace Spawnling.Engine.Tests.Events;

public sealed class CallbackTests
{
    [Fact]
    public void Edits_during_an_invocation_take_effect_from_the_next_one_even_when_it_nests()
    {
        var callback = new Callback<int>();
        var heard = new List<string>();
        Action<int> late = n => heard.Add("late" + n);
        Action<int>? first = null;
        first = n =>
        {
            heard.Add("first" + n);
            if (n == 1)
            {
                // The edit leaves second and late in the list, so Invoke(2) runs those two while
                // Invoke(1) still owes a call to second.
                callback.Remove(first!);
                callback.Add(late);
                callback.Invoke(2);
            }
        };
        callback.Add(first);
        callback.Add(n => heard.Add("second" + n));

        callback.Invoke(1);
        callback.Invoke(3);

        // The nested call already sees the edit; the outer one finishes its own list.
        Assert.Equal(["first1", "second2", "late2", "second1", "second3", "late3"], heard);
    }

    [Fact]
    public void Subscribing_and_unsubscribing_over_and_over_allocates_nothing_once_grown()
    {
        var callback = new Callback();
        Action handler = () => { };
        // One add and remove before measuring lets any storage grow outside the counted loop.
        callback.Add(handler);
        callback.Remove(handler);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            callback.Add(handler);
            callback.Invoke();
            callback.Remove(handler);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(0, callback.count);
    }

    [Fact]
    public void Handlers_that_unsubscribe_and_come_back_inside_their_own_call_allocate_nothing_once_warm()
    {
        var callback = new Callback<int>();
        var heard = 0;
        Action<int> counter = _ => heard++;
        Action<int>? rejoin = null;
        rejoin = _ =>
        {
            callback.Remove(rejoin!);
            callback.Add(rejoin!);
        };
        Action<int>? nested = null;
        nested = n =>
        {
            // An invocation inside an invocation edits too; the outer one still walks what it began with.
            callback.Remove(nested!);
            if (n > 0)
            {
                callback.Invoke(-1);
            }

            callback.Add(nested!);
        };
        callback.Add(rejoin);
        callback.Add(nested);
        callback.Add(counter);
        // Two warm-up rounds come before the measurement; with the 1000 measured ones they make
        // the 1002 outer calls counted below.
        callback.Invoke(1);
        callback.Invoke(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            callback.Invoke(1);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Each outer call reaches the counter once, and so does the call nested in it.
        Assert.Equal(2 * 1002, heard);
        Assert.Equal(3, callback.count);
    }
}
