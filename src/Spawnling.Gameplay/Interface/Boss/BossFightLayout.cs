/*
 * Builds the boss fight's canvas, binds a BossFight component to it and hands that component the
 * title it pulses and the bar it drains, so the fight drives ready-made widgets through these
 * references.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The boss fight's overlay: a pulsing title and hint at the top, the timer bar at the bottom; the fight stays in view.</summary>
public static class BossFightLayout
{
    public static BossFight Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "BossFight", 20);
        var root = canvas.transform;
        var body = PanelKit.Group(root, "Body", new Vector2(1080f, 1920f), Vector2.Zero);
        var fight = PanelKit.Bind(canvas.gameObject.AddComponent<BossFight>(), canvas, body);
        fight.backOpensSettings = true;

        fight.title = TextFit.Fit(PanelKit.Ribbon(body.transform, "Title", "Boss fight!", UiPalette.red, 800f, new Vector2(0f, 600f)));
        TextFit.Fit(PanelKit.Label(body.transform, "Hint", "Tap fast!", 76f, Color.white, new Vector2(960f, 100f), new Vector2(0f, 470f)));
        var frame = PanelKit.Quiet(PanelKit.Image(body.transform, "TimerFrame", Engine.UI.UiSprite.Rounded(40f), new Color(0.08f, 0.05f, 0.12f, 0.5f), new Vector2(820f, 80f), new Vector2(0f, -640f)));
        // BossFight.Show sets this bar's fillAmount to 1 and the first tap starts its run down to
        // 0; at 780 by 44 inside an 820 by 80 frame it leaves a margin of 20 at each end.
        fight.timerImage = PanelKit.Bar(frame.transform, "Timer", new Vector2(780f, 44f), Vector2.Zero, UiPalette.gold);
        return fight;
    }
}
