/*
 * Models two kinds of chest, wooden and gift-wrapped, and the coins they pay out. Body and
 * GiftBody add the fixed box to a caller's MeshBuilder, while Configure hangs the moving pieces,
 * lid and lock, under an item's model and hands the hinge and coin template to the treasure. Lid,
 * lock and coin meshes are built on first need and kept in static fields for reuse. The rim height
 * 0.7 and the half depths 0.4 and 0.45 tie the boxes to Configure, so they must change together.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>
/// The chests: a wooden box with gold bands, a hinged lid and a gold lock. The lock is what
/// breaks off when the chest is struck open, so the box and lid stay to swing and pay.
/// </summary>
internal static class ChestModels
{
    private static readonly Color gold = Color.Hex("#FFC83D");
    private static readonly Color goldDark = Color.Hex("#E09A1E");
    private static readonly Color chestWood = Color.Hex("#9C5A26");
    private static readonly Color giftRed = Color.Hex("#D8262B");
    private static readonly Color giftRibbon = Color.Hex("#F4F8FF");

    /// <summary>
    /// Shared by the objects that use them: altering one of these meshes in place would alter it on
    /// chests and coins already made.
    /// </summary>
    private static Mesh? lidMesh;
    private static Mesh? giftLidMesh;
    private static Mesh? lockMesh;
    private static Mesh? coinMesh;
    private static Mesh? giftLockMesh;

    public static readonly Template<Coin> coin = new("Coin", BuildCoin);

    public static void Body(MeshBuilder b)
    {
        ShapeKit.Box(b, chestWood, new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.7f, 0.8f));
        // The bands are 0.02 taller and deeper than the wood, so they stand 0.01 proud of it and
        // their faces never coincide with the box's.
        ShapeKit.Box(b, gold, new Vector3(0.42f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.72f, 0.82f));
        ShapeKit.Box(b, gold, new Vector3(-0.42f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.72f, 0.82f));
        // Spans heights 0.69 to 0.75, inside the closed lid that starts at 0.7, so the gold shows
        // only once the lid swings up.
        ShapeKit.Box(b, gold, new Vector3(0f, 0.72f, 0f), Quaternion.Identity, new Vector3(1.1f, 0.06f, 0.7f));
        ShapeKit.Box(b, goldDark, new Vector3(0f, 0.04f, 0f), Quaternion.Identity, new Vector3(1.24f, 0.08f, 0.84f));
    }

    public static void GiftBody(MeshBuilder b)
    {
        ShapeKit.Box(b, giftRed, new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.9f, 0.7f, 0.9f));
        ShapeKit.Box(b, giftRibbon, new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.16f, 0.72f, 0.92f));
        ShapeKit.Box(b, giftRibbon, new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.92f, 0.72f, 0.16f));
    }

    /// <summary>
    /// Expects item.model to be set already. A second call on the same item would add another lid
    /// and lock.
    /// </summary>
    public static void Configure(Item item)
    {
        var isGift = item is XmasTreasure;
        var model = item.model!.transform;
        var hinge = new GameObject("Lid");
        hinge.transform.SetParent(model, false);
        // The pivot lies on the box's back top edge, and the lid mesh is pushed forward by the
        // same distance: for a gift -0.45 + 0.45 = 0, so the lid sits centred yet turns about the
        // back edge.
        hinge.transform.localPosition = new Vector3(0f, 0.7f, isGift ? -0.45f : -0.4f);
        var lid = new GameObject("LidMesh");
        lid.transform.SetParent(hinge.transform, false);
        lid.transform.localPosition = new Vector3(0f, 0f, isGift ? 0.45f : 0.4f);
        lid.AddComponent<MeshFilter>().mesh = isGift ? giftLidMesh ??= BuildGiftLid() : lidMesh ??= BuildLid();
        lid.AddComponent<MeshRenderer>();

        var lockObject = new GameObject("Lock");
        lockObject.transform.SetParent(model, false);
        // The plate is 0.24 tall, so it covers heights 0.48 to 0.72 and straddles the rim; the z
        // offset keeps its front just outside the box.
        lockObject.transform.localPosition = new Vector3(0f, 0.6f, isGift ? 0.47f : 0.42f);
        lockObject.AddComponent<MeshFilter>().mesh = isGift ? giftLockMesh ??= BuildLock(true) : lockMesh ??= BuildLock(false);
        // Leaves the lock's renderer as the sole entry; without the clear, renderers listed
        // earlier would break off with it.
        item.models.Clear();
        item.models.Add(lockObject.AddComponent<MeshRenderer>());

        // An item of neither type keeps its lid and lock but receives no door or coin template.
        if (item is Treasure treasure)
        {
            treasure.door = hinge;
            treasure.coinTemplate = coin;
        }
        else if (item is XmasTreasure gift)
        {
            gift.door = hinge;
            gift.coinTemplate = coin;
        }
    }

    private static Mesh BuildLid()
    {
        var b = new MeshBuilder();
        // The underside is at local y = 0.12 - 0.24 / 2 = 0, which is what lets Configure rest the
        // lid on the rim by placing the hinge at 0.7.
        ShapeKit.Box(b, chestWood, new Vector3(0f, 0.12f, 0f), Quaternion.Identity, new Vector3(1.22f, 0.24f, 0.82f));
        ShapeKit.Box(b, gold, new Vector3(0.42f, 0.12f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.26f, 0.84f));
        ShapeKit.Box(b, gold, new Vector3(-0.42f, 0.12f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.26f, 0.84f));

        // A gold crown on the lid so the chest glints from the camera's height.
        ShapeKit.Box(b, gold, new Vector3(0f, 0.25f, 0f), Quaternion.Identity, new Vector3(0.95f, 0.05f, 0.55f));
        ShapeKit.Box(b, goldDark, new Vector3(0f, 0.12f, 0.4f), Quaternion.Identity, new Vector3(1.24f, 0.06f, 0.06f));
        return b.ToMesh("ChestLid");
    }

    private static Mesh BuildGiftLid()
    {
        var b = new MeshBuilder();
        ShapeKit.Box(b, giftRed, new Vector3(0f, 0.08f, 0f), Quaternion.Identity, new Vector3(0.98f, 0.16f, 0.98f));
        ShapeKit.Sphere(b, giftRibbon, new Vector3(0.15f, 0.25f, 0f), new Vector3(0.16f, 0.12f, 0.08f), 6, 4, false);
        ShapeKit.Sphere(b, giftRibbon, new Vector3(-0.15f, 0.25f, 0f), new Vector3(0.16f, 0.12f, 0.08f), 6, 4, false);
        return b.ToMesh("GiftLid");
    }

    private static Mesh BuildLock(bool isGift)
    {
        var b = new MeshBuilder();
        ShapeKit.Box(b, isGift ? giftRibbon : gold, Vector3.Zero, Quaternion.Identity, new Vector3(0.2f, 0.24f, 0.08f));
        // Reaches z = 0.05, just past the plate's front at 0.04, so the dark detail is not buried
        // in it.
        ShapeKit.Box(b, goldDark, new Vector3(0f, -0.03f, 0.04f), Quaternion.Identity, new Vector3(0.05f, 0.09f, 0.02f));
        return b.ToMesh("ChestLock");
    }

    private static Coin BuildCoin()
    {
        var root = new GameObject("Coin");

        // Every coin shares one mesh: a chest sprays many, and each new mesh would be built and uploaded again.
        root.AddComponent<MeshFilter>().mesh = coinMesh ??= BuildCoinMesh();
        root.AddComponent<MeshRenderer>();
        return root.AddComponent<Coin>();
    }

    private static Mesh BuildCoinMesh()
    {
        var b = new MeshBuilder();
        // The quarter turn about X stands the coin on its edge. The gold disc is narrower but
        // thicker than the dark one, so it rises 0.01 from both faces and leaves a dark rim 0.06
        // wide.
        b.WithColor(goldDark).At(Vector3.Zero, Rotations.Euler(90f, 0f, 0f), Vector3.One).AddCylinder(Vector3.Zero, 0.3f, 0.3f, 0.06f, 14);
        b.WithColor(gold).At(Vector3.Zero, Rotations.Euler(90f, 0f, 0f), Vector3.One).AddCylinder(Vector3.Zero, 0.24f, 0.24f, 0.08f, 14);
        return b.ToMesh("Coin");
    }
}
