/*
 * Builds the garage screen once and leaves its running to the controllers it wires together. Build
 * puts GarageController and GarageGuiController on one root object, then has its helpers make the
 * controls, store them in the GUI controller's fields and connect their clicks to methods by name.
 * The car panel has to come before the arrows, which need its caption, and before the trailers
 * button is tied to the trailer panel. From then on clicks drive the flow: the hub entry, the
 * arrows and the select button first act on a controller and then refresh the caption.
 */
using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The garage: a hub entry opening a screen over the showroom, where the player browses the cars on the turntable,
/// sees each one's load capacity and price, buys it with his money, chooses it for the hunt, and opens the trailer
/// list. The garage's controller builds the car models at the showroom's spawn; dragging the view turns the camera.
/// </summary>
public static class GarageScreenBuilder
{
    public const string EntryName = "Garage button";
    public const string ScreenName = "Garage";
    public const string NextName = "Next car";
    public const string PreviousName = "Previous car";
    public const string BuyName = "Buy car";
    public const string SelectName = "Select car";
    public const string TrailersName = "Trailers button";
    public const string BackName = "Garage back";
    public const string CarNameName = "Car name";

    /// <summary>The bar's full length in the catalogue's tonnage: a little over the heaviest truck's.</summary>
    private const float FullTonnage = 3200f;

    public static GUIGroup Build(MenuHubBuilder hub, Transform carsSpawn, MouseOrbitImproved orbit)
    {
        GUIGroup screen = ShopKit.Screen(ScreenName, hub.Canvas);
        var root = new GameObject("Garage controller");
        // Both controllers must stay on this one object, because BuildCarPanel finds the garage
        // with GetComponent on the GUI controller. On separate objects that lookup would return
        // null.
        GarageController garage = root.AddComponent<GarageController>();
        garage.carsSpawn = carsSpawn;
        garage.defaultCameraDistance = ShowroomBuilder.CarDistance;
        garage.cameraDistanceWithTrailer = ShowroomBuilder.TrailerDistance;
        GarageGuiController gui = root.AddComponent<GarageGuiController>();
        gui.mainUI = hub.Panel.GameObject;
        gui.carsUI = screen.GameObject;

        // Made first so that it is the lowest sibling: the controls made after it lie above it and
        // take the pointer before it does.
        BuildDragSurface(screen.Transform, orbit);
        ShopKit.Heading(screen.Transform, "garage_title");
        Button back = ShopKit.BackButton(BackName, screen.Transform);
        GarageCarCaption caption = BuildCarPanel(screen.Transform, gui, out Button trailers);
        // Set only now, since the panel is built without the garage at hand. Until this line a
        // Refresh stops at its null check and writes nothing.
        caption.garage = garage;
        BuildArrows(screen.Transform, gui, caption);
        GUIGroup trailerPanel = TrailerPanelBuilder.Build(screen.Transform, gui, garage);

        Button entry = hub.AddEntry(EntryName, "garage_title", ShopKit.Select);
        UpdateUI badges = hub.Badges;
        badges.carsUpdateImage = ShopKit.Badge(entry.Transform);
        badges.trailersUpdateImage = ShopKit.Badge(trailers.Transform);
        entry.GameObject.AddComponent<GUIAnalyticsButton>().eventName = AnalyticsEvent.UI_OPEN_CARS;
        hub.Opens(entry, screen);
        // The garage opens on the chosen car, whatever was browsed the last time.
        entry.OnClick.AddPersistentListener(garage, nameof(GarageController.ResetCar));
        // Listeners run in the order they were added, so this and the caption's refresh follow
        // ResetCar to read the car it has put back. Added earlier, they would show the car from
        // before the reset.
        entry.OnClick.AddPersistentListener(gui, nameof(GarageGuiController.UpdateCarUI));
        entry.OnClick.AddPersistentListener(caption, nameof(GarageCarCaption.Refresh));
        entry.OnClick.AddPersistentListener(badges, nameof(UpdateUI.ViewCarsUpdate));

        trailers.GameObject.AddComponent<GUIAnalyticsButton>().eventName = AnalyticsEvent.UI_OPEN_TRAILERS;
        // Wired here rather than in BuildCarPanel because the trailer panel does not exist until
        // the car panel is done.
        trailers.OnClick.AddPersistentListener(trailerPanel, nameof(GUIGroup.Show));
        trailers.OnClick.AddPersistentListener(garage, nameof(GarageController.SelectCurrentTrailer));
        trailers.OnClick.AddPersistentListener(badges, nameof(UpdateUI.ViewTrailersUpdate));

        hub.ClosesTo(back, screen);
        // The trailer panel is a group of its own inside the screen, so it is hidden separately;
        // otherwise it could still be open at the next visit.
        back.OnClick.AddPersistentListener(trailerPanel, nameof(GUIGroup.Hide));
        back.OnClick.AddPersistentListener(garage, nameof(GarageController.ResetCar));
        return screen;
    }

