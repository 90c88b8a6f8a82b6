/*
 * Builds an overlay canvas and a banner canvas once in Awake, then compares the SDK's state with
 * the last shown values in each LateUpdate and writes only what differs. Input runs the other way:
 * the buttons call the SDK, which may change its state, and a later LateUpdate brings that change
 * to the screen. The view keeps no ad state of its own beyond those last shown values. The sdk
 * field must be assigned from outside; while it is null, nothing is synced and presses do nothing.
 */
using System.Globalization;
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Desktop;

/// <summary>
/// Draws what <see cref="SponsorAdSdk"/> holds: the full-screen overlay with its countdown and
/// close button, and the banner strip. Texts change only when the state does, so a frame
/// with an ad on screen allocates nothing.
/// </summary>
public sealed class SponsorOverlayView : Behaviour
{
    public const int overlayOrder = 1000;

    private static readonly Color backdropColor = new(0.05f, 0.06f, 0.09f, 0.96f);
    private static readonly Color panelColor = new(0.17f, 0.22f, 0.33f);
    private static readonly Color accentColor = new(1f, 0.8f, 0.25f);
    private static readonly Color bannerColor = new(0.12f, 0.15f, 0.22f, 0.95f);

    public SponsorAdSdk? sdk;

    private Canvas overlayCanvas = null!;
    private Raycaster overlayRaycaster = null!;
    private Label title = null!;
    private Label countdown = null!;
    private Label hint = null!;
    private Button close = null!;
    private Label closeLabel = null!;
    private Canvas bannerCanvas = null!;
    private Raycaster bannerRaycaster = null!;
    private RectTransform bannerStrip = null!;
    /// <summary>
    /// Last values written to the screen. The default None matches a closed overlay, so the first
    /// sync leaves the overlay canvas as Awake set it.
    /// </summary>
    private SponsorOverlayKind shownKind;
    /// <summary>
    /// The countdown never goes below 0, so -1 differs from any real value and forces the first
    /// write.
    /// </summary>
    private int shownSeconds = -1;
    private bool shownEnded;
    /// <summary>
    /// No declared state has the value -1, so the first LateUpdate with an sdk always places the
    /// banner and sets its visibility.
    /// </summary>
    private SponsorBannerState shownBanner = (SponsorBannerState)(-1);

    public Canvas overlay => overlayCanvas;

    public Canvas banner => bannerCanvas;

    public Button closeButton => close;

    public Label countdownLabel => countdown;

    protected override void Awake()
    {
        var scene = gameObject.scene;
        EventSystem.Ensure(scene);
        overlayCanvas = AddCanvas("SponsorOverlay", overlayOrder, out overlayRaycaster);
        var backdrop = AddImage(overlayCanvas.rectTransform, "Backdrop", backdropColor, UiSprite.rectangle);
        backdrop.rectTransform.Stretch();

        var panel = AddImage(overlayCanvas.rectTransform, "Message", panelColor, UiSprite.Rounded(48f));
        panel.rectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(880f, 1100f), Vector2.Zero);
        var message = panel.gameObject.AddComponent<Button>();
        message.edgeHeight = 0f;
        // The sdk is looked up at the press, not here, because SponsorAdSdk.Create assigns it only
        // after AddComponent has returned.
        message.onClick.Add(() => sdk?.ClickOverlay());

        title = AddLabel(panel.rectTransform, "Title", 72f, Color.white, new Vector2(0f, 400f));
        AddLabel(panel.rectTransform, "Sponsor", 52f, accentColor, new Vector2(0f, 220f)).text = "A message from our sponsor";
        countdown = AddLabel(panel.rectTransform, "Countdown", 200f, accentColor, new Vector2(0f, -20f));
        hint = AddLabel(panel.rectTransform, "Hint", 44f, Color.white, new Vector2(0f, -330f));

        var closeImage = AddImage(overlayCanvas.rectTransform, "Close", new Color(0.9f, 0.92f, 0.95f), UiSprite.Rounded(30f));
        closeImage.rectTransform.Pin(new Vector2(1f, 1f), new Vector2(260f, 110f), new Vector2(-40f, -60f));
        close = closeImage.gameObject.AddComponent<Button>();
        close.onClick.Add(() => sdk?.CloseOverlay());
        closeLabel = AddLabel(closeImage.rectTransform, "Text", 52f, new Color(0.15f, 0.15f, 0.2f), Vector2.Zero);
        // Replaces the fixed box that AddLabel pinned, so the text fills the button.
        closeLabel.rectTransform.Stretch();

        // The keys start on Close: pressing the sponsor's message must be a choice, not the first Enter.
        var keys = overlayCanvas.gameObject.AddComponent<KeyScope>();
        keys.first = close;
        keys.back = close;

        bannerCanvas = AddCanvas("SponsorBanner", overlayOrder - 1, out bannerRaycaster);
        var strip = AddImage(bannerCanvas.rectTransform, "Strip", bannerColor, UiSprite.rectangle);
        bannerStrip = strip.rectTransform;
        var stripButton = strip.gameObject.AddComponent<Button>();
        stripButton.edgeHeight = 0f;
        stripButton.onClick.Add(() => sdk?.ClickBanner());
        var stripLabel = AddLabel(bannerStrip, "Text", 48f, accentColor, Vector2.Zero);
        stripLabel.text = "Sponsored - tap to learn more";
        stripLabel.rectTransform.Stretch();

