namespace Spawnling.Engine.UI.Showcase;

/// <summary>The showcase's elements that move.</summary>
public sealed record UiShowcaseParts(
    RectTransform panel,
    Label money,
    Label reward,
    Image bar,
    Image timer,
    Image column,
    Slider slider,
    Label sliderValue,
    Button play,
    Button more);
