/*
 * Declares the placeable items of all worlds as static templates, each from a recipe of type,
 * effects, collision radius, model and optional food or insects. Every declaration goes through
 * Add, which records the recipe in the list behind the all property and returns its template. The
 * work happens in the static initializers, which run from top to bottom, so colours, spots, insect
 * recipes and the list must stay above the items that use them. Model lambdas draw with the
 * ShapeKit helpers imported above and the local Capsule. A recipe here gets its food either from
 * spots or from an insect, not from both.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Game.Playfield;
using Spawnling.Game.Presentation;
using static Spawnling.Game.Content.Worlds.ShapeKit;

namespace Spawnling.Game.Content.Worlds;

/// <summary>
/// Every item kind the worlds place. Food is round and bright, obstacles solid grey and brown,
/// the harmful amanita red with white dots, chests gold.
/// </summary>
public static class ItemCatalog
{
    /// <summary>
    /// These colours are shared between items: woodDark also colours the trunks of pineShrub and
    /// festiveTree, and rockDark the plinth of statue, so a change here shows in more than one
    /// model.
    /// </summary>
    private static readonly Color wood = Color.Hex("#7A5232");
    private static readonly Color woodDark = Color.Hex("#5B3B22");
    private static readonly Color leaf = Color.Hex("#4E9A34");
    private static readonly Color leafDark = Color.Hex("#3C7F2A");
    private static readonly Color rock = Color.Hex("#8E9196");
    private static readonly Color rockDark = Color.Hex("#6E7176");
    private static readonly Color berry = Color.Hex("#E0245E");
    private static readonly Color stem = Color.Hex("#F2E8D0");

    // On the leaves' surface, where the camera sees them, not buried in the foliage.
    private static readonly Vector3[] bushSpots = [new(0.6f, 1.05f, 0.35f), new(-0.62f, 0.95f, 0.3f), new(0.05f, 1f, -0.72f)];
    /// <summary>
    /// Three points close to the ground, each about 0.6 from the centre. branch takes a copy of the
    /// first two through the range, while swampStump uses the array itself.
    /// </summary>
    private static readonly Vector3[] lowSpots = [new(0.6f, 0.25f, 0f), new(-0.55f, 0.25f, 0.25f), new(0f, 0.25f, -0.6f)];

    /// <summary>
    /// Insect recipes are single shared objects that items refer to along with their own count.
    /// This one lives in stump and, like cockroach, is marked hidden.
    /// </summary>
    private static readonly InsectRecipe larva = new() { type = InsectType.Worm, body = Color.Hex("#F3E3B0"), accent = Color.Hex("#E8CF8E"), eatEffect = EffectType.Larva, speed = 0.8f, hidden = true };
    private static readonly InsectRecipe worm = new() { type = InsectType.Worm, body = Color.Hex("#E98B8B"), accent = Color.Hex("#D97070"), eatEffect = EffectType.Larva, speed = 0.9f };
    private static readonly InsectRecipe scarab = new() { type = InsectType.Bug, body = Color.Hex("#2E6E8E"), accent = Color.Hex("#3FA9C9"), eatEffect = EffectType.Scarab, speed = 1.4f };
    private static readonly InsectRecipe cockroach = new() { type = InsectType.Bug, body = Color.Hex("#7A3B1E"), accent = Color.Hex("#A5532B"), eatEffect = EffectType.Cockroach, speed = 1.8f, hidden = true };
    /// <summary>
    /// Worth 3 food, the only insect here that sets its own value; spiderNest makes up for it by
    /// holding one insect where the other insect items hold two.
    /// </summary>
    private static readonly InsectRecipe spider = new() { type = InsectType.Spider, body = Color.Hex("#2B2B33"), accent = Color.Hex("#40404A"), eatEffect = EffectType.Spider, speed = 1.5f, foodValue = 3 };

    /// <summary>
    /// Must be created before the first item below: Add appends to it during static initialization,
    /// and a null list there would make the whole class fail to load.
    /// </summary>
    private static readonly List<ItemRecipe> recipes = [];

    // Field and shared woodland.
    public static readonly Template<Item> branch = Add(new() { id = "Item.Branch", type = ItemType.FoodObstacle, damageEffect = EffectType.Branch, killEffect = EffectType.Branch, obstacleIndex = 0, damage = 1, radius = 0.9f, model = b => { Branch(b, wood, woodDark, 2f); }, foodSpots = lowSpots[..2], foodColor = Color.Hex("#F3E3B0"), foodTop = Color.Hex("#E8CF8E"), foodEffect = EffectType.Larva });
    /// <summary>
    /// The trunk spans y 0 to 1. The pale disc spans 0.99 to 1.03, so it stands clear of the
    /// trunk's top instead of flickering in the same plane, and its radius of 0.7 leaves a 0.05 rim
    /// of bark.
    /// </summary>
    public static readonly Template<Item> stump = Add(new() { id = "Item.Stump", type = ItemType.FoodBigObstacle, damageEffect = EffectType.Bark, killEffect = EffectType.Bark, obstacleIndex = 1, damage = 2, radius = 1.1f, model = b => { Cylinder(b, wood, new(0f, 0.5f, 0f), Quaternion.Identity, 0.9f, 0.75f, 1f, 9); Cylinder(b, Color.Hex("#D9B27C"), new(0f, 1.01f, 0f), Quaternion.Identity, 0.7f, 0.7f, 0.04f, 9); }, insect = larva, insectCount = 2 });
    /// <summary>
    /// Sets a food radius of its own, as palm does; the other items leave it at the recipe's
    /// default.
    /// </summary>
    public static readonly Template<Item> berryBush = Add(new() { id = "Item.BerryBush", type = ItemType.Food, damageEffect = EffectType.Leaf, killEffect = EffectType.Leaf, radius = 0.8f, model = b => { Bush(b, leaf, leafDark, 1.1f); }, foodSpots = bushSpots, foodColor = berry, foodRadius = 0.25f, foodEffect = EffectType.Berry });
    /// <summary>
    /// The single food spot lies on the stem's axis at cap height, so it has to move along if the
    /// size of 0.55 changes.
    /// </summary>
    public static readonly Template<Item> mushroom = Add(new() { id = "Item.Mushroom", type = ItemType.Food, damageEffect = EffectType.Mushroom, killEffect = EffectType.Mushroom, radius = 0.4f, model = b => { Mushroom(b, stem, Color.Hex("#B5763C"), 0.55f, null); }, foodSpots = [new(0f, 0.5f, 0f)], foodColor = Color.Hex("#C98A4B"), foodTop = stem, foodEffect = EffectType.Mushroom });
    /// <summary>
    /// Same builder as mushroom, with a colour for the dots in place of null. It is the one item
    /// with a negative food value, which makes eating it harmful.
    /// </summary>
    public static readonly Template<Item> amanita = Add(new() { id = "Item.Amanita", type = ItemType.Food, damageEffect = EffectType.Amanita, killEffect = EffectType.Amanita, radius = 0.45f, model = b => { Mushroom(b, stem, Color.Hex("#E8262B"), 0.65f, Color.white); }, foodSpots = [new(0f, 0.55f, 0f)], foodValue = -2, foodColor = Color.Hex("#E8262B"), foodTop = Color.white, foodEffect = EffectType.Amanita });
    /// <summary>
    /// Throughout this catalog obstacleIndex 0 goes with damage 1, indices 1 and 2 with damage 2,
    /// and index 3 with damage 3. Items of type Food, Decoration, Trap and the two treasures set
    /// neither.
    /// </summary>
    public static readonly Template<Item> stone = Add(new() { id = "Item.Stone", type = ItemType.Obstacle, damageEffect = EffectType.Stone, killEffect = EffectType.Stone, obstacleIndex = 1, damage = 2, radius = 1f, model = b => { Rock(b, rock, rockDark, 1f, 1f); } });
    /// <summary>
    /// Decorations have effects and a radius but no food, insects or damage.
    /// </summary>
    public static readonly Template<Item> grass = Add(new() { id = "Item.Grass", type = ItemType.Decoration, damageEffect = EffectType.Grass, killEffect = EffectType.Grass, radius = 0.4f, model = b => { Tuft(b, Color.Hex("#5FA83A"), Color.Hex("#8CCB55"), 0.6f, 9, 3f); } });
    /// <summary>
    /// The parts overlap in height to leave no gaps: the trunk ends at 0.4 inside the lower cone,
    /// which starts at 0.3, and the upper cone starts at 0.8, below the lower one's top at 1.2.
    /// </summary>
    public static readonly Template<Item> pineShrub = Add(new() { id = "Item.PineShrub", type = ItemType.FoodObstacle, damageEffect = EffectType.Needle, killEffect = EffectType.Needle, obstacleIndex = 0, damage = 1, radius = 0.8f, model = b => { Cylinder(b, woodDark, new(0f, 0.2f, 0f), Quaternion.Identity, 0.12f, 0.1f, 0.4f, 6); Cone(b, Color.Hex("#2F6B3A"), new(0f, 0.3f, 0f), Quaternion.Identity, 0.8f, 0.9f, 8); Cone(b, Color.Hex("#3A7F45"), new(0f, 0.8f, 0f), Quaternion.Identity, 0.6f, 0.8f, 8); }, foodSpots = [new(0.6f, 0.45f, 0.45f), new(-0.55f, 0.5f, -0.5f)], foodColor = Color.Hex("#9B6BFF"), foodEffect = EffectType.Berry });
    /// <summary>
    /// Chests differ from the other items in having health of 3, a behaviour component of their own
    /// and a configure step. The model comes from ChestModels, and xmasTreasure shares the same
    /// configure method.
    /// </summary>
    public static readonly Template<Item> treasure = Add(new() { id = "Item.Treasure", type = ItemType.Treasure, damageEffect = EffectType.Branch, killEffect = EffectType.Bark, healthMax = 3, radius = 0.8f, model = ChestModels.Body, component = root => root.AddComponent<Treasure>(), configure = ChestModels.Configure });

    // Desert.
    public static readonly Template<Item> cactus = Add(new() { id = "Item.Cactus", type = ItemType.FoodObstacle, damageEffect = EffectType.Cactus, killEffect = EffectType.Cactus, obstacleIndex = 1, damage = 2, radius = 0.6f, model = b => { var c = Color.Hex("#5E9B4A"); Capsule(b, c, new(0f, 0.9f, 0f), 0.35f, 1.8f); Capsule(b, c, new(0.45f, 1f, 0f), 0.18f, 0.7f); Capsule(b, c, new(-0.42f, 0.8f, 0f), 0.16f, 0.6f); }, foodSpots = [new(0f, 1.85f, 0f), new(0.45f, 1.4f, 0f)], foodColor = Color.Hex("#F0507A"), foodTop = Color.Hex("#FFD23F"), foodEffect = EffectType.CactusFruit });
    /// <summary>
    /// Drawn by the same Branch helper as branch but typed as a plain obstacle, so it offers no
    /// food.
    /// </summary>
    public static readonly Template<Item> desertBranch = Add(new() { id = "Item.DesertBranch", type = ItemType.Obstacle, damageEffect = EffectType.DesertBranch, killEffect = EffectType.DesertBranch, obstacleIndex = 0, damage = 1, radius = 0.9f, model = b => { Branch(b, Color.Hex("#B89A74"), Color.Hex("#9E8060"), 2.2f); } });
    public static readonly Template<Item> desertStone = Add(new() { id = "Item.DesertStone", type = ItemType.Obstacle, damageEffect = EffectType.DesertStone, killEffect = EffectType.DesertStone, obstacleIndex = 2, damage = 2, radius = 1.2f, model = b => { Rock(b, Color.Hex("#B08A60"), Color.Hex("#93704C"), 1.3f, 2f); } });
    /// <summary>
    /// Seven leaves at steps of 51 degrees end at 306, which leaves 54 to close the circle, so the
    /// spacing looks even. Because seven is odd, the first and last leaf are neighbours of the same
    /// green.
    /// </summary>
    public static readonly Template<Item> aloe = Add(new() { id = "Item.Aloe", type = ItemType.Food, damageEffect = EffectType.AloeBush, killEffect = EffectType.AloeBush, radius = 0.6f, model = b => { for (var i = 0; i < 7; i++) { var a = i * 51f; Cone(b, i % 2 == 0 ? Color.Hex("#7FAF6A") : Color.Hex("#96C27E"), Vector3.Zero, Rotations.Euler(28f, a, 0f), 0.16f, 1f, 4); } }, foodSpots = [new(0.3f, 0.55f, 0.1f), new(-0.25f, 0.6f, -0.15f)], foodColor = Color.Hex("#BFF2A6"), foodTop = Color.Hex("#7FAF6A"), foodEffect = EffectType.AloeDrop });
    public static readonly Template<Item> dryGrass = Add(new() { id = "Item.DryGrass", type = ItemType.Decoration, damageEffect = EffectType.DesertGrass, killEffect = EffectType.DesertGrass, radius = 0.4f, model = b => { Tuft(b, Color.Hex("#C2A65E"), Color.Hex("#DCC27A"), 0.55f, 8, 5f); } });
    /// <summary>
    /// The ellipsoid is centred at ground level, so only its upper half shows as a mound 0.45 high.
    /// Its food is the two scarabs, not spots.
    /// </summary>
    public static readonly Template<Item> sandMound = Add(new() { id = "Item.SandMound", type = ItemType.FoodObstacle, damageEffect = EffectType.DesertStone, killEffect = EffectType.DesertStone, obstacleIndex = 0, damage = 1, radius = 0.8f, model = b => { Sphere(b, Color.Hex("#D9B57C"), new(0f, 0f, 0f), new(0.9f, 0.45f, 0.8f), 9, 6); }, insect = scarab, insectCount = 2 });

    // Steppe.
    public static readonly Template<Item> statue = Add(new() { id = "Item.Statue", type = ItemType.Obstacle, damageEffect = EffectType.Statue, killEffect = EffectType.Statue, obstacleIndex = 3, damage = 3, radius = 1f, particlesCount = 16, model = b => { var s = Color.Hex("#7D8691"); Box(b, rockDark, new(0f, 0.25f, 0f), Quaternion.Identity, new(1.3f, 0.5f, 1.3f)); Cylinder(b, s, new(0f, 1.3f, 0f), Quaternion.Identity, 0.45f, 0.38f, 1.6f, 8); Sphere(b, s, new(0f, 2.35f, 0f), new(0.38f), 8, 6, false); } });
    /// <summary>
    /// Two slabs leaning opposite ways. Each is centred at half its height, so it would stand
    /// exactly on the ground upright, and the lean sinks one lower edge slightly into it.
    /// </summary>
    public static readonly Template<Item> slate = Add(new() { id = "Item.Slate", type = ItemType.Obstacle, damageEffect = EffectType.Stone, killEffect = EffectType.Stone, obstacleIndex = 2, damage = 2, radius = 1.1f, model = b => { Box(b, Color.Hex("#6B7886"), new(0f, 0.55f, 0f), Rotations.Euler(0f, 20f, 8f), new(0.5f, 1.1f, 1.4f)); Box(b, Color.Hex("#5A6573"), new(0.5f, 0.35f, 0.2f), Rotations.Euler(0f, -15f, -6f), new(0.4f, 0.7f, 0.9f)); } });
    /// <summary>
    /// The pale ball inside the grass hints at the spider; it is part of the model and not food
    /// itself.
    /// </summary>
    public static readonly Template<Item> spiderNest = Add(new() { id = "Item.SpiderNest", type = ItemType.FoodObstacle, damageEffect = EffectType.Grass, killEffect = EffectType.Grass, obstacleIndex = 0, damage = 1, radius = 0.7f, model = b => { Tuft(b, Color.Hex("#9C9A55"), Color.Hex("#C9C07A"), 0.8f, 11, 7f); Sphere(b, Color.Hex("#E8E8E8"), new(0f, 0.35f, 0f), new(0.3f, 0.22f, 0.3f), 6, 4); }, insect = spider, insectCount = 1 });
    /// <summary>
    /// Typed as Food although it has no food spots: what can be eaten are the two worms. Unlike
    /// sandMound, it sets no damage.
    /// </summary>
    public static readonly Template<Item> wormHill = Add(new() { id = "Item.WormHill", type = ItemType.Food, damageEffect = EffectType.Grass, killEffect = EffectType.Grass, radius = 0.6f, model = b => { Sphere(b, Color.Hex("#8A6A44"), Vector3.Zero, new(0.7f, 0.35f, 0.7f), 8, 5); }, insect = worm, insectCount = 2 });

    // Jungle.
    public static readonly Template<Item> liana = Add(new() { id = "Item.Liana", type = ItemType.FoodObstacle, damageEffect = EffectType.LianaLeafs, killEffect = EffectType.LianaBarks, obstacleIndex = 1, damage = 2, radius = 0.8f, model = b => { Cylinder(b, Color.Hex("#6B4A2A"), new(0f, 1f, 0f), Rotations.Euler(0f, 0f, 8f), 0.2f, 0.12f, 2f, 6); Cylinder(b, Color.Hex("#557A2B"), new(0.3f, 0.8f, 0f), Rotations.Euler(0f, 0f, -25f), 0.08f, 0.06f, 1.7f, 5); Bush(b, Color.Hex("#2E8B3A"), Color.Hex("#237030"), 0.9f); }, foodSpots = [new(0.3f, 1.4f, 0.3f), new(-0.35f, 1.2f, -0.2f)], foodColor = Color.Hex("#7FD6E8"), foodTop = Color.Hex("#2E8B3A"), foodEffect = EffectType.LianaDrop });
    /// <summary>
    /// The six leaves are placed in radians and turned in degrees: 1.047 is a sixth of a circle,
    /// matching the 60 in the rotation. Leaf 1 sits at x 0.69, z 0.4, turned by 60. Changing the
    /// number of leaves means changing both, or they stop pointing outwards. The fruit hangs at
    /// about y 2, below the leaves at 2.35.
    /// </summary>
    public static readonly Template<Item> palm = Add(new() { id = "Item.BananaPalm", type = ItemType.FoodBigObstacle, damageEffect = EffectType.PalmBarks, killEffect = EffectType.PalmLeafs, obstacleIndex = 1, damage = 2, radius = 0.9f, model = b => { Cylinder(b, Color.Hex("#8B6B43"), new(0f, 1.2f, 0f), Quaternion.Identity, 0.3f, 0.2f, 2.4f, 7); for (var i = 0; i < 6; i++) { Box(b, i % 2 == 0 ? Color.Hex("#3FA34D") : Color.Hex("#2F8A3E"), new Vector3(MathF.Sin(i * 1.047f) * 0.8f, 2.35f, MathF.Cos(i * 1.047f) * 0.8f), Rotations.Euler(-20f, i * 60f, 0f), new(0.5f, 0.06f, 1.6f)); } }, foodSpots = [new(0.25f, 2f, 0.1f), new(-0.2f, 2f, 0.15f), new(0f, 1.95f, -0.25f)], foodColor = Color.Hex("#FFD93B"), foodTop = Color.Hex("#8B6B43"), foodRadius = 0.26f, foodEffect = EffectType.Banana });
    /// <summary>
    /// The step of 1.2566 radians is a fifth of a circle, so the five petals close the ring;
    /// another petal count needs another step.
    /// </summary>
    public static readonly Template<Item> rafflesia = Add(new() { id = "Item.Rafflesia", type = ItemType.Food, damageEffect = EffectType.Rafflesia, killEffect = EffectType.Rafflesia, radius = 0.7f, model = b => { for (var i = 0; i < 5; i++) { Sphere(b, Color.Hex("#C8324A"), new Vector3(MathF.Sin(i * 1.2566f) * 0.45f, 0.08f, MathF.Cos(i * 1.2566f) * 0.45f), new(0.35f, 0.1f, 0.35f), 7, 4); } Cylinder(b, Color.Hex("#6E1A2A"), new(0f, 0.15f, 0f), Quaternion.Identity, 0.25f, 0.2f, 0.25f, 8); }, foodSpots = [new(0f, 0.35f, 0f), new(0.4f, 0.3f, 0.2f)], foodColor = Color.Hex("#FF5FA2"), foodTop = Color.Hex("#FF9A3C"), foodEffect = EffectType.Rafflesia });
    /// <summary>
    /// The orange and pink balls are blossoms in the model, not food spots, so nothing here can be
    /// eaten.
    /// </summary>
    public static readonly Template<Item> jungleVine = Add(new() { id = "Item.JungleVine", type = ItemType.Decoration, damageEffect = EffectType.JungleLiana, killEffect = EffectType.JungleLiana, radius = 0.5f, model = b => { Tuft(b, Color.Hex("#2F7A32"), Color.Hex("#4AA640"), 0.9f, 7, 2f); Sphere(b, Color.Hex("#FF8C1A"), new(0.1f, 0.75f, 0.05f), new(0.12f), 6, 4); Sphere(b, Color.Hex("#D8267A"), new(-0.15f, 0.65f, 0.1f), new(0.12f), 6, 4); } });
    /// <summary>
    /// The turn of 90 degrees about z lays the cylinder along x, and its centre height equals its
    /// larger radius of 0.35, so the log rests on the ground. The moss is half sunk into the top.
    /// </summary>
    public static readonly Template<Item> rottenLog = Add(new() { id = "Item.RottenLog", type = ItemType.FoodObstacle, damageEffect = EffectType.Bark, killEffect = EffectType.LianaBarks, obstacleIndex = 0, damage = 1, radius = 1f, model = b => { Cylinder(b, Color.Hex("#5C4330"), new(0f, 0.35f, 0f), Rotations.Euler(0f, 0f, 90f), 0.35f, 0.32f, 2.2f, 8); Sphere(b, Color.Hex("#3E8E3A"), new(0.3f, 0.6f, 0f), new(0.35f, 0.12f, 0.3f), 6, 4); }, insect = cockroach, insectCount = 2 });

    // Swamp.
    public static readonly Template<Item> swampMushroom = Add(new() { id = "Item.SwampMushroom", type = ItemType.Food, damageEffect = EffectType.SwampMushroom, killEffect = EffectType.SwampMushroom, radius = 0.5f, model = b => { Mushroom(b, Color.Hex("#D6E0C8"), Color.Hex("#7A5CA8"), 0.6f, null); }, foodSpots = [new(0f, 0.55f, 0f), new(0.35f, 0.2f, 0.1f)], foodColor = Color.Hex("#A98BE0"), foodTop = Color.Hex("#D6E0C8"), foodEffect = EffectType.SwampMushroom });
    public static readonly Template<Item> swampStone = Add(new() { id = "Item.SwampStone", type = ItemType.Obstacle, damageEffect = EffectType.SwampStone, killEffect = EffectType.SwampStone, obstacleIndex = 2, damage = 2, radius = 1.1f, model = b => { Rock(b, Color.Hex("#59665A"), Color.Hex("#6F8A4A"), 1.2f, 3f); } });
    /// <summary>
    /// The moss is centred at y 1.1, exactly the trunk's top, so its lower half is hidden in the
    /// wood. The food sits low around the trunk, in all three lowSpots.
    /// </summary>
    public static readonly Template<Item> swampStump = Add(new() { id = "Item.SwampStump", type = ItemType.FoodBigObstacle, damageEffect = EffectType.SwampStump, killEffect = EffectType.SwampStump, obstacleIndex = 1, damage = 2, radius = 1.1f, model = b => { Cylinder(b, Color.Hex("#4E3B2A"), new(0f, 0.55f, 0f), Quaternion.Identity, 0.95f, 0.7f, 1.1f, 8); Sphere(b, Color.Hex("#6F8A4A"), new(0.2f, 1.1f, 0.1f), new(0.6f, 0.15f, 0.5f), 7, 4); }, foodSpots = lowSpots, foodColor = Color.Hex("#9FD16A"), foodTop = Color.Hex("#4E3B2A"), foodEffect = EffectType.SwampStump });
    /// <summary>
    /// Six stems stand in a ring at steps of a sixth of a circle. Their heights repeat as 1.4, 1.5
    /// and 1.6 around a fixed centre at 0.7, so a taller stem grows both ways: one of 1.5 reaches
    /// from -0.05 to 1.45. The heads sit slightly further out, at 0.27 against 0.25, to follow the
    /// lean.
    /// </summary>
    public static readonly Template<Item> reed = Add(new() { id = "Item.Reed", type = ItemType.FoodObstacle, damageEffect = EffectType.Reed, killEffect = EffectType.Reed, obstacleIndex = 0, damage = 1, radius = 0.6f, model = b => { for (var i = 0; i < 6; i++) { var a = i * 1.047f; Cylinder(b, Color.Hex("#7E9A4A"), new Vector3(MathF.Sin(a) * 0.25f, 0.7f, MathF.Cos(a) * 0.25f), Rotations.Euler(MathF.Cos(a) * 6f, 0f, MathF.Sin(a) * 6f), 0.04f, 0.03f, 1.4f + 0.1f * (i % 3), 4); Capsule(b, Color.Hex("#6B4A2E"), new Vector3(MathF.Sin(a) * 0.27f, 1.45f, MathF.Cos(a) * 0.27f), 0.07f, 0.35f); } }, foodSpots = [new(0f, 0.3f, 0.45f)], foodColor = Color.Hex("#C7E27A"), foodTop = Color.Hex("#7E9A4A"), foodEffect = EffectType.Reed });
    /// <summary>
    /// The food spot is the centre of the shell, so both must move together.
    /// </summary>
    public static readonly Template<Item> snail = Add(new() { id = "Item.Snail", type = ItemType.Food, damageEffect = EffectType.Snail, killEffect = EffectType.Snail, radius = 0.4f, model = b => { Capsule(b, Color.Hex("#C9B48A"), new(0f, 0.1f, 0f), 0.1f, 0.6f); Sphere(b, Color.Hex("#B86A3A"), new(0f, 0.3f, -0.05f), new(0.25f), 8, 6); }, foodSpots = [new(0f, 0.3f, -0.05f)], foodColor = Color.Hex("#E0944E"), foodTop = Color.Hex("#C9B48A"), foodEffect = EffectType.Snail });
    /// <summary>
    /// The only item here that is not solid, so creatures can enter it; its behaviour comes from
    /// the Swamp component. The water is a disc 0.02 high with its underside on the ground, and its
    /// radius of 1.7 reaches a little past the item's 1.6.
    /// </summary>
    public static readonly Template<Item> swamp = Add(new() { id = "Item.Swamp", type = ItemType.Trap, radius = 1.6f, model = b => { Cylinder(b, Color.Hex("#3A6F6A"), new(0f, 0.01f, 0f), Quaternion.Identity, 1.7f, 1.7f, 0.02f, 14); Sphere(b, Color.Hex("#5B7A3A"), new(0.9f, 0.02f, 0.5f), new(0.35f, 0.03f, 0.25f), 6, 3, false); }, solid = false, component = root => root.AddComponent<Swamp>() });

    // Festive bonus worlds.
    public static readonly Template<Item> gingerbread = Add(new() { id = "Item.Gingerbread", type = ItemType.Food, damageEffect = EffectType.Gingerbread, killEffect = EffectType.Gingerbread, radius = 0.5f, model = b => { var g = Color.Hex("#B8733A"); Box(b, g, new(0f, 0.45f, 0f), Quaternion.Identity, new(0.5f, 0.9f, 0.18f)); Sphere(b, g, new(0f, 1f, 0f), new(0.25f, 0.25f, 0.12f), 8, 5); Box(b, Color.white, new(0f, 0.55f, 0.1f), Quaternion.Identity, new(0.3f, 0.05f, 0.02f)); }, foodSpots = [new(0.4f, 0.2f, 0f), new(-0.4f, 0.2f, 0f)], foodColor = Color.Hex("#C98445"), foodTop = Color.white, foodEffect = EffectType.Gingerbread });
    /// <summary>
    /// Five rings of height 0.22, centred from 0.12 to 1, stack without gaps from 0.01 to 1.11.
    /// Even rings are red, so both ends are red and the top one runs into the red hook.
    /// </summary>
    public static readonly Template<Item> candy = Add(new() { id = "Item.Candy", type = ItemType.Food, damageEffect = EffectType.Candy, killEffect = EffectType.Candy, radius = 0.5f, model = b => { for (var i = 0; i < 5; i++) { Cylinder(b, i % 2 == 0 ? Color.Hex("#E8262B") : Color.white, new(0f, 0.12f + i * 0.22f, 0f), Quaternion.Identity, 0.1f, 0.1f, 0.22f, 8); } Capsule(b, Color.Hex("#E8262B"), new(0.15f, 1.2f, 0f), 0.1f, 0.4f); }, foodSpots = [new(0.35f, 0.2f, 0.2f), new(-0.3f, 0.2f, -0.2f)], foodColor = Color.Hex("#FF6FA8"), foodTop = Color.white, foodEffect = EffectType.Candy });
    /// <summary>
    /// Each cone starts below the top of the one under it, at 0.5, 1.2 and 1.9. The last ends at
    /// 2.8, just under the yellow ball at 2.85, so a change to one height has to be carried
    /// upwards.
    /// </summary>
    public static readonly Template<Item> festiveTree = Add(new() { id = "Item.FestiveTree", type = ItemType.FoodBigObstacle, damageEffect = EffectType.XmasNeedle, killEffect = EffectType.XmasBarks, obstacleIndex = 1, damage = 2, radius = 1f, model = b => { Cylinder(b, woodDark, new(0f, 0.3f, 0f), Quaternion.Identity, 0.18f, 0.15f, 0.6f, 6); Cone(b, Color.Hex("#1F6B3A"), new(0f, 0.5f, 0f), Quaternion.Identity, 1.1f, 1.3f, 9); Cone(b, Color.Hex("#267A44"), new(0f, 1.2f, 0f), Quaternion.Identity, 0.85f, 1.1f, 9); Cone(b, Color.Hex("#2E8A4E"), new(0f, 1.9f, 0f), Quaternion.Identity, 0.55f, 0.9f, 9); Sphere(b, Color.Hex("#FFD23F"), new(0f, 2.85f, 0f), new(0.14f), 6, 4, false); }, foodSpots = [new(0.7f, 0.9f, 0.2f), new(-0.5f, 1.5f, 0.3f), new(0.1f, 2.1f, -0.4f)], foodColor = Color.Hex("#E8262B"), foodTop = Color.Hex("#FFD23F"), foodEffect = EffectType.Candy });
    /// <summary>
    /// Both ellipsoids are centred at ground level, so their lower halves are buried and the pile
    /// looks settled.
    /// </summary>
    public static readonly Template<Item> snowPile = Add(new() { id = "Item.SnowPile", type = ItemType.Decoration, damageEffect = EffectType.XmasSnow, killEffect = EffectType.XmasSnow, radius = 0.6f, model = b => { Sphere(b, Color.Hex("#F4F8FF"), Vector3.Zero, new(0.7f, 0.35f, 0.6f), 8, 5); Sphere(b, Color.Hex("#DDE8F5"), new(0.4f, 0f, 0.2f), new(0.4f, 0.22f, 0.35f), 7, 4); } });
    /// <summary>
    /// Same health and configure step as treasure, but with the gift model, its own component and
    /// almost twice the radius.
    /// </summary>
    public static readonly Template<Item> xmasTreasure = Add(new() { id = "Item.XmasTreasure", type = ItemType.XmasTreasure, damageEffect = EffectType.XmasSnow, killEffect = EffectType.XmasSnow, healthMax = 3, radius = 1.5f, model = ChestModels.GiftBody, component = root => root.AddComponent<XmasTreasure>(), configure = ChestModels.Configure });

    /// <summary>Every recipe in authoring order, for checks over the whole content.</summary>
    internal static IReadOnlyList<ItemRecipe> all => recipes;

    /// <summary>
    /// Runs once per item while the class initializes, so the list follows the order of
    /// declaration. Ids are not checked for duplicates here; an item built without this method
    /// would be missing from the list and from checks that walk it.
    /// </summary>
    private static Template<Item> Add(ItemRecipe recipe)
    {
        recipes.Add(recipe);
        return recipe.ToTemplate();
    }

    /// <summary>
    /// Complements the imported ShapeKit helpers, so model lambdas can call it in the same way. The
    /// position goes into the builder's placement, and the capsule itself is added at the origin;
    /// passing it in both places would shift it twice.
    /// </summary>
    private static void Capsule(MeshBuilder b, Color color, Vector3 at, float radius, float height)
    {
        b.WithColor(color).At(at, Quaternion.Identity, Vector3.One).AddCapsule(Vector3.Zero, radius, height, 8, 3, true);
    }
}
