/*
 * Checks values kept separately for each scene, and a callback list that changes while it is being
 * invoked.
 */
using Spawnling.Engine.Events;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Scenes;

public sealed class SceneLocalTests
{
    private static readonly SceneLocal<int> counter = new(() => 5);

    [Fact]
    public void EachSceneStartsTheStaticAfresh()
    {
        var first = new HeadlessHost();
        counter.value = 9;
        var second = new HeadlessHost();
        // Making the second host also made its scene current, so the factory's 5 is read and not
        // the 9.
        Assert.Equal(5, counter.value);
        first.Enter();
        Assert.Equal(9, counter.value);
        Assert.Equal(5, counter.ValueIn(second.scene));
    }

    [Fact]
    public void AHandlerThatUnsubscribesWhileRunningBreaksNothing()
    {
        var callback = new Callback<int>();
        var calls = new List<string>();
        Action<int>? first = null;
        first = value =>
        {
            calls.Add("first " + value);
            // Removes itself during the first call; the second handler must still hear 1, and only
            // it hears 2.
            callback -= first!;
        };
        callback += first;
        callback += value => calls.Add("second " + value);

        callback.Invoke(1);
        callback.Invoke(2);

        Assert.Equal(["first 1", "second 1", "second 2"], calls);
    }
}
