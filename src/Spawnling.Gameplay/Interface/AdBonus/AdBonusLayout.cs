/*
 * Builds the panel that announces an interstitial and binds an AdBonus component to it. It has no
 * buttons, since the component closes it from the advertisement's callbacks.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The ad bonus announcement: a fading dimmer, an "Ad break" card with the bonus it pays.</summary>
public static class AdBonusLayout
{
    public static AdBonus Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "AdBonus", 25);
        var root = canvas.transform;
        var back = PanelKit.Backdrop(root);
        // The body is kept apart from the backdrop because AdBonus shrinks the one and fades the
        // other.
        var body = PanelKit.Group(root, "Body", new Vector2(820f, 700f), Vector2.Zero);
        var bonus = PanelKit.Bind(canvas.gameObject.AddComponent<AdBonus>(), canvas, body);
        bonus.back = back;

        PanelKit.Card(body.transform, "Card", new Vector2(780f, 560f), new Vector2(0f, -30f));
        TextFit.Fit(PanelKit.Ribbon(body.transform, "Title", "Ad break", UiPalette.orange, 640f, new Vector2(0f, 250f)));
        TextFit.Fit(PanelKit.Label(body.transform, "Caption", "Bonus", 60f, UiPalette.mutedText, new Vector2(700f, 80f), new Vector2(0f, 90f)));
        // Stays empty until AdBonus.Show writes the bonus of the current world.
        bonus.bonusLabel = PanelKit.Fixed(PanelKit.Label(body.transform, "Value", "", 130f, UiPalette.darkText, new Vector2(700f, 160f), new Vector2(0f, -60f)));
        return bonus;
    }
}
