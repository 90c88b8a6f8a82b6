/*
 * Builds the win panel at its resting sizes and hands the parts to the Win component, which
 * collapses the bar and both buttons on Show and grows them back once the reward is counted. The
 * zones and the selector are children of the same Factor group, so Win can compare the selector's
 * x directly with the zone edges.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The win panel: a "Victory!" ribbon over the counted reward, the multiplier bar with its swinging
/// selector, the rewarded More and, a little later, the plain Next.
/// </summary>
public static class WinLayout
{
    // Zone edges follow the selector's rule: ×4 within 65 of the middle, ×3 up to 150, ×2 to the end.
    private static readonly (float from, float to, int factor)[] zones =
    [
        (-250f, -150f, 2), (-150f, -65f, 3), (-65f, 65f, 4), (65f, 150f, 3), (150f, 250f, 2),
    ];

    public static Win Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Win", 20);
        var root = canvas.transform;
        PanelKit.Backdrop(root);
        var body = PanelKit.Group(root, "Body", new Vector2(920f, 1150f), new Vector2(0f, 40f));
        var win = PanelKit.Bind(canvas.gameObject.AddComponent<Win>(), canvas, body);

        var rays = Pictograms.Rays(body.transform, 900f, new Color(1f, 0.85f, 0.3f, 0.18f), 6);
        rays.anchoredPosition = new Vector2(0f, 330f);
        PanelKit.Card(body.transform, "Card", new Vector2(880f, 960f), new Vector2(0f, -20f));
        TextFit.Fit(PanelKit.Ribbon(body.transform, "Title", "Victory!", UiPalette.orange, 680f, new Vector2(0f, 460f)));
        win.reward = PanelKit.Fixed(PanelKit.Label(body.transform, "Reward", "", 140f, UiPalette.darkText, new Vector2(820f, 170f), new Vector2(0f, 280f)));

        var factor = PanelKit.Group(body.transform, "Factor", new Vector2(500f, 240f), new Vector2(0f, 40f));
        win.factor = factor;
        // The table must stay in left-to-right order with five entries: Win picks
        // factorLabels[zone + 2], so zone -2 is the first entry and 2 the last.
        for (var i = 0; i < zones.Length; i++)
        {
            var (from, to, multiplier) = zones[i];
            var tint = multiplier == 4 ? UiPalette.gold : multiplier == 3 ? Color.Hex("#FFB454") : Color.Hex("#FFD9A0");
            // The image is 6 narrower than its zone, leaving 3 free on each side: the zone from 65
            // to 150 is drawn 79 wide around 107.5.
            var zone = PanelKit.Quiet(PanelKit.Image(factor.transform, "Zone", UiSprite.Rounded(18f), tint, new Vector2(to - from - 6f, 110f), new Vector2((from + to) * 0.5f, -20f)));
            var label = PanelKit.Fixed(PanelKit.Label(zone.transform, "Factor", "x" + multiplier, multiplier == 4 ? 58f : 44f, Color.white, new Vector2(to - from, 100f), Vector2.Zero));
            label.Outlined(3f);
            // The zone's rectangle is stored rather than the text's, so Win's punch scales the
            // coloured block and its label together.
            win.factorLabels[i] = zone.rectTransform;
        }

        // Win resets only x when the swing starts and keeps y, so the height of 80 is decided
        // here.
        var select = PanelKit.Group(factor.transform, "Select", new Vector2(80f, 80f), new Vector2(-Win.swing, 80f));
        var pointer = PanelKit.Quiet(PanelKit.Image(select.transform, "Pointer", UiSprite.arrow, UiPalette.darkText, new Vector2(76f, 76f), Vector2.Zero));
        pointer.rectTransform.rotation = 180f;
        win.select = select;

        win.more = PanelKit.Button(body.transform, "More", "Collect", ButtonLook.Rewarded, new Vector2(620f, 180f), new Vector2(0f, -200f));
        TextFit.FitCaption(win.more);
        win.more.onClick.Add(win.More);
        win.next = PanelKit.Button(body.transform, "Next", "Next", ButtonLook.Decline, new Vector2(420f, 120f), new Vector2(0f, -390f));
        TextFit.FitCaption(win.next).onClick.Add(win.Next);
        win.backButton = win.next;
        return win;
    }
}
