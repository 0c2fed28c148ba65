/*
 * Builds the popup, a separate note for when no video is available, and the ShopBehaviour that
 * ties them together. The popup and the note both start inactive under the canvas, while the
 * behaviour lives on its own active object and holds references to both. The watch button calls
 * ShowRewardedAd on that behaviour, and the close button hides the popup directly. Callers keep
 * the returned ShopBehaviour to work with the window.
 */
using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The shop window: the popup the garage and the gun shop open when the money does not cover a price. It says so and
/// offers money for watching a rewarded video; without a video to show, a short note says to try later.
/// </summary>
public static class ShopWindowBuilder
{
    public const string WindowName = "Shop window";
    public const string WatchName = "Watch video";
    public const string CloseName = "Shop window close";
    public const string NoVideoName = "No video";

    /// <summary>The money one watched video pays.</summary>
    public const int VideoReward = 1000;

    private const float NoVideoSeconds = 2.5f;

    public static ShopBehaviour Build(Transform canvas)
    {
        GUIGroup window = ShopKit.Popup(WindowName, canvas, new Vector2(520f, 330f), out Image card);
        Transform t = card.Transform;
        LocalizedText title = UiKit.Label("Title", t, new Vector2(460f, 50f), "shop_title", 36);
        UiKit.Place(title, new Vector2(0.5f, 1f), new Vector2(0f, -42f));
        title.FontStyle = FontStyle.Bold;
        LocalizedText shortOf = UiKit.Label("Message", t, new Vector2(460f, 36f), "shop_not_enough_money", 24);
        UiKit.Place(shortOf, new Vector2(0.5f, 1f), new Vector2(0f, -92f));
        shortOf.Color = new Color(1f, 0.55f, 0.45f);

        // Built without a caption of its own, because the offer goes on its left and the reward on
        // its right: 15 to 315 and 320 to 430 of its 440 width.
        Button watch = UiKit.Button(WatchName, t, new Vector2(440f, 84f), "", ShopKit.Buy);
        UiKit.Place(watch, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f));
        LocalizedText offer = UiKit.Label("Caption", watch.Transform, new Vector2(300f, 70f), "shop_watch_video", 20, TextAnchor.MiddleLeft);
        UiKit.Place(offer, new Vector2(0f, 0.5f), new Vector2(165f, 0f));
        offer.FontStyle = FontStyle.Bold;
        Text reward = ShopKit.PriceTag("Reward", watch.Transform, new Vector2(110f, 36f), 24, out GameObject tag);
        UiKit.Place(tag.GetComponent<RectTransform>()!, new Vector2(1f, 0.5f), new Vector2(-65f, 0f));
        // The label and the click listener below both use VideoReward, so the amount promised and
        // the amount passed on stay equal. The invariant culture gives "+1000" in every language.
        reward.Content = "+" + VideoReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        reward.Color = Color.White;
        // Looked up by the name ShopKit.PriceTag gives its coin; renaming it there breaks this
        // line. White replaces the tag's usual gold, which would be hard to see on this button's
        // colour.
        tag.Transform.Find("Coin")!.GetComponent<Image>()!.Color = Color.White;

        Button close = UiKit.Button(CloseName, t, new Vector2(170f, 56f), "menu_close", ShopKit.Back, 22);
        UiKit.Place(close, new Vector2(0.5f, 0f), new Vector2(0f, 46f));
        // Lets the back key press this button while the window is on top.
        close.GameObject.AddComponent<Game.BackButton>();
        close.OnClick.AddPersistentListener(window, nameof(GUIGroup.Hide));

        // Made after the window and directly on the canvas, so it draws over the popup and does
        // not vanish when the popup is hidden.
        TimedPopup noVideo = BuildNoVideo(canvas);
        var root = new GameObject("Shop");
        ShopBehaviour shop = root.AddComponent<ShopBehaviour>();
        shop.gui = window;
        shop.noVideo = noVideo;
        // The listener is bound by method name and carries the reward as its argument, so
        // ShowRewardedAd must keep accepting an int.
        watch.OnClick.AddPersistentListener(shop, nameof(ShopBehaviour.ShowRewardedAd), VideoReward);
        return shop;
    }

    private static TimedPopup BuildNoVideo(Transform canvas)
    {
        Image note = UiKit.Panel(NoVideoName, canvas, new Vector2(560f, 70f), new Color(0.12f, 0.12f, 0.12f, 0.95f));
        UiKit.Place(note, new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        note.GameObject.AddComponent<CanvasGroup>();
        TimedPopup popup = note.GameObject.AddComponent<TimedPopup>();
        popup.durationSeconds = NoVideoSeconds;
        // Twice the shops' usual fade, 0.3 seconds.
        popup.fadeDuration = ShopKit.FadeSeconds * 2f;
        LocalizedText text = UiKit.Label("Text", note.Transform, new Vector2(540f, 60f), "shop_no_video", 20);
        UIFactory.Stretch(text.RectTransform, 6f);
        note.GameObject.SetActive(false);
        return popup;
    }
}
