using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The gift counter on the HUD: a present and "{0}/{1}" on a dark pill under the top left corner, with its take button
/// below; a tap on the pill opens its explanation.
/// </summary>
public static class GiftLayout
{
    private static readonly Color boxRed = Color.Hex("#E5484D");
    private static readonly Color ribbon = Color.Hex("#FFD23F");

    public static Gift Build(Transform hud)
    {
        var pill = PanelKit.Image(hud, "Gift", UiSprite.Rounded(48f), new Color(0.08f, 0.06f, 0.12f, 0.55f), new Vector2(270f, 104f), Vector2.Zero);
        pill.rectTransform.Pin(new Vector2(0f, 1f), new Vector2(270f, 104f), new Vector2(36f, -230f));
        pill.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        pill.rectTransform.anchoredPosition = new Vector2(36f + 135f, -230f - 52f);
        var gift = pill.gameObject.AddComponent<Gift>();

        // A tap on the counter explains it; the press never reaches the stick under the HUD.
        var explain = pill.gameObject.AddComponent<Button>();
        explain.targetGraphic = pill;
        explain.edgeHeight = 0f;
        explain.onClick.Add(gift.Explain);
        Present(pill.transform, new Vector2(-80f, 4f));
        gift.text = CollectionKit.Untranslated(PanelKit.Label(pill.transform, "Count", "0/" + GiftBalance.size, 52f, Color.white, new Vector2(160f, 90f), new Vector2(45f, 4f)));

        var take = PanelKit.Button(pill.transform, "Take", "Get", ButtonLook.Free, new Vector2(230f, 96f), new Vector2(0f, -110f));
        take.onClick.Add(gift.Get);
        gift.button = take.rectTransform;

        gift.info = GiftInfoLayout.Build(hud.gameObject.scene, pill.rectTransform, take.rectTransform);
        return gift;
    }

    /// <summary>A red box with a gold ribbon and bow, drawn from shapes.</summary>
    public static void Present(Transform parent, Vector2 at)
    {
        var box = PanelKit.Image(parent, "Present", UiSprite.Rounded(8f), boxRed, new Vector2(70f, 58f), at + new Vector2(0f, -8f));
        box.raycastTarget = false;
        PanelKit.Image(box.transform, "Lid", UiSprite.Rounded(8f), boxRed, new Vector2(82f, 20f), new Vector2(0f, 30f)).raycastTarget = false;
        PanelKit.Image(box.transform, "Ribbon", UiSprite.rectangle, ribbon, new Vector2(14f, 78f), new Vector2(0f, 8f)).raycastTarget = false;
        PanelKit.Image(box.transform, "BowLeft", UiSprite.circle, ribbon, new Vector2(26f, 20f), new Vector2(-13f, 46f)).raycastTarget = false;
        PanelKit.Image(box.transform, "BowRight", UiSprite.circle, ribbon, new Vector2(26f, 20f), new Vector2(13f, 46f)).raycastTarget = false;
    }
}
