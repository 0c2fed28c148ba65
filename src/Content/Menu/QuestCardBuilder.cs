/*
 * Builds the fixed-size card for one quest and hands its changeable parts over in a
 * QuestPreviewHolder. Build lays out the upper part from the top edge down, then calls four
 * helpers in turn, each adding one state's objects and storing them in the same holder. Every
 * state is created on every card and none is hidden here, so whoever holds the holder chooses what
 * shows and fills in the texts. QuestScreenBuilder calls Build once per quest and relies on Size
 * for the spacing.
 */
using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// One card of the quest screen: what the quest asks and pays, and at its foot the panel for the quest's state:
/// start it, its progress with the give-up control, its reward to collect, or a lock over the whole card with
/// the time until it opens again.
/// </summary>
public static class QuestCardBuilder
{
    /// <summary>
    /// Object names in the scene, not words the player reads: captions come from text ids such as
    /// quest_start. MainName, ProgressName, SuccessName and LockerName name whole panels, the other
    /// three name buttons.
    /// </summary>
    public const string StartName = "Start";
    public const string SkipName = "Skip";
    public const string CollectName = "Collect";
    public const string MainName = "Open";
    public const string ProgressName = "Counting";
    public const string SuccessName = "Reached";
    public const string LockerName = "Locker";

    /// <summary>
    /// The quest list derives its width and card positions from this, and Foot takes its width.
    /// With a gap of 14 the cards start at 14, 278 and 542. The heights inside the card are fixed
    /// numbers, so a shorter card would push the foot panels into the reward row.
    /// </summary>
    public static readonly Vector2 Size = new(250f, 390f);

    private static readonly Color CardColor = new(0.13f, 0.17f, 0.14f, 0.98f);
    private static readonly Color KillColor = new(0.7f, 0.22f, 0.16f);
    private static readonly Color CatchColor = new(0.2f, 0.42f, 0.7f);
    private static readonly Color StartColor = new(0.86f, 0.47f, 0.14f);
    private static readonly Color CollectColor = new(0.3f, 0.6f, 0.25f);
    private static readonly Color SkipColor = new(0.34f, 0.36f, 0.4f);
    /// <summary>
    /// Partly transparent, so the quest can still be read through the lock.
    /// </summary>
    private static readonly Color LockColor = new(0f, 0f, 0f, 0.62f);

    /// <summary>A card at <paramref name="x"/> from the left of <paramref name="content"/>, top-aligned.</summary>
    public static QuestPreviewHolder Build(Transform content, int index, float x)
    {
        Image card = UiKit.Panel("Quest card " + index, content, Size, CardColor);
        var rt = card.RectTransform;
        // Both anchors and the pivot sit at the top left, so the card keeps its size and x is its
        // left edge, not its centre.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(x, 0f);
        // The card takes touches, so a drag that starts on it still scrolls the list.
        card.RaycastTarget = true;
        QuestPreviewHolder holder = card.GameObject.AddComponent<QuestPreviewHolder>();
        Transform t = card.Transform;

        // Both tags land on the same spot, so they are alternatives: with both left showing, the
        // later one covers the other.
        holder.smiteImage = Tag(t, "Kill tag", "quest_type_kill", KillColor);
        holder.grabImage = Tag(t, "Catch tag", "quest_type_catch", CatchColor);

        // Heights are centres measured down from the top edge: the name covers 50 to 106, the
        // description 107 to 193 and the reward row 199 to 229. The foot panels begin at 244, so a
        // taller text box here needs the rest moved down.
        holder.name = Words(t, "Name", new Vector2(226f, 56f), 20, -78f, UiKit.Ink);
        holder.name.FontStyle = FontStyle.Bold;
        holder.description = Words(t, "Description", new Vector2(226f, 86f), 16, -150f, MenuLook.Muted);

        // The row reads left to right: label from 12 to 122, coin from 129 to 151, amount from 157
        // to 247, just inside the card's 250.
        LocalizedText rewardLabel = UiKit.Label("Reward label", t, new Vector2(110f, 30f), "quest_reward", 17, TextAnchor.MiddleLeft);
        UiKit.Place(rewardLabel, new Vector2(0f, 1f), new Vector2(67f, -214f));
        Image coin = UIFactory.CreateImage("Coin", t, new Vector2(22f, 22f), MenuLook.Gold);
        coin.Sprite = UiSprites.Disc;
        coin.RaycastTarget = false;
        UiKit.Place(coin, new Vector2(0f, 1f), new Vector2(140f, -214f));
        holder.reward = UiKit.Value("Reward", t, new Vector2(90f, 30f), 20);
        UiKit.Place(holder.reward, new Vector2(0f, 1f), new Vector2(202f, -214f));
        holder.reward.Color = MenuLook.Gold;
        holder.reward.FontStyle = FontStyle.Bold;

        // The locker must come last: later siblings draw over earlier ones, and it has to cover
        // the other three panels as well as the texts.
        BuildOpen(t, holder);
        BuildCounting(t, holder);
        BuildReached(t, holder);
        BuildLocker(t, holder);
        return holder;
    }

