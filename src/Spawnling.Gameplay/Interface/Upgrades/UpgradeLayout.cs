/*
 * Builds the upgrade screen in code: Build makes the canvas and the Upgrade component, creates the
 * controls under the body group, stores them in the component's fields and connects their clicks
 * to its methods. Row makes the three purchase cards, each with its own UpgradeButton, and Side
 * makes the round entries with captions. Wide runs last, because it reads those fields to register
 * a second set of positions for wide windows.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The upgrade screen over the waiting egg: three row cards side by side above a big Play button,
/// the daily bonus on the left, the achievements and the collection on the right.
/// </summary>
public static class UpgradeLayout
{
    public static Upgrade Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Upgrade", 10);
        var root = canvas.transform;
        // Bind has to come before the next line, which reads upgrade.body as already set; the
        // controls below hang from it.
        var upgrade = PanelKit.Bind(canvas.gameObject.AddComponent<Upgrade>(), canvas, PanelKit.Group(root, "Body", new Vector2(1080f, 1920f), Vector2.Zero));
        var body = upgrade.body!.transform;
        upgrade.backOpensSettings = true;

        // Three cards 310 wide at a pitch of 335 span 980 of the group's 1000, with gaps of 25.
        // Their lower edge is at -290 - 20 - 200 = -510 and Play's top at -650 + 95 = -555, so 45
        // units separate them.
        var rows = PanelKit.Group(body, "Buttons", new Vector2(1000f, 480f), new Vector2(0f, -290f));
        upgrade.buttons = rows;
        var caption = PanelKit.Label(rows.transform, "Caption", "Upgrades", 56f, Color.white, new Vector2(900f, 80f), new Vector2(0f, 250f));
        TextFit.Fit(caption);
        upgrade.level = Row(rows.transform, "UpgradeLevel", UpgradeType.Level, new Vector2(-335f, -20f), UiPalette.blue);
        upgrade.damage = Row(rows.transform, "UpgradeDamage", UpgradeType.Damage, new Vector2(0f, -20f), UiPalette.red);
        upgrade.food = Row(rows.transform, "UpgradeFood", UpgradeType.Food, new Vector2(335f, -20f), UiPalette.green);

        upgrade.play = PanelKit.Button(body, "Play", "Play", ButtonLook.Free, new Vector2(580f, 190f), new Vector2(0f, -650f));
        TextFit.FitCaption(upgrade.play);
        upgrade.play.onClick.Add(upgrade.Play);

        // The rows' cards are larger than Play, so the keys would otherwise start on a purchase.
        upgrade.mainButton = upgrade.play;

        // An x of 420 plus half the caption's width of 220 reaches 530 of the body's 540
        // half-width, so the side entries can hardly move outward.
        upgrade.dailyBonus = Side(body, "DailyBonus", "Daily bonus", UiPalette.orange, new Vector2(-420f, 340f));
        Pictograms.GiftBox(upgrade.dailyBonus.transform, 100f, Color.white, UiPalette.red);
        upgrade.dailyBonus.onClick.Add(upgrade.DailyBonus);

        upgrade.achievement = Side(body, "Achievement", "Achievements", UiPalette.gold, new Vector2(420f, 340f));
        Pictograms.Trophy(upgrade.achievement.transform, 96f, Color.white);
        upgrade.achievement.onClick.Add(upgrade.ShowAchievement);
        // The offset (54, 54) lies about 76 from the button's centre, which puts the badge on the
        // rim of the circle of radius 75.
        var badge = PanelKit.Quiet(PanelKit.Image(upgrade.achievement.transform, "Badge", UiSprite.circle, UiPalette.red, new Vector2(52f, 52f), new Vector2(54f, 54f)));
        badge.dropShadow = 4f;
        PanelKit.Fixed(PanelKit.Label(badge.transform, "Mark", "!", 40f, Color.white, new Vector2(52f, 52f), new Vector2(0f, 2f)));
        upgrade.achievAnnot = badge.rectTransform;

        // A side caption ends 133 below its button's centre, so the step of 210 down from
        // Achievements leaves 2 units above this circle.
        upgrade.skinPanel = Side(body, "SkinPanel", "Creatures", Color.white, new Vector2(420f, 130f));
        upgrade.skinPanelIcon = PanelKit.Quiet(PanelKit.Image(upgrade.skinPanel.transform, "Icon", UiSprite.circle, UiPalette.panelEdge, new Vector2(110f, 110f), Vector2.Zero));
        upgrade.skinPanel.onClick.Add(upgrade.ShowSkinPanel);
        Wide(canvas, upgrade, caption.rectTransform);
        return upgrade;
    }

    // A wide window puts the three upgrade cards in a column by the left edge, under the HUD's pills,
    // and the side buttons in a column by the right edge; Play stays at the bottom in the middle.
    private static void Wide(Canvas canvas, Upgrade upgrade, RectTransform caption)
    {
        var layout = canvas.gameObject.AddComponent<WideWindowLayout>();
        layout.canvas = canvas;
        layout.Add(upgrade.buttons!, new Vector2(360f, -120f), -1f);
        // The caption and the cards are children of the Buttons group, so these offsets are
        // relative to it and follow its move to the left. Cards 400 high at steps of 410 leave
        // gaps of 10, and the caption's lower edge at 620 clears the top card's 610 by the same
        // 10.
        layout.Add(caption, new Vector2(0f, 660f), 0f);
        layout.Add(upgrade.level!.GetComponent<RectTransform>()!, new Vector2(0f, 410f), 0f);
        layout.Add(upgrade.damage!.GetComponent<RectTransform>()!, Vector2.Zero, 0f);
        layout.Add(upgrade.food!.GetComponent<RectTransform>()!, new Vector2(0f, -410f), 0f);
        layout.Add(upgrade.dailyBonus!.rectTransform, new Vector2(-220f, 420f), 1f);
        layout.Add(upgrade.achievement!.rectTransform, new Vector2(-220f, 170f), 1f);
        layout.Add(upgrade.skinPanel!.rectTransform, new Vector2(-220f, -80f), 1f);
    }

    // A card the player presses to buy: name, value in a coloured disc, progress, step, and the price.
    private static UpgradeButton Row(Transform parent, string name, UpgradeType type, Vector2 at, Color accent)
    {
        // The image, the Button and the UpgradeButton share one game object, so the whole card
        // takes the press and Wide can reach the card's rectangle through the row.
        var card = PanelKit.Card(parent, name, new Vector2(310f, 400f), at);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        var row = card.gameObject.AddComponent<UpgradeButton>();
        row.type = type;
        row.button = button;
        button.onClick.Add(row.Apply);

        // The title is the enum member's name, so renaming a member of UpgradeType changes the
        // text given to the card.
        TextFit.Fit(PanelKit.Label(card.transform, "Title", type.ToString(), 46f, UiPalette.darkText, new Vector2(280f, 60f), new Vector2(0f, 158f)));
        var disc = PanelKit.Quiet(PanelKit.Image(card.transform, "Disc", UiSprite.circle, accent, new Vector2(130f, 130f), new Vector2(0f, 62f)));
        disc.dropShadow = 5f;
        row.valueLabel = PanelKit.Fixed(PanelKit.Label(disc.transform, "Value", "", 62f, Color.white, new Vector2(130f, 90f), new Vector2(0f, 2f)));

        var bonus = PanelKit.Quiet(PanelKit.Image(card.transform, "Bonus", UiSprite.Rounded(24f), UiPalette.gold, new Vector2(96f, 48f), new Vector2(100f, 112f)));
        row.bonusLabel = PanelKit.Fixed(PanelKit.Label(bonus.transform, "Text", "", 34f, Color.white, new Vector2(90f, 44f), Vector2.Zero));
        // The row gets the pill, which is the label's parent, so scaling or moving it takes the
        // text along; deltaPanel below works the same way.
        row.bonusIcon = bonus.rectTransform;

        row.progressBar = PanelKit.Bar(card.transform, "Progress", new Vector2(250f, 22f), new Vector2(0f, -26f), accent);

        var delta = PanelKit.Quiet(PanelKit.Image(card.transform, "Delta", UiSprite.Rounded(28f), new Color(0.3f, 0.79f, 0.31f, 0.18f), new Vector2(140f, 58f), new Vector2(0f, -78f)));
        row.deltaPanel = delta.rectTransform;
        row.deltaLabel = PanelKit.Fixed(PanelKit.Label(delta.transform, "Text", "", 44f, Color.Hex("#2E8B32"), new Vector2(140f, 56f), Vector2.Zero));

        // Money and Ad fill the same 270 by 84 slot and are handed over separately, so the row can
        // treat them as alternatives.
        var money = PanelKit.Quiet(PanelKit.Image(card.transform, "Money", UiSprite.Rounded(38f), UiPalette.green, new Vector2(270f, 84f), new Vector2(0f, -150f)));
        row.money = money.rectTransform;
        var ad = PanelKit.Quiet(PanelKit.Image(card.transform, "Ad", UiSprite.Rounded(38f), UiPalette.orange, new Vector2(270f, 84f), new Vector2(0f, -150f)));
        var playBadge = PanelKit.Quiet(PanelKit.Image(ad.transform, "Badge", UiSprite.circle, Color.white, new Vector2(50f, 50f), new Vector2(-100f, 0f)));
        PanelKit.Quiet(PanelKit.Image(playBadge.transform, "Play", UiSprite.play, UiPalette.orange, new Vector2(26f, 26f), new Vector2(2f, 0f)));
        row.adIcon = ad.rectTransform;
        // The price is a child of the card and not of either pill, so one label serves both. The
        // shift of 14 to the right moves it away from the ad pill's badge.
        row.costLabel = PanelKit.Fixed(PanelKit.Label(card.transform, "Cost", "", 46f, Color.white, new Vector2(200f, 80f), new Vector2(14f, -148f)));
        return row;
    }

    // A round entry with its name under it.
    private static Button Side(Transform parent, string name, string caption, Color face, Vector2 at)
    {
        // The caption's top edge is at -79, 4 below the circle's edge at -75, so a change to the
        // diameter of 150 means moving the caption too.
        var button = PanelKit.Round(parent, name, ButtonLook.Neutral, 150f, at);
        ((Image)button.targetGraphic!).color = face;
        // Narrow enough to stay inside a portrait window beside the screen edge; the fit shrinks long translations.
        var label = PanelKit.Label(button.transform, "Caption", caption, 38f, Color.white, new Vector2(220f, 54f), new Vector2(0f, -106f));
        TextFit.Fit(label);
        return button;
    }
}
