/*
 * Tests the saved-data layer, in which Data caches values in front of a key-value store. Each test
 * runs against a memory store, and looks at the store directly to tell what was written from what
 * is merely cached. The cache belongs to the scene, so creating another host on the same store
 * drops the cache and forces values to be read again.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Services.Save;

public sealed class DataTests
{
    private readonly MemoryKeyValueStore store = new();

    /// <summary>
    /// Creating the host is enough to make its scene the one Data works on, so the instance itself
    /// is not kept.
    /// </summary>
    public DataTests() => _ = new HeadlessHost(store: store);

    [Fact]
    public void The_first_read_fixes_the_value_until_a_write()
    {
        Assert.Equal(5, Data.Get("Stage", 5));
        // The default of the first read is now the cached value, so the 7 is ignored. The check
        // below shows that reading stores nothing.
        Assert.Equal(5, Data.Get("Stage", 7));
        Assert.False(store.HasKey("Stage"));

        // Behind the cache's back: not seen until the key is written through Data.
        store.SetInt("Stage", 8);
        Assert.Equal(5, Data.Get("Stage", 0));

        Data.Set("Stage", 9);
        Assert.Equal(9, Data.Get("Stage", 0));
        Assert.Equal(9, store.GetInt("Stage", 0));
    }

    [Fact]
    public void Only_a_value_the_store_may_not_hold_yet_is_written()
    {
        store.SetInt("Stage", 4);
        var writes = store.writeCount;

        // What was read may be a default the store never held: the first write always goes through.
        Assert.Equal(3, Data.Get("Level", 3));
        Data.Set("Level", 3);
        Data.Set("Level", 3);
        Assert.Equal(4, Data.Get("Stage", 0));
        Data.Set("Stage", 4);
        Data.Set("Name", "Gecko");
        Data.Set("Name", "Gecko");
        Data.Set("Time", 2.5f);
        Data.Set("Time", 2.5f);
        Data.Set("Camera", Vector3.One);
        Data.Set("Camera", Vector3.One);
        // Seven writes: one each for Level, Stage, Name and Time, and three for the camera's
        // components. The repeated calls add none.
        Assert.Equal(writes + 7, store.writeCount);

        Data.Set("Level", 5);
        // A value that is not a number is dropped: the stored 2.5 stays, and of these two calls
        // only Level adds a write.
        Data.Set("Time", float.NaN);
        Assert.Equal(5, store.GetInt("Level", 0));
        Assert.Equal(2.5f, store.GetFloat("Time", 0));
        Assert.Equal(writes + 8, store.writeCount);

        // A pair goes to the store whole when either value changed, and not at all when neither did.
        var slot = SaveSlot.current;
        slot.SetInts("Level", 5, "Stage", 4);
        Assert.Equal(writes + 8, store.writeCount);
        // Only Level changes, yet the count rises by two because Stage is written along with it.
        slot.SetInts("Level", 6, "Stage", 4);
        Assert.Equal(writes + 10, store.writeCount);
        Assert.Equal(6, store.GetInt("Level", 0));

        // After a wipe nothing is taken as stored.
        Data.Clear();
        Data.Set("Level", 5);
        Assert.Equal(5, store.GetInt("Level", 0));
    }

    [Fact]
    public void Booleans_are_stored_as_one_or_zero_and_only_one_is_true()
    {
        // Any stored number but 1 reads as false, even when the default is true.
        store.SetInt("Odd", 2);
        Assert.False(Data.Get("Odd", true));

        Data.sound = false;
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, store.GetInt("Sound", -1));
        Data.rated = true;
        Assert.Equal(1, store.GetInt("Rated", -1));
        Assert.True(Data.rated);
    }

    [Fact]
    public void Lists_are_a_count_and_one_entry_per_element()
    {
        // With no count stored, the length passed in decides and the elements are zero. Once a
        // list is saved, its own count wins, as the single 4 below shows.
        Assert.Equal([0, 0, 0], Data.GetInts("Path", 3));

        Data.SetInts("Path", [4]);
        Assert.Equal([4], Data.GetInts("Path", 3));
        Assert.Equal(1, store.GetInt("PathCount", 0));
        Assert.Equal(4, store.GetInt("Path0", 0));

        Data.SetVectors("Spot", [Vector3.One, new Vector3(1, 2, 3), new Vector3(-4, 5, 6)]);
        // Vector entries are named by index and then component, so the second vector's y is under
        // Spot1.y.
        Assert.Equal(2f, store.GetFloat("Spot1.y", 0));
        Data.SetVectors("Spot", [new Vector3(7, 8, 9)]);

        // A shorter list leaves the old elements in the store, out of reach of the count.
        Assert.Equal(-4f, store.GetFloat("Spot2.x", 0));
        Assert.Equal([new Vector3(7, 8, 9)], Data.GetVectors("Spot"));

        Data.SetStrings("Names", ["a", "b"]);
        Data.SetFloats("Times", [0.5f]);
        Assert.Equal(["a", "b"], Data.GetStrings("Names"));
        Assert.Equal([0.5f], Data.GetFloats("Times"));
        Assert.Empty(Data.GetStrings("Nothing"));
    }

    [Fact]
    public void Values_come_back_from_the_store_in_a_new_scene()
    {
        Data.Set("Camera", new Vector3(1, 2, 3));
        Data.Set("Time", 61.5f);
        Data.Set("Name", "Gecko");
        Data.money = 450;

        // The same store under a new scene: the cache starts empty, so the values below can come
        // only from the store.
        _ = new HeadlessHost(store: store);
        Assert.Equal(new Vector3(1, 2, 3), Data.Get("Camera", Vector3.Zero));
        Assert.Equal(61.5f, Data.Get("Time", 0f));
        Assert.Equal("Gecko", Data.Get("Name", ""));
        Assert.Equal(450, Data.money);

        // A scene with its own store shares nothing with this one.
        _ = new HeadlessHost();
        Assert.Equal(300, Data.money);
    }

    [Fact]
    public void Clear_empties_the_store_saves_and_restores_every_default()
    {
        // Reading first puts the defaults in the cache, so Clear has to reset cached values as
        // well as stored ones.
        Assert.Equal(300, Data.money);
        Assert.Equal(-1, Data.lastDay);
        Data.money = 12;
        Data.lastDay = 14;
        Data.Set("Camera", Vector3.One);

        Data.Clear();

        Assert.Equal(300, Data.money);
        Assert.Equal(-1, Data.lastDay);
        Assert.Equal(Vector3.Zero, Data.Get("Camera", Vector3.Zero));
        Assert.False(store.HasKey("Money"));
        // One save in all: Clear saves, and the setters before it did not.
        Assert.Equal(1, store.saveCount);
    }
}