    // A clear sheet under the controls: a drag anywhere else on the screen turns the camera round the car.
    private static void BuildDragSurface(Transform screen, MouseOrbitImproved orbit)
    {
        // Alpha 0 leaves the showroom visible behind, while the image still gives the event
        // trigger a surface to be hit on. The zero size does not matter, as Stretch then fits it
        // to the screen.
        Image surface = UIFactory.CreateImage("Showroom view", screen, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        UIFactory.Stretch(surface.RectTransform);
        EventTrigger trigger = surface.GameObject.AddComponent<EventTrigger>();
        trigger.Drag.AddPersistentListener(orbit, nameof(MouseOrbitImproved.OnDrag));
    }

    /// <summary>
    /// Returns the caption and hands out the trailers button because Build has yet to connect both
    /// to objects that this method is not given.
    /// </summary>
    private static GarageCarCaption BuildCarPanel(Transform screen, GarageGuiController gui, out Button trailers)
    {
        Image card = UiKit.Panel("Car panel", screen, new Vector2(430f, 250f), ShopKit.Sheet);
        // Makes the card catch the pointer, so that a drag starting on it does not fall through to
        // the sheet beneath and turn the camera.
        card.RaycastTarget = true;
        UiKit.Place(card, new Vector2(0f, 0f), new Vector2(255f, 165f));
        Transform t = card.Transform;

        Text name = UiKit.Value(CarNameName, t, new Vector2(300f, 44f), 30);
        UiKit.Place(name, new Vector2(0f, 1f), new Vector2(172f, -36f));
        name.FontStyle = FontStyle.Bold;
        Image chosen = UiKit.Panel("Chosen mark", t, new Vector2(118f, 30f), ShopKit.Select);
        UiKit.Place(chosen, new Vector2(1f, 1f), new Vector2(-76f, -36f));
        LocalizedText chosenText = UiKit.Label("Caption", chosen.Transform, Vector2.Zero, "menu_selected", 16);
        UIFactory.Stretch(chosenText.RectTransform);
        RectTransform lockHolder = UIFactory.CreateElement("Car lock", t, new Vector2(44f, 44f));
        // The lock takes the same top right corner as the chosen mark, so the two would overlap if
        // both were active.
        UiKit.Place(lockHolder, new Vector2(1f, 1f), new Vector2(-40f, -36f));
        GameObject lockSign = ShopKit.LockSign(lockHolder, 40f, false);

        LocalizedText tonnageLabel = UiKit.Label("Tonnage label", t, new Vector2(240f, 28f), "garage_tonnage", 18, TextAnchor.MiddleLeft);
        UiKit.Place(tonnageLabel, new Vector2(0f, 1f), new Vector2(142f, -84f));
        tonnageLabel.Color = MenuLook.Muted;
        Slider tonnage = ShopKit.DisplayBar("Tonnage", t, new Vector2(390f, 14f), ShopKit.Bar);
        UiKit.Place(tonnage, new Vector2(0f, 1f), new Vector2(215f, -112f));
        tonnage.MinValue = 0f;
        // The bar runs from 0 to 3200, so a value of 1600 fills half of it. A heavier truck in the
        // catalogue needs a larger FullTonnage, or its bar stops at the end.
        tonnage.MaxValue = FullTonnage;
        Text tonnageValue = UiKit.Value("Tonnage value", tonnage.Transform, new Vector2(140f, 28f), 18, TextAnchor.MiddleRight);
        UiKit.Place(tonnageValue, new Vector2(1f, 1f), new Vector2(-70f, 20f));
        SliderText tonnageText = tonnageValue.GameObject.AddComponent<SliderText>();
        tonnageText.type = SliderText.SliderTextType.SHOW_VALUE_ONLY;
        tonnageText.integerOnly = true;
        Text extra = UiKit.Value("Trailer tonnage", t, new Vector2(140f, 26f), 18, TextAnchor.MiddleRight);
        UiKit.Place(extra, new Vector2(1f, 1f), new Vector2(-90f, -136f));
        extra.Color = new Color(0.55f, 0.85f, 0.45f);

        Text price = ShopKit.PriceTag("Car price", t, new Vector2(170f, 40f), 26, out GameObject priceTag);
        // PriceTag returns the text and hands out the object around it; the whole tag is placed
        // and later switched, not the text alone.
        UiKit.Place(priceTag.GetComponent<RectTransform>()!, new Vector2(0f, 0f), new Vector2(105f, 48f));
        Text otherPrice = UiKit.Value("Other price", t, new Vector2(170f, 40f), 20);
        UiKit.Place(otherPrice, new Vector2(0f, 0f), new Vector2(105f, 48f));
        trailers = UiKit.Button(TrailersName, t, new Vector2(180f, 56f), "garage_trailers", ShopKit.Back, 20);
        // The price tag, the other price and this button sit on nearly the same spot at the bottom
        // left, and buy and select share one at the right. The layout therefore relies on the GUI
        // controller keeping just the fitting ones active.
        UiKit.Place(trailers, new Vector2(0f, 0f), new Vector2(110f, 48f));
        Button buy = UiKit.Button(BuyName, t, new Vector2(190f, 56f), "menu_buy", ShopKit.Buy, 24);
        UiKit.Place(buy, new Vector2(1f, 0f), new Vector2(-115f, 48f));
        Button select = UiKit.Button(SelectName, t, new Vector2(190f, 56f), "menu_select", ShopKit.Select, 24);
        UiKit.Place(select, new Vector2(1f, 0f), new Vector2(-115f, 48f));

        gui.carsUISettings = new GarageGuiController.GUISettings
        {
            buttonUnlock = buy,
            buttonSelect = select,
            lockObject = lockSign,
            moneyPrice = priceTag,
            otherPrice = otherPrice,
            moneyPriceText = price,
        };
        gui.tonnageSlider = tonnage;
        gui.additionalTonnageText = extra;
        gui.trailersButton = trailers;

        GarageCarCaption caption = card.GameObject.AddComponent<GarageCarCaption>();
        caption.nameText = name;
        caption.chosenMark = chosen.GameObject;
        // Relies on Build having added the garage to the same object before this call.
        GarageController garage = gui.GetComponent<GarageController>()!;
        buy.OnClick.AddPersistentListener(garage, nameof(GarageController.OnBuySelectedCar));
        select.OnClick.AddPersistentListener(garage, nameof(GarageController.ApplySelectedCar));
        // Added after ApplySelectedCar, so the caption compares the shown car with the choice just
        // made and the mark appears at once.
        select.OnClick.AddPersistentListener(caption, nameof(GarageCarCaption.Refresh));
        return caption;
    }

    private static void BuildArrows(Transform screen, GarageGuiController gui, GarageCarCaption caption)
    {
        // x is both the horizontal anchor and the side: 0 is the left edge with an offset of 60, 1
        // the right edge with -60, so each arrow stands 60 inside its own edge.
        foreach ((string name, string mark, float x, string action) in new[]
                 {
                     (PreviousName, "<", 0f, nameof(GarageGuiController.PrevCar)),
                     (NextName, ">", 1f, nameof(GarageGuiController.NextCar)),
                 })
        {
            Button arrow = UiKit.Button(name, screen, new Vector2(74f, 120f), "", new Color(0.1f, 0.12f, 0.11f, 0.75f));
            UiKit.Place(arrow, new Vector2(x, 0.5f), new Vector2(x < 0.5f ? 60f : -60f, 30f));
            Text glyph = UiKit.Value("Arrow", arrow.Transform, new Vector2(74f, 120f), 56, TextAnchor.MiddleCenter);
            glyph.Content = mark;
            glyph.FontStyle = FontStyle.Bold;
            // The glyph covers the whole button, so it must let the pointer through to it.
            glyph.RaycastTarget = false;
            arrow.OnClick.AddPersistentListener(gui, action);
            // Runs after the step to the next or previous car, so the caption names the car just
            // reached.
            arrow.OnClick.AddPersistentListener(caption, nameof(GarageCarCaption.Refresh));
            if (x < 0.5f) gui.buttonPrevious = arrow;
            else gui.buttonNext = arrow;
        }
    }
}
