/*
 * Builds the boost offer and wires it to a Boost component. The canvas and body come first because
 * the component is bound to them; the decorations, the value label and the two buttons follow and
 * are stored in its fields for Boost to animate.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The boost offer: turning rays behind a pulsing arrow, the offered levels, the rewarded Take and a late "No, thanks".</summary>
public static class BoostLayout
{
    public static Boost Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Boost", 20);
        var root = canvas.transform;
        PanelKit.Backdrop(root);
        var body = PanelKit.Group(root, "Body", new Vector2(900f, 1100f), new Vector2(0f, 30f));
        var boost = PanelKit.Bind(canvas.gameObject.AddComponent<Boost>(), canvas, body);

        PanelKit.Card(body.transform, "Card", new Vector2(860f, 960f), new Vector2(0f, -20f));
        TextFit.Fit(PanelKit.Ribbon(body.transform, "Title", "Boost", UiPalette.blue, 600f, new Vector2(0f, 460f)));
        TextFit.Fit(PanelKit.Label(body.transform, "Subtitle", "Start stronger!", 56f, UiPalette.darkText, new Vector2(780f, 80f), new Vector2(0f, 330f)));

        boost.rays = Pictograms.Rays(body.transform, 520f, new Color(1f, 0.78f, 0.24f, 0.35f), 6);
        // The same centre as the icon below, so the rays turn around it.
        boost.rays.anchoredPosition = new Vector2(0f, 120f);
        // Disc and arrow share this group, so a single pulse on it scales both together.
        var icon = PanelKit.Group(body.transform, "Icon", new Vector2(240f, 240f), new Vector2(0f, 120f));
        var disc = PanelKit.Quiet(PanelKit.Image(icon.transform, "Disc", UiSprite.circle, UiPalette.gold, new Vector2(230f, 230f), Vector2.Zero));
        disc.dropShadow = 8f;
        PanelKit.Quiet(PanelKit.Image(icon.transform, "Arrow", UiSprite.arrow, Color.white, new Vector2(140f, 140f), new Vector2(0f, 6f)));
        boost.icon = icon;
        // Empty here; Boost.Show writes the signed level count each time it opens.
        boost.valueLabel = PanelKit.Fixed(PanelKit.Label(body.transform, "Value", "", 96f, UiPalette.darkText, new Vector2(600f, 110f), new Vector2(0f, -60f)));

        boost.take = PanelKit.Button(body.transform, "Take", "Take", ButtonLook.Rewarded, new Vector2(600f, 170f), new Vector2(0f, -210f));
        // FitCaption hands the button back, which lets the click handler be added in the same
        // statement.
        TextFit.FitCaption(boost.take).onClick.Add(boost.Take);
        boost.no = PanelKit.Button(body.transform, "No", "No, thanks", ButtonLook.Decline, new Vector2(420f, 120f), new Vector2(0f, -400f));
        TextFit.FitCaption(boost.no).onClick.Add(boost.No);
        // Going back counts as declining, and like the button it is ignored while the panel is not
        // enabled.
        boost.backButton = boost.no;
        return boost;
    }
}