        // Both start hidden here; SyncOverlay would not hide the overlay, since None already
        // equals shownKind.
        Show(overlayCanvas, overlayRaycaster, false);
        Show(bannerCanvas, bannerRaycaster, false);
    }

    protected override void LateUpdate()
    {
        if (sdk is null)
        {
            return;
        }

        SyncOverlay(sdk.overlay);
        if (sdk.bannerState != shownBanner)
        {
            shownBanner = sdk.bannerState;
            // Placed before it is shown, with the size and position held at this state change.
            PlaceBanner(sdk.bannerSize, sdk.bannerPosition);
            Show(bannerCanvas, bannerRaycaster, shownBanner == SponsorBannerState.Shown);
        }
    }

    /// <summary>Banner height in canvas units (1080 wide); the smart size suits a phone-shaped window.</summary>
    public static float BannerHeight(BannerSize size) => size switch
    {
        BannerSize.Large => 234f,
        BannerSize.Standard => 130f,
        _ => 150f,
    };

    /// <summary>
    /// Kind is compared first, because a new kind resets the other two remembered values and so
    /// makes both later blocks run in the same call.
    /// </summary>
    private void SyncOverlay(SponsorOverlay state)
    {
        if (state.kind != shownKind)
        {
            shownKind = state.kind;
            shownSeconds = -1;
            // Set to the opposite of the current value so that the comparison below must differ. A
            // fresh ad has countdownEnded false, so shownEnded becomes true and the hint, close
            // label and button state are all written.
            shownEnded = !state.countdownEnded;
            Show(overlayCanvas, overlayRaycaster, state.isOpen);
            title.text = L10n.T(state.kind == SponsorOverlayKind.RewardedVideo ? "Sponsor video" : "Sponsored");
        }

        // Old texts stay on the hidden canvas; the kind change at the next opening rewrites them.
        if (!state.isOpen)
        {
            return;
        }

        if (state.secondsLeft != shownSeconds)
        {
            shownSeconds = state.secondsLeft;
            // Seconds are rounded up: with 4.2 left it shows 5, at exactly 4 it shows 4, and the
            // word appears only at 0.
            countdown.text = shownSeconds > 0 ? shownSeconds.ToString(CultureInfo.InvariantCulture) : L10n.T("Done");
        }

        if (state.countdownEnded != shownEnded)
        {
            shownEnded = state.countdownEnded;
            var rewarded = state.kind == SponsorOverlayKind.RewardedVideo;
            hint.text = L10n.T(rewarded
                ? (shownEnded ? "Reward earned!" : "Watch to the end for your reward")
                : (shownEnded ? "Thanks for watching" : "The game goes on in a moment"));
            closeLabel.text = L10n.T(state.closingForfeitsReward ? "Skip" : "Close");
            // While the overlay is open, this and the label depend only on kind and
            // countdownEnded, so updating them here is enough. A rewarded video starts with an
            // enabled "Skip"; an interstitial starts with a disabled "Close" that is enabled at
            // the end.
            close.interactable = state.canClose;
        }
    }

    private void PlaceBanner(BannerSize size, BannerPosition position)
    {
        // One value drives anchors and pivot, so the strip touches its edge and extends inward.
        // For Top it is 1: both anchors lie on the upper edge and the height hangs down from it.
        var edge = position == BannerPosition.Top ? 1f : 0f;
        bannerStrip.anchorMin = new Vector2(0f, edge);
        bannerStrip.anchorMax = new Vector2(1f, edge);
        bannerStrip.pivot = new Vector2(0.5f, edge);
        // The anchors already span the full width, so the extra width is 0 and only the height is
        // given.
        bannerStrip.sizeDelta = new Vector2(0f, BannerHeight(size));
        bannerStrip.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Canvas and raycaster must switch together, so that a hidden canvas does not go on taking
    /// presses.
    /// </summary>
    private static void Show(Canvas canvas, Raycaster raycaster, bool visible)
    {
        canvas.enabled = visible;
        raycaster.enabled = visible;
    }

    private Canvas AddCanvas(string name, int order, out Raycaster raycaster)
    {
        var holder = new GameObject(gameObject.scene, name);
        holder.transform.SetParent(transform, false);
        var canvas = holder.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        raycaster = holder.AddComponent<Raycaster>();
        return canvas;
    }

    private Image AddImage(RectTransform parent, string name, Color color, UiSprite sprite)
    {
        var holder = new GameObject(gameObject.scene, name);
        holder.transform.SetParent(parent.transform, false);
        holder.AddComponent<RectTransform>();
        var image = holder.AddComponent<Image>();
        image.Set(sprite, color);
        return image;
    }

    private Label AddLabel(RectTransform parent, string name, float size, Color color, Vector2 position)
    {
        var holder = new GameObject(gameObject.scene, name);
        holder.transform.SetParent(parent.transform, false);
        var rect = holder.AddComponent<RectTransform>();
        // The box height follows the text size: the countdown's 200 gives 320 units.
        rect.Pin(new Vector2(0.5f, 0.5f), new Vector2(840f, size * 1.6f), position);
        var label = holder.AddComponent<Label>();
        label.Set("", size, color);
        return label;
    }
}
