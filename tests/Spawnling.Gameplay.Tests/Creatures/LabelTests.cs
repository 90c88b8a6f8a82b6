/*
 * Drives the level badge, its delta text and the progress bar through a headless host and reads
 * back texts, layer widths and callbacks. Badge and Bar enter the host and then build the object
 * under test; xUnit makes a new instance for each test, so tests do not share a host. Texts and
 * callbacks are checked right after a call, whereas fades and sliding layers need host time to run
 * before they are read.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Tests.Creatures;

public class LabelTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void AddKeepsTheLevelAtOneAndReportsTheAskedDelta()
    {
        var level = Badge();
        var heard = new List<int>();
        level.onChange.Add(heard.Add);
        level.Set(3);

        level.Add(-5);
        level.Add(0);

        Assert.Equal(1, level.value);
        Assert.Equal("1", level.valueLabel.text);
        Assert.Equal("-5", level.deltaLabel.label.text);
        // Set(3) reports 0, Add(-5) reports the asked -5 though the level only fell from 3 to 1,
        // and Add(0) reports nothing.
        Assert.Equal([0, -5], heard);
        Assert.Equal("Level", level.label.text);
    }

    [Fact]
    public void SetAppliesNoFloorAndShowsNoDelta()
    {
        var level = Badge();
        var heard = new List<int>();
        level.onChange.Add(heard.Add);

        level.Set(0);

        Assert.Equal("0", level.valueLabel.text);
        Assert.Equal([0], heard);
        Assert.False(level.deltaLabel.gameObject.activeSelf);
    }

    [Fact]
    public void BadgeColoursTellLesserFromGreater()
    {
        var level = Badge();
        level.SetColor(true);
        Assert.Equal(CharacterRig.lesser, level.back.color);
        level.SetColor(false);
        Assert.Equal(CharacterRig.greater, level.back.color);
    }

    [Fact]
    public void SameSignedChangesAddUpAndASignChangeStartsAfresh()
    {
        var delta = Badge().deltaLabel;
        var rest = delta.transform.localPosition;
        var texts = new List<string>();
        foreach (var change in new[] { 2, 3, 1 })
        {
            delta.Show(change);
            texts.Add(delta.label.text);
            host.RunFrames(6);
        }

        Assert.True(delta.transform.localPosition.Y > rest.Y);
        // The sign change restarts the sum at -4 instead of giving 6 - 4 = 2, and puts the risen
        // text back at its rest position.
        delta.Show(-4);

        Assert.Equal(["+2", "+5", "+6"], texts);
        Assert.Equal("-4", delta.label.text);
        Assert.Equal(delta.minus, delta.label.color);
        Assert.Equal(rest, delta.transform.localPosition);
    }

    [Fact]
    public void ADeltaFadesAfterItsShowTimeAndHides()
    {
        var delta = Badge().deltaLabel;
        delta.Show(3);
        host.RunSeconds(0.9f);
        delta.Show(1);
        // This ends 2 s after the first Show but 1.1 s after the second; the text is still on
        // because a new Show restarts the show time.
        host.RunSeconds(1.1f);
        Assert.True(delta.gameObject.activeSelf);

        host.RunSeconds(0.3f);

        Assert.False(delta.gameObject.activeSelf);
        Assert.Equal(0, delta.shown);
    }

    [Fact]
    public void ALossDropsTheFrontLayerFirstThenTheMiddleAndTheBarFades()
    {
        var bar = Bar();
        bar.Set(3, 10);

        // 3 - 5 stops at 0, yet the delta label tells the asked -5.
        bar.Add(-5);

        Assert.Equal("0/10", bar.valueLabel.text);
        Assert.Equal("-5", bar.deltaLabel.label.text);
        host.RunSeconds(0.25f);
        Assert.Equal(0f, bar.WidthOf(bar.front), 3);
        // WidthOf gives a share of the full bar: 3/10 is 0.3, the old value, which the middle
        // layer still holds after the front has dropped.
        Assert.Equal(0.3f, bar.WidthOf(bar.middle), 3);
        host.RunSeconds(0.25f);
        Assert.Equal(0f, bar.WidthOf(bar.middle), 3);
        Assert.True(bar.gameObject.activeSelf);
        host.RunSeconds(1.3f);
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void AGainFillsTheMiddleLayerFirstAndStopsAtTheMaximum()
    {
        var bar = Bar();
        bar.Set(9, 10);

        // 9 + 5 stops at 10. The middle layer gets there first, and the front stays at 0.9 until
        // the next quarter second.
        bar.Add(5);
        host.RunSeconds(0.25f);

        Assert.Equal("10/10", bar.valueLabel.text);
        Assert.Equal(1f, bar.WidthOf(bar.middle), 3);
        Assert.Equal(0.9f, bar.WidthOf(bar.front), 3);
        host.RunSeconds(0.25f);
        Assert.Equal(1f, bar.WidthOf(bar.front), 3);
    }

    [Fact]
    public void BadgesAndBarsThatKeepChangingAllocateNothingOnceWarm()
    {
        var level = Badge();
        var bar = Bar();
        level.Set(100_000);
        bar.Set(400, 400);

        // Numbers past the runtime's own small cache and the level past the game's tables (as a boss
        // contest's climbs), both signs, with the fades running out.
        void Bites()
        {
            for (var i = 0; i < 20; i++)
            {
                // Each fifth change is a loss, so the delta text also restarts on a sign flip. One
                // run nets 16 × 7 - 4 × 3 = +100.
                level.Add(i % 5 == 4 ? -3 : 7);
                // 20 losses of 20 take the bar from 400 to exactly 0.
                bar.Add(-20);
                host.RunFrames(3);
            }

            // Back to the starting values, so the measured run repeats the warm-up.
            level.Set(100_000);
            bar.Set(400, 400);
            host.RunSeconds(1.5f);
        }

        // The first run takes the one-time allocations, so that only repeated work is measured in
        // the second.
        Bites();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Bites();

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("100000", level.valueLabel.text);
        Assert.Equal("400/400", bar.valueLabel.text);
    }

    private Level Badge()
    {
        host.Enter();
        return CharacterRig.Build<Character>("Badge", Team.Enemy).level;
    }

    private Gameplay.Creatures.Progress Bar()
    {
        host.Enter();
        var scene = host.scene;
        scene.BeginBuild();
        try
        {
            var root = new GameObject("Bar");
            var bar = root.AddComponent<Gameplay.Creatures.Progress>();
            bar.back = Layer(root, new Color(0f, 0f, 0f, 0.5f));
            bar.middle = Layer(root, Color.white);
            bar.front = Layer(root, Color.red);
            bar.valueLabel = root.AddComponent<TextMesh>();
            var delta = new GameObject("Delta");
            delta.transform.SetParent(root.transform, false);
            bar.deltaLabel = delta.AddComponent<DeltaText>();
            bar.deltaLabel.label = delta.AddComponent<TextMesh>();
            return bar;
        }
        finally
        {
            // Closes the build even when an assignment throws, so the scene is not left in the
            // middle of one.
            scene.EndBuild();
        }
    }

    private static SpriteRenderer Layer(GameObject root, Color color)
    {
        var layer = new GameObject("Layer");
        layer.transform.SetParent(root.transform, false);
        var sprite = layer.AddComponent<SpriteRenderer>();
        sprite.size = new Vector2(2f, 0.3f);
        // The pivot sits on the left edge, so a layer changes width at its right end.
        sprite.pivot = new Vector2(0f, 0.5f);
        sprite.color = color;
        return sprite;
    }
}
