/*
 * Builds the settings canvas from top to bottom and returns its Settings component. Each switch or
 * slider is stored in the field that Settings redraws from when it opens, and its event calls the
 * matching method there, which changes the stored setting. A running y places the rows, so their
 * order in the code is their order on the card.
 */
using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The settings card: sound and its volume, vibration, shadows, zoom, pausing in the background, rating, and Continue.</summary>
public static class SettingsLayout
{
    public const int order = 50;

    public static Settings Build(Scene scene, int zoomLevels)
    {
        var canvas = PanelKit.NewCanvas(scene, "Settings", order);
        PanelKit.Backdrop(canvas.transform);
        var card = PanelKit.Card(canvas.transform, "Body", new Vector2(900f, 1480f), new Vector2(0f, -20f));
        var settings = PanelKit.Bind(canvas.gameObject.AddComponent<Settings>(), canvas, card.rectTransform);
        var t = card.transform;
        SettingsKit.Title(t, "Settings", UiPalette.blue, new Vector2(0f, 740f));

        var step = 150f;
        // Each row lowers y as it is placed: sound 540, volume 390, vibration 240, shadows 90,
        // zoom -60, background pause -210. A row added or removed shifts everything after it.
        var y = 540f;
        var sound = SettingsKit.Toggle(t, "Sound", "Sound", new Vector2(0f, y), out settings.soundOn);
        sound.onClick.Add(settings.ToggleSound);
        settings.volume = SettingsKit.Slider(t, "Volume", "Volume", new Vector2(0f, y -= step), 0f, 1f, false, 0);
        // The event's value is ignored because ChangeVolume reads the slider through the field,
        // which must therefore be set.
        settings.volume.onValueChanged.Add(_ => settings.ChangeVolume());
        SettingsKit.Toggle(t, "Vibro", "Vibration", new Vector2(0f, y -= step), out settings.vibroOn).onClick.Add(settings.ToggleVibro);
        SettingsKit.Toggle(t, "Shadow", "Shadows", new Vector2(0f, y -= step), out settings.shadowOn).onClick.Add(settings.ToggleShadow);
        // The slider runs over zoom indices: four levels give 0 to 3, and zero levels give 0 to 0
        // instead of a negative end.
        settings.zoom = SettingsKit.Slider(t, "Zoom", "Zoom", new Vector2(0f, y -= step), 0f, Math.Max(zoomLevels - 1, 0), true, zoomLevels);
        settings.zoom.onValueChanged.Add(_ => settings.ChangeZoom());
        SettingsKit.Toggle(t, "BackgroundPause", "Pause in background", new Vector2(0f, y -= step), out settings.backgroundPauseOn)
            .onClick.Add(settings.ToggleBackgroundPause);

        var rate = PanelKit.Button(t, "Rate", "Rate", ButtonLook.Neutral, new Vector2(520f, 120f), new Vector2(0f, y -= 180f));
        Star(rate.transform, new Vector2(-200f, 4f));
        rate.onClick.Add(settings.Rate);
        // Offset from the rate button at -390 without storing y, so it lands at -580.
        var resume = PanelKit.Button(t, "Continue", "Continue", ButtonLook.Free, new Vector2(600f, 150f), new Vector2(0f, y - 190f));
        resume.onClick.Add(settings.Hide);
        settings.mainButton = resume;
        settings.backButton = resume;
        settings.realTime = true;
        // Looked up once, so a light added later is not picked up; while the field is null, the
        // shadow switch changes only the stored setting.
        settings.lighting = scene.FindObjectOfType<Light>();
        return settings;
    }

    private static void Star(Transform parent, Vector2 at)
    {
        var star = PanelKit.Image(parent, "Star", UiSprite.Icon(RateCardLayout.starIcon), UiPalette.gold, new Vector2(72f, 72f), at);
        // Lets a press on the star reach the rate button beneath it.
        star.raycastTarget = false;
    }
}
