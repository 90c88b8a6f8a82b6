/*
 * Builds the HUD's canvas and fills the fields of its Hud component, which does the work
 * afterwards. Hud.SetEnemies binds the entries made here to the world's enemies and places them,
 * and Hud.SetWorldIndex flies the world number in. Canvas order 0 keeps it all under the gift card
 * at 15 and the fail panel at 20.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The HUD: money top left (the gift counter's slot under it), settings top right, the world number
/// and the enemies panel at the top centre, and one edge marker per enemy.
/// </summary>
public static class HudLayout
{
    /// <summary>Entries for ordinary enemies; a world with more shows the first ones.</summary>
    public const int entries = 12;

    public static Hud Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Info", 0);
        var root = canvas.transform;
        // No body is passed, as Hud shows itself through SetVisible instead of opening like a
        // modal panel.
        var info = PanelKit.Bind(canvas.gameObject.AddComponent<Hud>(), canvas, null);

        var pill = PanelKit.Quiet(PanelKit.Image(root, "Money", UiSprite.Rounded(55f), new Color(0.08f, 0.05f, 0.12f, 0.45f), Vector2.Zero, Vector2.Zero));
        pill.rectTransform.Pin(new Vector2(0f, 1f), new Vector2(380f, 110f), new Vector2(36f, -44f));
        info.moneyLabel = PanelKit.Fixed(PanelKit.Label(pill.transform, "Value", "", 66f, Color.white, new Vector2(350f, 100f), new Vector2(0f, 2f)));

        // The money pill ends 44 + 110 = 154 units below the top edge and the slot starts at 172,
        // which leaves a gap of 18.
        info.giftSlot = PanelKit.Group(root, "GiftSlot", new Vector2(380f, 120f), Vector2.Zero);
        info.giftSlot.Pin(new Vector2(0f, 1f), new Vector2(380f, 120f), new Vector2(36f, -172f));

        var settings = PanelKit.Round(root, "Settings", ButtonLook.Neutral, 130f, Vector2.Zero);
        settings.rectTransform.Pin(new Vector2(1f, 1f), new Vector2(130f, 130f), new Vector2(-36f, -36f));
        Pictograms.Cog(settings.transform, 84f, Color.white, UiPalette.blue);
        settings.onClick.Add(info.Settings);
        info.settingsButton = settings;

        // SetWorldIndex uses this local position as the end of the number's flight, from y 550 to
        // 750, so both must keep the same parent.
        info.worldTop = PanelKit.Group(root, "WorldTop", new Vector2(600f, 100f), new Vector2(0f, 750f));
        info.worldIndex = PanelKit.Fixed(PanelKit.Label(root, "World", "", 72f, Color.white, new Vector2(800f, 110f), new Vector2(0f, 550f)));
        info.worldIndex.transform.localScale = Vector3.Zero;

        info.enemiesPanel = PanelKit.Group(root, "Enemies", new Vector2(980f, 110f), new Vector2(0f, 650f));
        info.enemyUIs = new EnemyUI[entries];
        // A full row fits the 980 wide panel: 11 steps of 68 plus the boss's 88.4 make 836.4, so
        // the boss's centre is at 418.2 and its right edge at 461.2, inside 490.
        for (var i = 0; i < entries; i++)
        {
            var dot = PanelKit.Quiet(PanelKit.Image(info.enemiesPanel.transform, "Enemy", UiSprite.circle, info.alive, new Vector2(54f, 54f), Vector2.Zero));
            dot.dropShadow = 4f;
            // Markers hang from the root, not the panel, because ToggleEnemiesPanel scales the
            // panel to zero and would shrink them with it.
            info.enemyUIs[i] = new EnemyUI(dot, Marker(root));
        }

        var boss = PanelKit.Quiet(PanelKit.Image(info.enemiesPanel.transform, "Boss", UiSprite.circle, info.alive, new Vector2(86f, 86f), Vector2.Zero));
        boss.dropShadow = 5f;
        // As a child of the boss's dot, the crown moves, hides and punches with it.
        var crown = PanelKit.Quiet(PanelKit.Image(boss.transform, "Crown", UiSprite.play, UiPalette.gold, new Vector2(54f, 54f), new Vector2(0f, 52f)));
        crown.rectTransform.rotation = 90f;
        info.bossUI = new EnemyUI(boss, Marker(root));
        // The slot is registered by its own rectangle, even while empty; the edge markers are left
        // out.
        KeepClear.Add(pill.rectTransform);
        KeepClear.Add(info.giftSlot);
        KeepClear.Add(settings.rectTransform);
        KeepClear.Add(info.worldIndex.rectTransform);
        KeepClear.Add(info.enemiesPanel);
        return info;
    }

    // Its own small canvas, so a hidden marker costs nothing to draw.
    private static Mark Marker(Transform root)
    {
        var holder = new GameObject(root.gameObject.scene, "Mark");
        holder.transform.SetParent(root, false);
        holder.AddComponent<RectTransform>().sizeDelta = new Vector2(110f, 110f);
        var canvas = holder.AddComponent<Canvas>();
        var mark = holder.AddComponent<Mark>();
        mark.canvas = canvas;
        var arrow = PanelKit.Quiet(PanelKit.Image(holder.transform, "Arrow", UiSprite.arrow, UiPalette.red, new Vector2(96f, 96f), Vector2.Zero));
        arrow.dropShadow = 4f;
        mark.arrow = arrow.rectTransform;
        return mark;
    }
}