    private static void BuildOpen(Transform card, QuestPreviewHolder holder)
    {
        RectTransform panel = Foot(card, MainName);
        holder.main = panel.GameObject;
        holder.startButton = UiKit.Button(StartName, panel, new Vector2(200f, 56f), "quest_start", StartColor, 22);
        UiKit.Place(holder.startButton, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f));
    }

    /// <summary>
    /// The progress text is a plain value without a text id, so its content is written through the
    /// holder, while the button below it is captioned by id.
    /// </summary>
    private static void BuildCounting(Transform card, QuestPreviewHolder holder)
    {
        RectTransform panel = Foot(card, ProgressName);
        holder.progress = panel.GameObject;
        holder.progressText = UiKit.Value("Progress", panel, new Vector2(200f, 40f), 30, TextAnchor.MiddleCenter);
        UiKit.Place(holder.progressText, new Vector2(0.5f, 1f), new Vector2(0f, -28f));
        holder.progressText.FontStyle = FontStyle.Bold;
        holder.skipButton = UiKit.Button(SkipName, panel, new Vector2(220f, 48f), "quest_skip", SkipColor, 17);
        UiKit.Place(holder.skipButton, new Vector2(0.5f, 0f), new Vector2(0f, 36f));
    }

    /// <summary>
    /// The "done" line has a fixed caption and is not put in the holder; it appears and disappears
    /// with its panel.
    /// </summary>
    private static void BuildReached(Transform card, QuestPreviewHolder holder)
    {
        RectTransform panel = Foot(card, SuccessName);
        holder.success = panel.GameObject;
        LocalizedText done = UiKit.Label("Done", panel, new Vector2(220f, 34f), "quest_panel_done", 20);
        UiKit.Place(done, new Vector2(0.5f, 1f), new Vector2(0f, -26f));
        done.Color = MenuLook.Gold;
        holder.successButton = UiKit.Button(CollectName, panel, new Vector2(220f, 56f), "quest_collect", CollectColor, 20);
        UiKit.Place(holder.successButton, new Vector2(0.5f, 0f), new Vector2(0f, 40f));
    }

    // Over the whole card, so nothing on a closed quest can be pressed.
    private static void BuildLocker(Transform card, QuestPreviewHolder holder)
    {
        // The zero size does not matter, since Stretch fits the image to the card. Slicing then
        // keeps the rounded corners in shape at that size.
        Image locker = UIFactory.CreateImage(LockerName, card, Vector2.Zero, LockColor);
        UIFactory.Stretch(locker.RectTransform);
        locker.Sprite = UiSprites.Rounded;
        locker.ImageType = ImageType.Sliced;
        holder.locker = locker.GameObject;
        Transform t = locker.Transform;
        // The padlock is a ring with a box over it. The ring spans 95 to 141 above the bottom edge
        // and the box 70 to 114, so the box, made second, hides the ring's lower part and leaves a
        // shackle.
        Image shackle = UIFactory.CreateImage("Shackle", t, new Vector2(46f, 46f), MenuLook.Muted);
        shackle.Sprite = UiSprites.Ring;
        shackle.RaycastTarget = false;
        UiKit.Place(shackle, new Vector2(0.5f, 0f), new Vector2(0f, 118f));
        Image body = UiKit.Panel("Lock", t, new Vector2(58f, 44f), MenuLook.Muted);
        UiKit.Place(body, new Vector2(0.5f, 0f), new Vector2(0f, 92f));
        holder.available = UiKit.Value("Countdown", t, new Vector2(220f, 36f), 24, TextAnchor.MiddleCenter);
        UiKit.Place(holder.available, new Vector2(0.5f, 0f), new Vector2(0f, 44f));
        holder.available.FontStyle = FontStyle.Bold;
        // Tag puts its panel at the card's top left, so it is moved and widened here. It takes the
        // countdown's place, so only one of the two should show at a time.
        holder.completeImage = Tag(t, "Completed", "quest_completed", CollectColor);
        UiKit.Place(holder.completeImage, new Vector2(0.5f, 0f), new Vector2(0f, 44f));
        ((RectTransform)holder.completeImage.Transform).SizeDelta = new Vector2(150f, 32f);
    }

    // The state panels share the card's foot; only one shows at a time.
    private static RectTransform Foot(Transform card, string name)
    {
        // Centred 76 above the bottom edge and 140 tall, the panel spans 6 to 146.
        RectTransform panel = UIFactory.CreateElement(name, card, new Vector2(Size.X, 140f));
        UiKit.Place(panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 76f));
        return panel;
    }

    /// <summary>
    /// The caption is a child stretched over the coloured panel with a small inset, so it follows a
    /// later resize and is hidden together with the returned image.
    /// </summary>
    private static Image Tag(Transform card, string name, string captionId, Color color)
    {
        Image tag = UiKit.Panel(name, card, new Vector2(96f, 28f), color);
        UiKit.Place(tag, new Vector2(0f, 1f), new Vector2(62f, -26f));
        LocalizedText caption = UiKit.Label("Caption", tag.Transform, Vector2.Zero, captionId, 15);
        UIFactory.Stretch(caption.RectTransform, 2f);
        caption.FontStyle = FontStyle.Bold;
        return tag;
    }

    /// <summary>
    /// The y is negative, counted down from the card's top edge. Wrapping breaks long text into
    /// lines within the box's width instead of letting it run past the card's sides.
    /// </summary>
    private static Text Words(Transform card, string name, Vector2 size, int fontSize, float y, Color color)
    {
        Text text = UiKit.Value(name, card, size, fontSize, TextAnchor.UpperLeft);
        UiKit.Place(text, new Vector2(0.5f, 1f), new Vector2(0f, y));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Color = color;
        return text;
    }
}
