using System.Numerics;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Tests.UI;

public sealed class SliderTests
{
    [Fact]
    public void OnlyRealChangesNotifyAndSettingWithoutNotifyStaysSilent()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("settings");
        var track = UiFixture.AddBox(canvas, "zoom", new Vector2(400f, 40f));
        var fill = UiFixture.AddBox(track, "fill", Vector2.Zero).Stretch().gameObject.GetComponent<Image>()!;
        fill.fillMethod = FillMethod.Horizontal;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fill = fill;
        slider.Configure(0f, 2f, true, 1f);
        var heard = new List<float>();
        slider.onValueChanged.Add(heard.Add);

        slider.SetValueWithoutNotify(2f);
        Assert.Equal(2f, slider.value);
        Assert.Equal(1f, fill.fillAmount);
        Assert.Empty(heard);

        slider.value = 2f;
        slider.value = 0.5f;
        slider.value = 9f;
        Assert.Equal([0f, 2f], heard);

        // Dragging: a press three quarters along the track gives 1.5, rounded half to even: 2 (already there, silent);
        // the drag to the quarter point passes through 1 and ends at 0.5, which rounds to 0.
        heard.Clear();
        ui.host.Drag(ui.Screen(new Vector2(100f, 0f)), ui.Screen(new Vector2(-100f, 0f)), 0.1f);
        Assert.Same(slider, ui.events.currentSelected);
        Assert.Equal(0f, slider.value);
        Assert.Equal([1f, 0f], heard);
        Assert.Equal(0f, fill.fillAmount);
    }
}
