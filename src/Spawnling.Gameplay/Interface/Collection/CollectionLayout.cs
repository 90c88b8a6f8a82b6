/*
 * Builds the creature collection and fills it with one row per creature. Build makes the card and
 * the scrolling list, then pairs each authored entry with the game's template at the same index
 * and passes both to Row. Row creates a CreatureButton, copies the entry's terms into it and lets
 * Condition, Stages and Badges add their widgets and store the references on it. The finished rows
 * go into Collection.creatures in display order, which Collection.Start and its searches then
 * walk.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Interface;

/// <summary>The collection: a card with the creatures' rows in a list that scrolls inside its frame, and a close button.</summary>
public static class CollectionLayout
{
    private const float rowHeight = 300f;
    /// <summary>
    /// Distance from one row's top to the next; with rows 300 high it leaves a gap of 22.
    /// </summary>
    private const float rowPitch = 322f;
    private const float listWidth = 900f;
    private const float stripWidth = 470f;
    private static readonly Color selectedGold = Color.Hex("#FFC83D");

    /// <summary>
    /// The templates must already be in the game when this is called: the rows are counted and
    /// created once here, so a template added later gets no row.
    /// </summary>
    public static Collection Build(Scene scene, Game game, CreatureIconStudio studio)
    {
        var canvas = PanelKit.NewCanvas(scene, "Creatures", 30);
        PanelKit.Backdrop(canvas.transform);
        var card = PanelKit.Card(canvas.transform, "Body", new Vector2(980f, 1720f), Vector2.Zero);
        var panel = PanelKit.Bind(canvas.gameObject.AddComponent<Collection>(), canvas, card.rectTransform);
        CollectionKit.Header(card.transform, "Creatures", UiPalette.blue, 980f, 170f, 860f);
        panel.close = CollectionKit.CloseButton(card.transform, new Vector2(1f, 1f), new Vector2(-28f, -26f));
        panel.close.onClick.Add(panel.Hide);
        panel.mainButton = panel.close;
        panel.backButton = panel.close;

        var viewport = PanelKit.Image(card.transform, "List", UiSprite.rectangle, new Color(1f, 1f, 1f, 0f), new Vector2(listWidth + 40f, 1500f), new Vector2(0f, -75f));
        // Clips the rows to the viewport, whose own image is fully transparent.
        viewport.gameObject.AddComponent<RectMask>();
        var content = PanelKit.Group(viewport.transform, "Rows", new Vector2(listWidth, 100f), Vector2.Zero);
        // Anchored and pivoted at the top middle, so the height set after the loop extends the
        // list downwards and the first row stays at the top.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        panel.scroll = scroll;

        var entries = CollectionEntries.all;
        // The shorter list decides, so neither index can run past its end. Entry i and template i
        // must describe the same creature, because i also becomes the button's index, the value
        // stored in Data.creature and used to look up the template.
        var count = Math.Min(entries.Length, game.creatureTemplates.Count);
        for (var i = 0; i < count; i++)
        {
            var row = Row(content.transform, entries[i], i, studio.Icons(game.creatureTemplates[i]));
            row.GetComponent<RectTransform>()!.Pin(new Vector2(0.5f, 1f), new Vector2(listWidth, rowHeight), new Vector2(0f, -14f - i * rowPitch));
            panel.creatures.Add(row);
        }

        // Replaces the provisional height of 100 now that the row count is known; nine rows give 9
        // * 322 + 28 = 2926, well over the viewport's 1500, so the list scrolls.
        content.sizeDelta = new Vector2(listWidth, count * rowPitch + 28f);
        // Without a seasonal entry xmasIndex is -1, which Math.Min keeps and Collection.xmas reads
        // as no creature; an empty list gives -1 as well.
        panel.xmasCreature = Math.Min(CollectionEntries.xmasIndex, count - 1);
        return panel;
    }

    private static CreatureButton Row(Transform parent, CollectionEntry entry, int index, UiSprite[] icons)
    {
        var root = PanelKit.Group(parent, entry.name, new Vector2(listWidth, rowHeight), Vector2.Zero);
        var creature = root.gameObject.AddComponent<CreatureButton>();
        creature.key = entry.name;
        creature.type = entry.type;
        creature.index = index;
        creature.world = entry.terms.world;
        creature.day = entry.terms.day;
        creature.rvCount = entry.terms.rvCount;
        creature.bonusType = entry.terms.bonusType;
        creature.bonus = entry.terms.bonus;
        creature.icons = icons;

        // Created before the face so that it lies behind it. The face is 20 narrower and 24
        // shorter, so the gold shows as a rim around the card.
        creature.select = PanelKit.Image(root.transform, "Selected", UiSprite.Rounded(52f), selectedGold, new Vector2(listWidth, rowHeight), Vector2.Zero);
        // The decorations ignore the pointer, so that a press on them reaches the card's button.
        creature.select.raycastTarget = false;
        var face = PanelKit.Image(root.transform, "Face", UiSprite.Rounded(44f), entry.face, new Vector2(listWidth - 20f, rowHeight - 24f), new Vector2(0f, 4f));
        face.dropShadow = 6f;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.edgeHeight = 10f;
        button.onClick.Add(creature.Select);
        creature.button = face;

        creature.back = PanelKit.Image(face.transform, "Back", UiSprite.Rounded(40f), creature.unlocked, new Vector2(250f, 250f), new Vector2(-300f, 0f));
        creature.back.raycastTarget = false;
        // A creature without icons gets a plain circle, so the first element is read only when
        // there is one.
        creature.icon = PanelKit.Image(creature.back.transform, "Icon", icons.Length > 0 ? icons[0] : UiSprite.circle, Color.black, new Vector2(244f, 244f), Vector2.Zero);
        creature.icon.raycastTarget = false;

        Condition(creature, face.transform);
        // One stage dot is made per icon, so the icon array sets how many stages the row can show.
        Stages(creature, face.transform, icons.Length);
        Badges(creature, face.transform);
        return creature;
    }

    // The unlock condition, the rewarded unlock button and the take button share the right of the card.
    private static void Condition(CreatureButton creature, Transform face)
    {
        creature.worldLabel = PanelKit.Label(face, "Condition", "World #", 62f, UiPalette.darkText, new Vector2(stripWidth, 90f), new Vector2(130f, 52f));
        CollectionKit.Untranslated(creature.worldLabel);
        if (creature.type == CreatureType.Special)
        {
            // The seasonal creature's condition is the gift counter: the present says so.
            GiftLayout.Present(creature.worldLabel.transform, new Vector2(-135f, 2f));
        }

        var unlock = PanelKit.Button(face, "Unlock", "Unlock", ButtonLook.Rewarded, new Vector2(stripWidth - 40f, 110f), new Vector2(130f, -62f));
        unlock.onClick.Add(creature.Unlock);
        creature.unlock = unlock.rectTransform;
        // Relies on a Rewarded button having a child named "Badge"; if that child is renamed or
        // dropped, building the collection throws here.
        creature.singleRV = unlock.transform.Find("Badge")!.gameObject.GetComponent<RectTransform>();
        var times = PanelKit.Label(unlock.transform, "Times", "×1", 46f, Color.white, new Vector2(90f, 80f), Vector2.Zero);
        times.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(90f, 80f), new Vector2(20f, 4f));
        creature.multiRV = CollectionKit.Untranslated(times);

        var get = PanelKit.Button(face, "Get", "Get", ButtonLook.Free, new Vector2(stripWidth - 40f, 110f), new Vector2(130f, -62f));
        get.onClick.Add(creature.Get);
        creature.get = get.rectTransform;
    }

    // The stage dots, and over them the slider that picks the stage of the selected creature.
    private static void Stages(CreatureButton creature, Transform face, int count)
    {
        var strip = PanelKit.Group(face, "Stages", new Vector2(stripWidth, 150f), new Vector2(130f, -40f));
        creature.stagePoints = strip;
        var caption = PanelKit.Label(strip.transform, "Caption", "Stage", 44f, UiPalette.darkText, new Vector2(stripWidth, 60f), new Vector2(0f, 50f));
        caption.alignment = TextAlignment.Center;
        var span = stripWidth - 110f;
        var dots = new Image[count];
        for (var i = 0; i < count; i++)
        {
            // Spreads the dots evenly over the span of 470 - 110 = 360: three dots land at -180, 0
            // and 180. A single dot is centred, which also avoids dividing by zero.
            var x = count > 1 ? -span * 0.5f + span * i / (count - 1) : 0f;
            var ring = PanelKit.Image(strip.transform, "Ring", UiSprite.circle, new Color(0f, 0f, 0f, 0.18f), new Vector2(70f, 70f), new Vector2(x, -20f));
            ring.raycastTarget = false;
            dots[i] = PanelKit.Image(ring.transform, "Dot", UiSprite.circle, Color.white, new Vector2(52f, 52f), Vector2.Zero);
            dots[i].raycastTarget = false;
        }

        creature.stages = dots;
        // An invisible track over the dots: the strip's -40 and the dots' -20 add up to this -60.
        // The extra 70 is one ring's width, so the track reaches the outer edges of the first and
        // last ring.
        var track = PanelKit.Image(face, "Stage", UiSprite.rectangle, new Color(1f, 1f, 1f, 0f), new Vector2(span + 70f, 100f), new Vector2(130f, -60f));
        var slider = track.gameObject.AddComponent<Slider>();
        // The range runs from 0 to the last dot's index; Math.Max keeps it from becoming 0 to -1
        // when there are no icons.
        slider.Configure(0f, Math.Max(0, count - 1), true, 0f);
        // Attached after Configure, so setting the initial value cannot call SetStage while
        // creature.stage is still unassigned.
        slider.onValueChanged.Add(_ => creature.SetStage());
        creature.stage = slider;
    }

    private static void Badges(CreatureButton creature, Transform face)
    {
        // The three badges share one spot at the portrait's lower edge, because an entry's terms
        // hold a single bonusType; showing two at once would stack them.
        var at = new Vector2(-300f, -108f);
        (var level, creature.levelLabel) = CollectionKit.Badge(face, UpgradeType.Level, at, 60f);
        (var damage, creature.damageLabel) = CollectionKit.Badge(face, UpgradeType.Damage, at, 60f);
        (var food, creature.foodLabel) = CollectionKit.Badge(face, UpgradeType.Food, at, 60f);
        creature.levelIcon = level;
        creature.damageIcon = damage;
        creature.foodIcon = food;
    }
}
