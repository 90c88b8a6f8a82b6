/*
 * Moves the ball by the stick each frame and pops effects from two places: a click on the ground,
 * and Burst, which also adds coins and rewrites the money label. Both advance the same counter, so
 * successive pops step through the effect types.
 */
using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Showcases;

/// <summary>The demo's ball: rolls where the stick points, and bursts particles where the ground is clicked.</summary>
internal sealed class DemoSteering : Behaviour
{
    private const float speed = 6f;
    private int bursts;
    private int coins = 300;

    public Label? money;

    public void Burst()
    {
        Effect.active?.Click();
        // The remainder runs from 0 to 38, so types 1 to 39 come in turn and then repeat. Without
        // an active Effect the counter stays put.
        Effect.active?.Pop((EffectType)(1 + bursts++ % 39), transform.position + new Vector3(0f, 0.6f, 0f), isPlayer: true);
        coins += 5;
        Effect.active?.Money();
        if (money is not null)
        {
            money.text = "<sprite=0>" + coins;
        }
    }

    protected override void Update()
    {
        var stick = Control.direction;
        transform.position += new Vector3(stick.X, 0f, stick.Y) * (speed * Time.deltaTime);
        if (Control.down && Camera.main is { } camera)
        {
            var ray = camera.ScreenPointToRay(new Vector2(Control.touch.X, Control.touch.Y));
            // A level or rising ray would not meet the ground ahead of the camera.
            if (ray.direction.Y < -0.01f)
            {
                Effect.active?.Pop((EffectType)(1 + bursts++ % 39), Control.PlaneY(ray, 0.2f), isPlayer: true);
            }
        }
    }
}
