/*
 * Assembles the daily bonus panel under one canvas and stores the parts on a DailyBonus component;
 * no creature is needed yet, since DailyBonus.Show sets the icon and badges for each offer.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The daily bonus: a golden card, two layers of rays turning behind the creature's silhouette, its bonus, the rewarded take button and a close button.</summary>
public static class DailyBonusLayout
{
    private static readonly Color gold = Color.Hex("#FFB648");

    public static DailyBonus Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "DailyBonus", 40);
        PanelKit.Backdrop(canvas.transform);
        var body = PanelKit.Group(canvas.transform, "Body", new Vector2(900f, 1300f), Vector2.Zero);
        var panel = PanelKit.Bind(canvas.gameObject.AddComponent<DailyBonus>(), canvas, body);
        panel.panel = body;
        var card = PanelKit.Card(body.transform, "Card", new Vector2(880f, 1180f), new Vector2(0f, 0f));
        card.color = gold;
        var stage = NewCreatureLayout.Stage(card.transform, new Vector2(0f, 150f));
        panel.rays1 = CollectionKit.Rays(stage.transform, "Rays1", 10, 620f, 260f, new Color(1f, 1f, 1f, 0.28f), 0f);
        panel.rays2 = CollectionKit.Rays(stage.transform, "Rays2", 10, 480f, 180f, new Color(1f, 0.95f, 0.6f, 0.4f), 18f);
        panel.icon = NewCreatureLayout.Icon(stage.transform);
        CollectionKit.Header(card.transform, "Daily bonus", UiPalette.red, 880f, 160f, 600f);
        panel.close = CollectionKit.CloseButton(card.transform, new Vector2(1f, 1f), new Vector2(-24f, -24f));
        // DailyBonus hides the base Close with "new", so the method bound here follows the
        // variable's static type; through a Panel reference the click and the tween clean-up in
        // Hide would be skipped.
        panel.close.onClick.Add(panel.Close);
        panel.backButton = panel.close;

        // All three badges share this spot because a creature has a single bonusType, which Show
        // passes along with them; two visible at once would overlap.
        var at = new Vector2(0f, -260f);
        (panel.levelIcon, panel.levelBonus) = CollectionKit.Badge(card.transform, UpgradeType.Level, at, 80f);
        (panel.damageIcon, panel.damageBonus) = CollectionKit.Badge(card.transform, UpgradeType.Damage, at, 80f);
        (panel.foodIcon, panel.foodBonus) = CollectionKit.Badge(card.transform, UpgradeType.Food, at, 80f);

        panel.play = PanelKit.Button(card.transform, "Play", "Get", ButtonLook.Rewarded, new Vector2(540f, 150f), new Vector2(0f, -420f));
        // Unlock requests the rewarded view and passes Get as its reward callback; wiring Get here
        // directly would hand over the creature without a view.
        TextFit.FitCaption(panel.play).onClick.Add(panel.Unlock);
        return panel;
    }
}
