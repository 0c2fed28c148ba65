/*
 * Plays the shipped hunt scene through its on-screen controls and compares what the minimap and
 * the map screen draw with where things stand in the world. Each test loads the hunt, finds the
 * live components, taps or moves something, and steps the host before measuring rectangles on the
 * screen. GroundUnderMinimapCentre turns the minimap's picture back into a ground position, while
 * OnScreen goes the other way for the large map. The remaining tests cover the change of target
 * between hunter and car, overlap with the other controls, and allocation during redraws.
 */
using Content.Hunt;
using Content.HuntPlay;
using Platform.Vehicles;
using static Game.Tests.ShippedGame;

namespace Game.Tests;

/// <summary>The hunt's minimap and map screen in the shipped scene: where the hunter is, what else is marked, opening and closing.</summary>
public sealed class HuntMapTests : IDisposable
{
    private readonly ShippedGame game = new();
    private readonly TestHost host;
    private readonly PlayerHands hands;

    public HuntMapTests()
    {
        // The host and the hands belong to the game object, so disposing of the game is all the
        // clean-up done here.
        host = game.Host;
        hands = game.Hands;
    }

    public void Dispose() => game.Dispose();

    /// <summary>The ground position (x, z) that the minimap's picture shows under the window's centre.</summary>
    private static Vector2 GroundUnderMinimapCentre()
    {
        Rect window = ((RectTransform)PlayerHands.Control(MinimapBuilder.MinimapName).Transform).GetScreenRect();
        Rect picture = ((RectTransform)PlayerHands.Control(MinimapBuilder.PictureName).Transform).GetScreenRect();
        // The window's centre as a fraction of the picture: halfway along it gives 0.5, and so
        // half of the ground's size. It relies on the picture spanning the whole hunting ground
        // with its lower corner at the origin.
        Vector2 uv = (window.Center - picture.Min) / picture.Size;
        return uv * global::Content.World.HuntingGroundMap.Size;
    }

