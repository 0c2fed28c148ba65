/*
 * Fills one row of the bonus panel with a reward and the controls to collect it. Each public
 * method adds its kind of stage component to the row's own object, stores the reward on it and
 * lays out the picture or name. It then passes the stage to Finish, which adds the parts common to
 * every kind. DailyBonusBuilder calls these methods while the holder above the rows is inactive,
 * with days counted from 1, so row index 0 gets day 1.
 */
using System.Globalization;
using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// One day of the daily bonus on its row: the reward on the left, and on the right the day's caption, the
/// collect button or the collected mark, whichever the bonus shows.
/// </summary>
public static class DailyBonusStageBuilder
{
    public const string CollectName = "Collect";
    public const string CollectedName = "Collected";
    public const string DayName = "Day";
    /// <summary>
    /// Also the name of the label Car makes itself, so the reward's text has one name in each kind
    /// of row.
    /// </summary>
    public const string RewardName = "Reward";

    private static readonly Color CollectColor = new(0.3f, 0.6f, 0.25f);
    private static readonly Color CollectedColor = new(0.55f, 0.85f, 0.45f);

    /// <summary>
    /// Sets no content on the reward text here; the stage gets the text through moneyText and the
    /// sum through money.
    /// </summary>
    public static MoneyTimedBonus Money(RectTransform row, int day, int amount)
    {
        MoneyTimedBonus stage = row.GameObject.AddComponent<MoneyTimedBonus>();
        stage.money = amount;
        Image coin = Picture(row, MenuLook.Gold, new Vector2(24f, 24f));
        coin.Sprite = UiSprites.Disc;
        stage.moneyText = Reward(row);
        stage.moneyText.Color = MenuLook.Gold;
        stage.moneyText.FontStyle = FontStyle.Bold;
        Finish(stage, row, day);
        return stage;
    }

    /// <summary>
    /// The id is stored unchecked, and the picture and name are handed to the stage without a
    /// sprite or content.
    /// </summary>
    public static GunTimedBonusStage Gun(RectTransform row, int day, string gunId)
    {
        GunTimedBonusStage stage = row.GameObject.AddComponent<GunTimedBonusStage>();
        stage.gunId = gunId;
        stage.image = Thumbnail(row);
        stage.nameText = Reward(row);
        Finish(stage, row, day);
        return stage;
    }

    public static TrailerTimedBonusStage Trailer(RectTransform row, int day, string trailerId)
    {
        TrailerTimedBonusStage stage = row.GameObject.AddComponent<TrailerTimedBonusStage>();
        stage.trailerId = trailerId;
        stage.image = Thumbnail(row);
        stage.nameText = Reward(row);
        Finish(stage, row, day);
        return stage;
    }

    /// <summary>The car's stage shows no picture of its own; its name comes from the vehicle catalogue.</summary>
    public static CarTimedBonusStage Car(RectTransform row, int day, string carId)
    {
        CarTimedBonusStage stage = row.GameObject.AddComponent<CarTimedBonusStage>();
        stage.carId = carId;
        // An unknown id only logs a warning: the row is still built and shows the id itself as the
        // name.
        CarsSettings.CarState? car = CarsSettings.FindById(carId);
        if (car is null) Log.Warning("DailyBonusStageBuilder: the vehicle catalogue has no car \"" + carId + "\" for day " + day.ToString(CultureInfo.InvariantCulture) + ".");
        if (car is not null && !string.IsNullOrEmpty(car.localizedId))
        {
            // Repeats the name, size, font size and place used by Reward, so a translated name
            // lines up with the other rows; change both together.
            LocalizedText name = UiKit.Label(RewardName, row, new Vector2(200f, 30f), car.localizedId!, 17, TextAnchor.MiddleLeft);
            UiKit.Place(name, new Vector2(0f, 0.5f), new Vector2(176f, 0f));
            name.Content = car.name ?? carId;
        }
        else
        {
            Text name = Reward(row);
            // Reached when the car is missing or has no localizedId: shows the catalogue name if
            // there is one, otherwise carId.
            name.Content = car?.name ?? carId;
        }
        Finish(stage, row, day);
        return stage;
    }

    /// <summary>
    /// The offset is to the picture's centre: a thumbnail 56 wide, centred at 38, spans 10 to 66
    /// from the row's left edge, and the reward text starts at 176 - 100 = 76.
    /// </summary>
    private static Image Picture(RectTransform row, Color color, Vector2 size)
    {
        Image picture = UIFactory.CreateImage("Picture", row, size, color);
        picture.RaycastTarget = false;
        UiKit.Place(picture, new Vector2(0f, 0.5f), new Vector2(38f, 0f));
        return picture;
    }

    // A gear picture keeps its shape inside the reward's slot.
    private static Image Thumbnail(RectTransform row)
    {
        Image picture = Picture(row, Color.White, new Vector2(56f, 26f));
        picture.PreserveAspect = true;
        return picture;
    }

    private static Text Reward(RectTransform row)
    {
        Text text = UiKit.Value(RewardName, row, new Vector2(200f, 30f), 17);
        UiKit.Place(text, new Vector2(0f, 0.5f), new Vector2(176f, 0f));
        return text;
    }

    /// <summary>
    /// The caption, button and collected mark share one place at the row's right. The last two
    /// start hidden, so only the caption shows until the stage, which receives all three, switches
    /// them.
    /// </summary>
    private static void Finish(TimedBonusStage stage, RectTransform row, int day)
    {
        string number = day.ToString(CultureInfo.InvariantCulture);
        Text dayText = UiKit.Value(DayName, row, new Vector2(120f, 30f), 17, TextAnchor.MiddleCenter);
        UiKit.Place(dayText, new Vector2(1f, 0.5f), new Vector2(-66f, 0f));
        dayText.Content = "Day " + number;
        dayText.Color = MenuLook.Muted;
        LocalizedTextFormat format = dayText.GameObject.AddComponent<LocalizedTextFormat>();
        format.formatId = "daily_bonus_day";
        format.args.Add(number);
        stage.dayText = dayText;

        Button collect = UiKit.Button(CollectName, row, new Vector2(120f, 30f), "daily_bonus_collect", CollectColor, 16);
        UiKit.Place(collect, new Vector2(1f, 0.5f), new Vector2(-66f, 0f));
        // The listener is bound by method name, so Earn must remain a method of TimedBonusStage
        // that a click can call.
        collect.OnClick.AddPersistentListener(stage, nameof(TimedBonusStage.Earn));
        collect.GameObject.SetActive(false);
        stage.earn = collect;

        LocalizedText collected = UiKit.Label(CollectedName, row, new Vector2(120f, 30f), "daily_bonus_collected", 16);
        UiKit.Place(collected, new Vector2(1f, 0.5f), new Vector2(-66f, 0f));
        collected.Color = CollectedColor;
        collected.GameObject.SetActive(false);
        stage.earned = collected;
    }
}
