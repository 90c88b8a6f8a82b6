/*
 * Checks that the health bars of items share pooled faces: a bar has none until its item is hit,
 * and gives the borrowed one back when it hides. The test strikes one item, waits for its bar to
 * fade, then strikes a second and expects the same face object there, with nothing left over from
 * the first.
 */
using System.Numerics;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class HealthBarFaceTests
{
    [Fact]
    public void A_hit_items_bar_borrows_a_face_showing_its_value_and_gives_it_back_fresh_for_the_next_bar()
    {
        var host = PlayfieldFixture.Host();
        host.RunFrames(1);
        // A damage of 1 makes the delta label count blows: -1 after one, -2 after two.
        var attacker = CharacterFixture.Build(Team.Player, new Vector3(4f, 0f, 0f), startLevel: 100, damage: 1);
        var first = PlayfieldFixture.Place(ItemCatalog.liana, Vector3.Zero);
        var second = PlayfieldFixture.Place(ItemCatalog.liana, new Vector3(20f, 0f, 0f));
        var bar = first.health!;
        Assert.Equal(0, bar.transform.childCount);

        first.TakeDamage(attacker, Vector3.Zero);
        var face = bar.GetComponentInChildren<HealthBarFace>()!;
        Assert.Same(bar.transform, face.transform.parent);
        Assert.Equal(Vector3.Zero, face.transform.localPosition);
        Assert.Equal(bar.value + "/" + bar.max, face.valueLabel.text);
        Assert.Equal(-1, face.deltaLabel.shown);

        // Shown, held and faded: the bar hides and its face waits in the pool again.
        host.RunSeconds(2f);
        Assert.False(bar.gameObject.activeSelf);
        Assert.True(face.isParked);
        Assert.Equal(0, face.deltaLabel.shown);

        second.TakeDamage(attacker, Vector3.Zero);
        second.TakeDamage(attacker, Vector3.Zero);
        Assert.Same(face, second.health!.GetComponentInChildren<HealthBarFace>());
        // Two blows add up on one label; -3 here would mean that the first bar's blow had survived
        // the return to the pool.
        Assert.Equal(-2, face.deltaLabel.shown);
        Assert.Equal(second.health.value + "/" + second.health.max, face.valueLabel.text);
        host.RunSeconds(0.6f);
        Assert.Equal(second.health.value / (float)second.health.max, second.health.WidthOf(face.front), 3);
        Assert.Equal(0, bar.transform.childCount);
    }
}