    /// <summary>
    /// The distance must be strictly below the tolerance, which is in pixels for screen points and
    /// in world units for ground points.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance, string what)
        => Assert.True(Vector2.Distance(expected, actual) < tolerance, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void MinimapShowsTheHunterAtItsCentreAndFollowsHimAndHisHeading()
    {
        game.LoadHunt();
        Transform hunter = Find<PlayerController>().Transform;
        Rect window = ((RectTransform)PlayerHands.Control(MinimapBuilder.MinimapName).Transform).GetScreenRect();
        Rect arrow = ((RectTransform)PlayerHands.Control(MinimapBuilder.ArrowName).Transform).GetScreenRect();
        // The arrow is fixed in the window and the picture moves beneath it, so the hunter's place
        // has to be read from the picture and not from the arrow.
        AssertNear(window.Center, arrow.Center, 0.5f, "the hunter's arrow stands at the window's centre");
        AssertNear(new Vector2(hunter.Position.X, hunter.Position.Z), GroundUnderMinimapCentre(), 1f, "the ground under the arrow");

        // Forty metres north-east and facing east: the picture slides, the arrow turns to the right.
        Vector3 moved = hunter.Position + new Vector3(30f, 0f, 30f);
        // The ground's height differs at the new spot, so the hunter is put 1 above it instead of
        // keeping his old height.
        moved.Y = HuntGroundAssets.Shared.Map.HeightAt(moved.X, moved.Z) + 1f;
        hunter.Position = moved;
        hunter.Rotation = Rotation.Euler(0f, 90f, 0f);
        host.Step(3);
        AssertNear(new Vector2(hunter.Position.X, hunter.Position.Z), GroundUnderMinimapCentre(), 1f, "the ground under the arrow after the walk");
        // The arrow's own up direction, turned by its rotation. Heading east must bring it to the
        // screen's right, and X above 0.99 allows about 8 degrees of error.
        Vector3 pointing = Vector3.Transform(Vector3.UnitY, PlayerHands.Control(MinimapBuilder.ArrowName).Transform.Rotation);
        Assert.True(pointing.X > 0.99f, $"the arrow points {pointing}, not east (right)");
        host.AssertNoErrors();
    }

    [Fact]
    public void MapOpensFromTheMinimapMarksTheHunterTheCarAndGameAndClosesAgain()
    {
        game.LoadHunt();
        MapScreen screen = Find<MapScreen>();
        GPSNavigator navigator = screen.navigator!;
        Assert.False(screen.IsOpen);
        // The action "Map" belongs to whichever control answers it at the moment: the minimap
        // while the map is closed, the close button while it is open.
        Assert.Equal(MinimapBuilder.MinimapName, OnScreenControlKey.Find("Map")!.GameObject.Name);

        hands.Tap(MinimapBuilder.MinimapName);
        host.Step(5);
        Assert.True(screen.IsOpen);
        // The map key now presses the screen's close button, which lies over the minimap.
        Assert.Equal(MapScreenBuilder.CloseName, OnScreenControlKey.Find("Map")!.GameObject.Name);

        // Every mark stands where its thing is, measured on the screen through the calibration.
        Transform hunter = Find<PlayerController>().Transform;
        Rect arrow = ((RectTransform)navigator.positionRect!).GetScreenRect();
        AssertNear(OnScreen(navigator, hunter.Position), arrow.Center, 1f, "the hunter's arrow");
        // A correct position is not enough, for the arrow could lie outside the visible part; the
        // mask is the window the map is seen through.
        Assert.True(navigator.maskRect!.GetScreenRect().Contains(arrow.Center), "the map opens away from the hunter");

        TovelCarController car = Find<CarSpawnPoint>().Car!;
        CarMapProjector carIcon = car.GetComponent<CarMapProjector>()!;
        // Icons are looked up by the projector component of the thing they stand for, so a car
        // without an icon fails here with a missing key.
        RectTransform carMark = navigator.mapObjects[carIcon];
        Assert.True(carIcon.image!.Enabled, "the car's icon is hidden while the hunter is on foot");
        AssertNear(OnScreen(navigator, car.Transform.Position), carMark.GetScreenRect().Center, 1f, "the car's icon");
        Assert.Equal(MapIcons.Car, carIcon.image.Sprite);

        AnimalMapProjector[] marked = Object.FindObjectsOfType<AnimalMapProjector>();
        // A lower bound and not an exact number, which leaves room for a change in how many
        // animals the scene holds.
        Assert.True(marked.Length > 20, $"only {marked.Length} animals are on the map");
        Assert.All(marked, a => Assert.True(navigator.mapObjects.ContainsKey(a), a.Name + " has no icon"));
        Assert.True(navigator.mapObjects.ContainsKey(Find<UnloadPlaceProjetable>()), "the unload place has no icon");
        Assert.Equal(4, Object.FindObjectsOfType<PlaceMapProjectable>().Length);

        hands.Tap(MapScreenBuilder.CloseName);
        // No step lies between the tap and this check, so the map must be closed by the time Tap
        // returns.
        Assert.False(screen.IsOpen);
        Assert.Equal(MinimapBuilder.MinimapName, OnScreenControlKey.Find("Map")!.GameObject.Name);
        host.AssertNoErrors();
    }

    [Fact]
    public void ZoomingOutKeepsTheHunterMarkedWhereHeIsAndTheIconsTheirSize()
    {
        game.LoadHunt();
        MapScreen screen = Find<MapScreen>();
        GPSNavigator navigator = screen.navigator!;
        hands.Tap(MinimapBuilder.MinimapName);
        host.Step(5);
        // The map opens fully zoomed in, which is why the test can only zoom out from here.
        Assert.Equal(MapScreenBuilder.MaxZoom, navigator.ZoomFactor);
        RectTransform carMark = navigator.mapObjects[Find<CarSpawnPoint>().Car!.GetComponent<CarMapProjector>()!];
        // Taken before the zoom and compared afterwards to one decimal: the picture shrinks, the
        // icons on it must not.
        float size = carMark.GetScreenRect().Width;
        hands.Tap(MapScreenBuilder.ZoomOutName);
        // The zoom is given half a second to arrive; the factor is then expected exactly one
        // lower, to three decimals.
        host.RunSeconds(0.5f);
        Assert.Equal(MapScreenBuilder.MaxZoom - 1f, navigator.ZoomFactor, 3);
        Transform hunter = Find<PlayerController>().Transform;
        AssertNear(OnScreen(navigator, hunter.Position), ((RectTransform)navigator.positionRect!).GetScreenRect().Center, 1f, "the hunter's arrow zoomed out");
        Assert.Equal(size, carMark.GetScreenRect().Width, 1);
        host.AssertNoErrors();
    }

    [Fact]
    public void AnIconThatComesAsAnotherGoesGetsTheZoomedSizeToo()
    {
        game.LoadHunt();
        MapScreen screen = Find<MapScreen>();
        GPSNavigator navigator = screen.navigator!;
        hands.Tap(MinimapBuilder.MinimapName);
        host.Step(5);
        CarMapProjector car = Find<CarSpawnPoint>().Car!.GetComponent<CarMapProjector>()!;
        float size = navigator.mapObjects[car].GetScreenRect().Width;
        // The same number of icons afterwards: only the change itself tells the screen to size the new one.
        navigator.StopTransformProjection(car);
        // Registering the car again gives it a new entry, which must reach the width measured
        // before within two steps.
        navigator.ProjectTransform(car);
        host.Step(2);
        Assert.Equal(size, navigator.mapObjects[car].GetScreenRect().Width, 1);
    }

    [Fact]
    public void TheBackKeyClosesAnOpenMapAndLeavesTheHuntOtherwise()
    {
        game.LoadHunt();
        MapScreen screen = Find<MapScreen>();
        hands.Tap(MinimapBuilder.MinimapName);
        Assert.True(screen.IsOpen);
        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        host.Step(2);
        Assert.False(screen.IsOpen);
        // Escape must be used up by the map: the same key press may not also leave the hunt.
        Assert.Equal(HuntSceneBuilder.SceneName, SceneManager.ActiveScene.Name);
        host.AssertNoErrors();
    }

    [Fact]
    public void InTheCarTheMinimapAndTheMapFollowTheCarAndOnFootTheHunterAgain()
    {
        game.LoadHunt();
        PlayerController hunter = Find<PlayerController>();
        TovelCarController car = Find<CarSpawnPoint>().Car!;
        Vector3 beside = car.Transform.Position + (car.Transform.Right * 2.5f);
        // The hunter is set down 2.5 to the car's right and just above the ground there, close
        // enough for the get-in button to appear.
        beside.Y = HuntGroundAssets.Shared.Map.HeightAt(beside.X, beside.Z) + 1f;
        hunter.Transform.Position = beside;
        host.RunUntil("the get-in button shows", () => PlayerHands.IsUp(FootHudBuilder.EnterName), 120);
        hands.Tap(FootHudBuilder.EnterName);
        Assert.True(Find<GameController>().IsPlayerInCar);
        MinimapController minimap = Find<MinimapController>();
        // Same object, not just the same position: both maps must hold the car's transform itself,
        // or they would stop following once it drives off.
        Assert.Same(car.Transform, minimap.target);
        Assert.Same(car.Transform, Find<MapScreen>().navigator!.target);
        host.Step(2);
        AssertNear(new Vector2(car.Transform.Position.X, car.Transform.Position.Z), GroundUnderMinimapCentre(), 1f, "the ground under the arrow in the car");
        float arrowTurn = PlayerHands.Control(MinimapBuilder.ArrowName).Transform.EulerAngles.Z;
        // Yaw grows clockwise seen from above, while a turn about the screen's Z axis grows
        // anticlockwise, hence the minus. DeltaAngle removes full turns, so an arrow at 270
        // matches a car heading of 90.
        Assert.Equal(0f, Mathf.DeltaAngle(arrowTurn, -car.Transform.EulerAngles.Y), 1);

        // A choice may be showing after getting in; it is answered first, and the exit button is
        // tapped after that.
        if (PlayerHands.IsUp(CarHudBuilder.ChoiceName)) hands.Tap("Choice 1");
        hands.Tap(CarHudBuilder.ExitName);
        Assert.False(Find<GameController>().IsPlayerInCar);
        Assert.Same(hunter.Transform, minimap.target);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The three sizes have the aspect ratios 16:9, 4:3 and 21:9 at one height, so only the width
    /// the controls share changes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void TheMinimapKeepsClearOfEveryControlOnFootAndInTheCar(int width, int height)
    {
        // The screen size is set before the scene loads, so the controls are laid out for it from
        // the start.
        host.Input.SetScreen(width, height);
        game.LoadHunt();
        Rect minimap = ((RectTransform)PlayerHands.Control(MinimapBuilder.MinimapName).Transform).GetScreenRect();
        Assert.True(minimap.XMin >= 0f && minimap.YMin >= 0f && minimap.XMax <= width && minimap.YMax <= height, $"the minimap leaves the screen: {minimap}");
        foreach (string hud in new[] { FootHudBuilder.CanvasName, CarHudBuilder.CanvasName, StatusHudBuilder.CanvasName })
        {
            // Inactive canvases are searched too, since the car's controls are hidden while the
            // hunter is on foot.
            GameObject canvas = Object.FindObjectsOfType<Canvas>(true).First(c => c.GameObject.Name == hud).GameObject;
            canvas.SetActive(true);
            // Each key is switched on together with its parents up to the canvas. One inactive
            // parent would keep the key hidden, and controls that appear only at times would
            // escape the check.
            foreach (OnScreenControlKey key in canvas.GetComponentsInChildren<OnScreenControlKey>(true))
                for (Transform? t = key.Transform; t != null && t != canvas.Transform; t = t.Parent) t.GameObject.SetActive(true);
            host.Step(2);
            foreach (OnScreenControlKey key in canvas.GetComponentsInChildren<OnScreenControlKey>(true))
            {
                // The Aim control is exempt, so an overlap with it does not fail the test.
                if (key.Action == "Aim") continue;
                Assert.False(key.ScreenRect.Overlaps(minimap), $"{key.GameObject.Name} of the {hud} overlaps the minimap");
            }
            // The foot and car controls are switched off again before the next canvas is measured;
            // the status canvas comes last and stays on.
            if (hud != StatusHudBuilder.CanvasName) canvas.SetActive(false);
        }
        Rect quest = ((RectTransform)Find<QuestController>().Transform).GetScreenRect();
        Assert.False(quest.Overlaps(minimap));
        host.AssertNoErrors();
    }

    [Fact]
    public void RefreshingAndRedrawingTheOpenMapAllocatesNothing()
    {
        game.LoadHunt();
        hands.Tap(MinimapBuilder.MinimapName);
        GPSNavigator navigator = Find<MapScreen>().navigator!;
        Transform hunter = Find<PlayerController>().Transform;
        Vector3 start = hunter.Position;
        int frame = 0;
        long bytes = Allocations.Steady(() =>
        {
            // The hunter walks and turns, so his marker and the picture move and every icon is placed again.
            frame++;
            // The offset runs from 0 to 39 and starts over, while the heading gains 7 degrees a
            // frame: frame 40 is back at the start, turned by 280. No two frames in a row are
            // alike, so a redraw cannot be skipped as unchanged.
            hunter.SetPositionAndRotation(start + new Vector3(frame % 40, 0f, 0f), Rotation.Euler(0f, frame * 7f, 0f));
            navigator.RefreshMap();
            UISystem.Current!.UpdateCanvases();
        }, 60);
        // Guards against an empty success: without icons to place, zero bytes would prove nothing.
        Assert.True(navigator.mapObjects.Count > 20);
        Assert.True(bytes == 0, $"{bytes} bytes allocated by 60 refreshes and redraws");
    }

    /// <summary>Where the map should draw a world position: the calibration's picture point, through the picture's place on the screen.</summary>
    private static Vector2 OnScreen(GPSNavigator navigator, Vector3 world)
    {
        // The navigator's calibration gives a point in the picture's own space, and the picture's
        // matrix carries it to the screen with the current pan and zoom. Tests using this
        // therefore check that marks agree with the calibration, not that the calibration itself
        // is right.
        Vector3 local = navigator.CalculateScreenPosition(world);
        Vector3 screen = Vector3.Transform(local, navigator.minimapRect!.LocalToWorldMatrix);
        return new Vector2(screen.X, screen.Y);
    }
}
