/*
 * Builds the fail panel's objects in code and wires them to a Fail component. Build makes the
 * canvas and body, hangs the card, title and buttons on the body, and fills the component's fields
 * and click handlers as it goes. The behaviour stays in Fail, whose Show, Revive and Retry act on
 * what is assigned here.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The fail panel: a red ribbon, a big heart, the free Revive and, under it, Retry.</summary>
public static class FailLayout
{
    public static Fail Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Fail", 20);
        var root = canvas.transform;
        PanelKit.Backdrop(root);
        var body = PanelKit.Group(root, "Body", new Vector2(900f, 1000f), new Vector2(0f, 20f));
        var fail = PanelKit.Bind(canvas.gameObject.AddComponent<Fail>(), canvas, body);

        PanelKit.Card(body.transform, "Card", new Vector2(860f, 860f), new Vector2(0f, -20f));
        TextFit.Fit(PanelKit.Ribbon(body.transform, "Title", "You were eaten!", UiPalette.red, 800f, new Vector2(0f, 400f)));
        var heart = Pictograms.Heart(body.transform, 240f, UiPalette.red);
        heart.anchoredPosition = new Vector2(0f, 170f);

        fail.revive = PanelKit.Button(body.transform, "Revive", "Revive", ButtonLook.Free, new Vector2(620f, 180f), new Vector2(0f, -90f));
        var caption = PanelKit.Caption(fail.revive);
        caption.rectTransform.offsetMin = new Vector2(130f, 8f);
        TextFit.FitCaption(fail.revive).onClick.Add(fail.Revive);
        // Badge and Rewarded sit on the same spot, 225 units left of the button's centre, so they
        // would overlap; Fail.Show enables the first, held in retry, and disables the second.
        var badge = PanelKit.Quiet(PanelKit.Image(fail.revive.transform, "Badge", UiSprite.circle, Color.white, new Vector2(100f, 100f), new Vector2(-225f, 4f)));
        fail.retry = badge;
        Pictograms.Heart(badge.transform, 60f, UiPalette.red);
        fail.reviveRV = PanelKit.Quiet(PanelKit.Image(fail.revive.transform, "Rewarded", UiSprite.play, UiPalette.orange, new Vector2(60f, 60f), new Vector2(-225f, 4f)));

        fail.no = PanelKit.Button(body.transform, "No", "Retry", ButtonLook.Decline, new Vector2(420f, 120f), new Vector2(0f, -300f));
        TextFit.FitCaption(fail.no).onClick.Add(fail.Retry);
        // Escape thus gives the run up rather than reviving, and Fail.Retry ignores it until
        // ShowReward has enabled the component.
        fail.backButton = fail.no;
        return fail;
    }
}
