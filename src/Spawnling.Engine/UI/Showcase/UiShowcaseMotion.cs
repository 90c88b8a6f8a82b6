/*
 * Animates the bound showcase elements from two sides. Update derives the bars, the panel's scale
 * and the reward from scene time alone, while the control callbacks change the money, the click
 * count and the slider's caption. A callback only changes the money's number; the next Update
 * writes it to the label. Until Bind supplies the parts, Update does nothing.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI.Showcase;

/// <summary>Keeps the showcase alive: bars and timer run, the panel breathes, buttons pay out and the reward counts.</summary>
public sealed class UiShowcaseMotion : Behaviour
{
    private static readonly string[] sliderTexts = ["0", "1", "2"];
    private UiShowcaseParts? parts;
    /// <summary>
    /// Neither number starts at -1, so the first bound Update writes both labels.
    /// </summary>
    private int shownMoney = -1;
    private int shownReward = -1;

    public int money { get; private set; } = 300;

    public int clicks { get; private set; }

    public void Bind(UiShowcaseParts value)
    {
        parts = value;
        value.play.onClick.Add(OnPlay);
        value.more.onClick.Add(OnMore);
        value.slider.onValueChanged.Add(OnSlider);
    }

    protected internal override void Update()
    {
        if (parts is null)
        {
            return;
        }

        var t = (float)gameObject.scene.clock.time;
        parts.bar.fillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.8f);
        // At t = 5 the timer has wrapped once and shows 0.25, while the column, three seconds up
        // and three down, shows a third.
        parts.timer.fillAmount = Mathx.Repeat(t / 4f, 1f);
        parts.column.fillAmount = Mathx.PingPong(t / 3f, 1f);
        var breathe = 1f + 0.015f * MathF.Sin(t * 2f);
        parts.panel.localScale = new Vector3(breathe, breathe, 1f);
        // Counts 40 per second and wraps after 25 seconds: t = 30 gives 1200, shown as 200.
        var reward = Mathx.FloorToInt(Mathx.Repeat(t * 40f, 1000f));
        if (reward != shownReward)
        {
            shownReward = reward;
            parts.reward.text = Money(reward);
        }

        if (money != shownMoney)
        {
            shownMoney = money;
            parts.money.text = Money(money);
        }
    }

    // Formatted only when the number changes, as the game's count-ups do.
    private static string Money(int amount) => "<sprite=0>" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnPlay()
    {
        clicks++;
        money += 10;
    }

    private void OnMore()
    {
        clicks++;
        money *= 2;
    }

    private void OnSlider(float value)
    {
        if (parts is not null)
        {
            // The clamp keeps the index within the three texts.
            parts.sliderValue.text = sliderTexts[Math.Clamp(Mathx.RoundToInt(value), 0, 2)];
        }
    }
}
