/*
 * Builds the achievements panel: a card with a header and a close button, a column of empty slots,
 * and one row for each ladder in TaskLadders. Build makes the canvas and the card first, because
 * the panel component is bound to both, then hands slots and rows to the panel through its fields.
 * Row creates the widgets of one task, stores them in a TaskBar and wires its two collect buttons.
 * Numbers such as "0/0" only stand in until TaskBar writes the real ones.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>The achievements: a card that grows with its list, seven slots hanging from its top, and a row per task.</summary>
public static class AchievementLayout
{
    private const float rowWidth = 900f;
    private const float firstSlot = -250f;
    private static readonly Color rowColor = Color.Hex("#F6E7D2");

    public static Achievement Build(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Achievement", 30);
        PanelKit.Backdrop(canvas.transform);
        var card = PanelKit.Card(canvas.transform, "Body", new Vector2(960f, Achievement.minHeight), Vector2.Zero);
        var panel = PanelKit.Bind(canvas.gameObject.AddComponent<Achievement>(), canvas, card.rectTransform);
        CollectionKit.Header(card.transform, "Achievements", UiPalette.orange, 960f, 150f);
        panel.close = CollectionKit.CloseButton(card.transform, new Vector2(1f, 1f), new Vector2(-16f, -16f));
        panel.close.onClick.Add(panel.Hide);
        // One button fills all three roles, so the main and the back action both end in Hide.
        panel.mainButton = panel.close;
        panel.backButton = panel.close;

        // The count matches the Row calls below; a further task needs a further slot as well.
        var slots = new RectTransform[7];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = PanelKit.Group(card.transform, "Slot", new Vector2(rowWidth, 180f), Vector2.Zero);
            // Slots step down from the card's top edge: slot 0 lies at -250, slot 1 at -250 -
            // rowHeight, slot 6 at -250 - 6 * rowHeight.
            slots[i].Pin(new Vector2(0.5f, 1f), new Vector2(rowWidth, 180f), new Vector2(0f, firstSlot - i * Achievement.rowHeight));
            slots[i].pivot = new Vector2(0.5f, 0.5f);
        }

        panel.taskPosition = slots;
        panel.food = Row(card.transform, TaskLadders.food);
        panel.damage = Row(card.transform, TaskLadders.damage);
        panel.boss = Row(card.transform, TaskLadders.boss);
        panel.treasure = Row(card.transform, TaskLadders.treasure);
        panel.maxLevel = Row(card.transform, TaskLadders.maxLevel);
        panel.newSkin = Row(card.transform, TaskLadders.newSkin);
        panel.revive = Row(card.transform, TaskLadders.revive);
        return panel;
    }

    private static TaskBar Row(Transform parent, TaskLadder ladder)
    {
        var face = PanelKit.Image(parent, ladder.name, UiSprite.Rounded(40f), rowColor, new Vector2(rowWidth, 180f), Vector2.Zero);
        // Every row starts on the first slot, with the same anchor, size and pivot as the slots,
        // so a slot's position can serve directly as a row's.
        face.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(rowWidth, 180f), new Vector2(0f, firstSlot));
        face.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var task = face.gameObject.AddComponent<TaskBar>();
        // TaskBar finds its progress by this key; with a key that matches no task, reading its
        // count or reward throws.
        task.key = ladder.name;

        var title = PanelKit.Label(face.transform, "Title", ladder.title, 46f, UiPalette.darkText, new Vector2(560f, 70f), new Vector2(-150f, 40f));
        title.alignment = TextAlignment.Left;
        task.progress = CollectionKit.Bar(face.transform, "Bar", new Vector2(470f, 56f), new Vector2(-195f, -38f), UiPalette.gold);
        task.valueLabel = CollectionKit.Untranslated(PanelKit.Label(face.transform, "Count", "0/0", 40f, Color.white, new Vector2(470f, 56f), new Vector2(-195f, -35f)));

        // Shares the right side of the row with the two buttons; TaskBar.UpdateButtons shows
        // either this text or the buttons.
        var amount = PanelKit.Group(face.transform, "Reward", new Vector2(300f, 120f), new Vector2(270f, 0f));
        task.amountText = amount;
        task.amount = CollectionKit.Untranslated(PanelKit.Label(amount.transform, "Amount", "0", 58f, UiPalette.darkText, new Vector2(300f, 120f), Vector2.Zero));

        task.buttonMoney = PanelKit.Button(face.transform, "Money", "0", ButtonLook.Free, new Vector2(170f, 110f), new Vector2(140f, 0f));
        task.buttonMoney.onClick.Add(task.CollectMoney);
        task.moneyAmount = CollectionKit.Untranslated(PanelKit.Caption(task.buttonMoney));
        task.moneyAmount.fontSize = 40f;
        task.moneyAmount.rectTransform.offsetMin = new Vector2(62f, 8f);
        task.moneyAmount.rectTransform.offsetMax = new Vector2(-10f, 0f);
        // The coin on the button is the one that flies to the purse.
        task.coin = PanelKit.Image(task.buttonMoney.transform, "Coin", UiSprite.coin, Color.white, new Vector2(50f, 50f), new Vector2(-48f, 4f)).rectTransform;
        // The coin lies over the button, so it must not catch the press meant for it.
        task.coin.GetComponent<Image>()!.raycastTarget = false;

        task.buttonRV = PanelKit.Button(face.transform, "More", "0", ButtonLook.Rewarded, new Vector2(220f, 110f), new Vector2(335f, 0f));
        task.buttonRV.onClick.Add(task.CollectReward);
        task.rvAmount = CollectionKit.Untranslated(PanelKit.Caption(task.buttonRV));
        task.rvAmount.fontSize = 34f;
        task.rvAmount.rectTransform.offsetMin = new Vector2(84f, 8f);
        task.rvAmount.rectTransform.offsetMax = new Vector2(-8f, 0f);
        // Hangs from the row rather than the button, so the button's punch does not scale it while
        // it grows and flies.
        task.deltaText = CollectionKit.Untranslated(PanelKit.Label(face.transform, "Delta", "+0", 70f, Color.white, new Vector2(300f, 100f), new Vector2(335f, 20f)));
        return task;
    }
}
