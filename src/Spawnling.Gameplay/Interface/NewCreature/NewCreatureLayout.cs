/*
 * Builds the canvas for offering a creature and returns its wired NewCreature component. Build
 * makes the object tree first, storing the parts that change at run time in the panel's fields,
 * and hooks the buttons to the panel's Get, Unlock and No methods. Stage and Icon are public
 * helpers that supply the clipped window and the picture inside it. Nothing is shown or chosen
 * here; Screens opens the panel through Show.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The new creature panel: a card in the creature's colour with rays turning behind its
/// silhouette (clipped to the card), its bonus, the unlock progress, and the take, unlock and
/// decline buttons in one place.
/// </summary>
public static class NewCreatureLayout
{
    public static NewCreature Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "NewCreature", 40);
        PanelKit.Backdrop(canvas.transform);
        // The body holds both the card and the decline button, so whatever moves or scales the
        // body carries the two together.
        var body = PanelKit.Group(canvas.transform, "Body", new Vector2(900f, 1300f), Vector2.Zero);
        var panel = PanelKit.Bind(canvas.gameObject.AddComponent<NewCreature>(), canvas, body);
        var card = PanelKit.Card(body.transform, "Card", new Vector2(880f, 1240f), new Vector2(0f, -20f));
        panel.panel = card;
        // Rays and icon are parented to the stage, not the card, because its mask clips only its
        // own children.
        var stage = Stage(card.transform, new Vector2(0f, 150f));
        panel.rays = CollectionKit.Rays(stage.transform, "Rays", 12, 620f, 250f, new Color(1f, 1f, 1f, 0.3f), 0f);
        panel.icon = Icon(stage.transform);
        CollectionKit.Header(card.transform, "New creature!", UiPalette.green, 880f, 160f);

        // The three badges share this one spot, so showing two at once would draw them over each
        // other.
        var at = new Vector2(0f, -235f);
        (panel.levelIcon, panel.levelBonus) = CollectionKit.Badge(card.transform, UpgradeType.Level, at, 80f);
        (panel.damageIcon, panel.damageBonus) = CollectionKit.Badge(card.transform, UpgradeType.Damage, at, 80f);
        (panel.foodIcon, panel.foodBonus) = CollectionKit.Badge(card.transform, UpgradeType.Food, at, 80f);

        // Bar and percent label sit under one group, so a single object can show or hide both.
        var progress = PanelKit.Group(card.transform, "Progress", new Vector2(640f, 80f), new Vector2(0f, -350f));
        panel.progressPanel = progress;
        panel.progress = CollectionKit.Bar(progress.transform, "Bar", new Vector2(640f, 80f), Vector2.Zero, UiPalette.green);
        panel.progressLabel = CollectionKit.Untranslated(PanelKit.Label(progress.transform, "Percent", "0%", 54f, Color.white, new Vector2(640f, 80f), new Vector2(0f, 3f)));

        // Get and Unlock are the same size at the same place, so they are alternatives: with both
        // active they would overlap.
        var buttonAt = new Vector2(0f, -470f);
        panel.get = PanelKit.Button(card.transform, "Get", "Get", ButtonLook.Free, new Vector2(520f, 150f), buttonAt);
        TextFit.FitCaption(panel.get).onClick.Add(panel.Get);
        panel.unlock = PanelKit.Button(card.transform, "Unlock", "Unlock", ButtonLook.Rewarded, new Vector2(520f, 150f), buttonAt);
        TextFit.FitCaption(panel.unlock).onClick.Add(panel.Unlock);
        // Parented to the body and placed below the card: the card ends at -20 - 620 = -640, and
        // this button's top is at -720 + 48 = -672.
        panel.no = PanelKit.Button(body.transform, "No", "No, thanks", ButtonLook.Decline, new Vector2(380f, 96f), new Vector2(0f, -720f));
        TextFit.FitCaption(panel.no).onClick.Add(panel.No);
        panel.backButton = panel.no;
        return panel;
    }

    /// <summary>A round window in a card that clips the rays turning in it.</summary>
    public static Image Stage(Transform card, Vector2 at)
    {
        var stage = PanelKit.Image(card, "Stage", UiSprite.Rounded(60f), new Color(1f, 1f, 1f, 0.22f), new Vector2(760f, 660f), at);
        stage.raycastTarget = false;
        stage.gameObject.AddComponent<RectMask>();
        return stage;
    }

    /// <summary>
    /// Starts as a black circle 560 square, which fits inside the 760 by 660 stage without being
    /// clipped.
    /// </summary>
    public static Image Icon(Transform stage)
    {
        var icon = PanelKit.Image(stage, "Icon", UiSprite.circle, Color.black, new Vector2(560f, 560f), Vector2.Zero);
        icon.raycastTarget = false;
        return icon;
    }
}
