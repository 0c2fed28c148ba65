/*
 * Tests the hunting map: how world points land on the calibrated picture, how zooming, panning and
 * the player's marker behave, and how animals, traps, the car and places get their icons. MapRig
 * builds the navigator, projectables enabled after it enter an icon in its mapObjects, and host
 * steps refresh positions and colours. On that rig one world unit is 3 map units along x and 2
 * along z, which gives nearly all the expected positions. Projectables reach the map without being
 * handed it, so the rig comes first. Quest catalogues and preferences are shared between tests and
 * are cleared around each one.
 */
using Platform.Vehicles;

namespace Game.Tests;

public sealed class MapTests : IDisposable
{
    /// <summary>
    /// Made before the constructor body runs, so the setup there already has a running host. At
    /// 0.02 s a frame, RunSeconds(0.5f) is about 25 frames.
    /// </summary>
    private readonly TestHost host = new(frameTime: 0.02f);

    public MapTests()
    {
        AnimalFixture.Setup();
        // Quests and preferences outlive a single test. Clearing them here guards against
        // leftovers from other classes, and clearing them again in Dispose keeps this class from
        // leaving any.
        PeripheryCatalogues.Forget();
        Prefs.DeleteAll();
    }

    public void Dispose()
    {
        // The host goes first, so that anything its objects might store while shutting down is
        // wiped by the lines after it.
        host.Dispose();
        PeripheryCatalogues.Forget();
        Prefs.DeleteAll();
    }

    /// <summary>
    /// Compares by distance, because projected points carry rounding errors, and prints both
    /// vectors, which a bare Assert.True would not show.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The scale is 300 / 100 = 3 along x and 400 / 200 = 2 along z, so world (25, 50) becomes map
    /// (75, 100). East of the calibration, x = 150 would be 450 but is mirrored at 300 to give 150.
    /// South of it nothing is folded: z = -50 simply gives -100.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f, 300f, 0f)]      // on the bottom-right point: its map point
    [InlineData(50f, 0f, 0f, 150f, 0f)]
    [InlineData(150f, 0f, 0f, 150f, 0f)]      // east of the calibration: folded back west
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 200f, 300f, 400f)]
    [InlineData(25f, 80f, 50f, 75f, 100f)]    // height plays no part
    [InlineData(100f, 0f, -50f, 300f, -100f)]
    public void WorldPositionsProjectOntoTheCalibratedPicture(float x, float y, float z, float mapX, float mapY)
    {
        var rig = new MapRig();
        AssertNear(new Vector3(mapX, mapY, 0f), rig.Navigator.CalculateScreenPosition(new Vector3(x, y, z)));
    }

    [Fact]
    public void TheMapOpensAtItsLargestZoomAndStepsAreClamped()
    {
        var rig = new MapRig();
        GPSNavigator map = rig.Navigator;
        Assert.Equal(10f, map.ZoomFactor);
        Assert.Equal(new Vector3(10f), map.mapScale);
        // Legend icons are scaled by the inverse of the zoom, 1 / 10 here, to cancel the
        // enlargement of the map.
        Assert.Equal(new Vector3(0.1f), map.legendScale);
        Assert.Same(map, GPSNavigator.Instance);

        // Already at the largest zoom, so the step must change nothing even after time to move.
        map.ZoomIn();
        host.RunSeconds(0.5f);
        Assert.Equal(10f, map.ZoomFactor);

        map.ZoomOut();
        // Three frames are 0.06 s, so the zoom may still be on its way from 10 to 9. Only after
        // the longer run is it held to the goal.
        host.Step(3);
        Assert.InRange(map.ZoomFactor, 9f, 10f);
        host.RunSeconds(0.5f);
        Assert.Equal(9f, map.ZoomFactor, 3);
        Assert.Equal(9f, map.targetZoom);

        // No frame runs between the calls, so the steps add up on the goal rather than on the zoom
        // shown. Twelve steps down from 9 would reach -3, and the goal must stop at 1.
        for (int i = 0; i < 12; i++) map.ZoomOut();
        host.RunSeconds(0.5f);
        Assert.Equal(1f, map.ZoomFactor, 3);
        Assert.Equal(1f, map.targetZoom);
        Assert.Equal(1f, map.legendZoomFactor, 3);
    }

    [Fact]
    public void TheSteppedZoomMovesLinearlyFromItsStartToItsGoal()
    {
        // A zoom time of 0.1 s is five frames, so the twelve frames sampled below cover the
        // movement and some rest at its end.
        var rig = new MapRig(m => m.zoomTime = 0.1f);
        GPSNavigator map = rig.Navigator;
        var seen = new List<float>();
        map.ZoomOut();
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            seen.Add(map.ZoomFactor);
        }
        Assert.Equal(9f, seen[^1], 3);
        // The small allowance absorbs rounding. The check after it asks for a value between 9.1
        // and 9.9, which rules out a jump straight to the goal.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] <= seen[i - 1] + 1e-4f, "the zoom never turns back");
        Assert.Contains(seen, z => z > 9.1f && z < 9.9f);
    }

    /// <summary>
    /// The pinch delta is added to the zoom and the sum clamped: 10 - 4 = 6, 10 - 20 stops at 1, 10
    /// + 5 stops at 10. With a largest zoom of 0.5 the two limits cross, and the lower limit of 1
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(10f, -20f, 1f)]
    [InlineData(10f, -4f, 6f)]
    [InlineData(10f, 5f, 10f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(0.5f, 3f, 1f)]
    public void PinchZoomIsClampedBetweenOneAndTheLargest(float maxZoom, float delta, float expected)
    {
        var rig = new MapRig(m => m.maxZoomFactor = maxZoom);
        float goal = rig.Navigator.targetZoom;
        rig.Navigator.Gesture_onZoom(delta);
        Assert.Equal(expected, rig.Navigator.ZoomFactor, 4);
        // A pinch acts on the zoom directly and leaves the goal of the stepped zoom alone.
        Assert.Equal(goal, rig.Navigator.targetZoom);
    }

    [Fact]
    public void AStaticMapMovesAndTurnsTheMarkerAtItsRefreshRate()
    {
        var rig = new MapRig(m => m.rotationOffset = new Vector3(0f, 15f, 0f));
        rig.Player.Position = new Vector3(50f, 0f, 100f);
        rig.Player.Rotation = Rotation.Euler(0f, 30f, 0f);
        host.Step();

        AssertNear(new Vector3(150f, 200f, 0f), rig.Marker.LocalPosition);
        // The player's 30 degrees and the offset of 15 add up to 45. The sign flips because a turn
        // to the right seen from above is a negative turn about the picture's z axis.
        Assert.Equal(-45f, NormalisedZ(rig.Marker), 2);
        Assert.Equal(new Vector3(10f), rig.Picture.LocalScale);

        // One frame later the marker has not moved, as the refresh interval is longer than 0.02 s.
        // The extra 0.06 s carries it past the interval, and the marker jumps to the new place.
        rig.Player.Position = new Vector3(0f, 0f, 0f);
        host.Step();
        AssertNear(new Vector3(150f, 200f, 0f), rig.Marker.LocalPosition);   // within the refresh interval
        host.RunSeconds(0.06f);
        AssertNear(Vector3.Zero, rig.Marker.LocalPosition);
    }

    /// <summary>
    /// The player's map point (150, 200) times the opening zoom of 10 is (1500, 2000). The picture
    /// moves by the negative of that, which brings the player under a marker that stays at the
    /// centre. An interval of 0 makes a single frame enough.
    /// </summary>
    [Fact]
    public void ADynamicMapMovesThePictureUnderACentredMarker()
    {
        var rig = new MapRig(m => { m.type = GPSNavigator.MapType.DYNAMIC; m.refreshInterval = 0f; });
        rig.Player.Position = new Vector3(50f, 0f, 100f);
        host.Step();

        AssertNear(new Vector3(-1500f, -2000f, 0f), rig.Picture.LocalPosition);
        AssertNear(Vector3.Zero, rig.Marker.LocalPosition);
    }

    /// <summary>
    /// With refreshing moved to the physics step, one host step must still update the marker, so
    /// this depends on that step including a physics step.
    /// </summary>
    [Fact]
    public void TheMapRefreshesInThePhysicsStepWhenAskedTo()
    {
        var rig = new MapRig(m => { m.calculateOnFixedUpdate = true; m.refreshInterval = 0f; });
        rig.Player.Position = new Vector3(100f, 0f, 0f);
        host.Step();
        AssertNear(new Vector3(300f, 0f, 0f), rig.Marker.LocalPosition);
    }

    [Fact]
    public void LegendIconsKeepTheirSizeOnScreen()
    {
        RectTransform? legend = null;
        var rig = new MapRig(m =>
        {
            // The rig has assigned its parts before it calls setup, so maskRect can already serve
            // as the parent here.
            legend = UIFactory.CreateElement("legend", m.maskRect, new Vector2(8f, 8f));
            m.legendIcons = [legend];
        });
        // Brings the zoom from 10 to 4, so the legend's scale becomes 1 / 4 = 0.25. The run after
        // it lets the refresh interval pass.
        rig.Navigator.Gesture_onZoom(-6f);
        host.RunSeconds(0.06f);
        Assert.Equal(new Vector3(0.25f), legend!.LocalScale);
    }

    [Fact]
    public void AProjectableGetsADressedIconWhileEnabled()
    {
        var rig = new MapRig(m => m.refreshInterval = 0f);
        Sprite sprite = Sprite.Create(new Texture2D(4, 4));
        PlaceMapProjectable camp = MapRig.Projectable<PlaceMapProjectable>(new Vector3(50f, 0f, 50f), p =>
        {
            p.icon = sprite;
            p.scale = 2f;
            p.color = MapRig.Gradient(Color.Red, Color.Green);
        });
        host.Step();

        RectTransform icon = rig.Navigator.mapObjects[camp];
        Assert.Same(rig.Container, icon.Parent);
        Assert.Same(sprite, camp.image!.Sprite);
        Assert.Equal(Color.Green, camp.image.Color);
        // The icon gets the projectable's own scale, without the map's zoom of 10 worked in. A
        // plain place takes the end colour of its gradient.
        Assert.Equal(new Vector3(2f), icon.LocalScale);
        AssertNear(new Vector3(150f, 100f, 0f), icon.LocalPosition);

        // Disabling removes the entry and destroys the icon, which shows after a step. The icon
        // variable still holds a reference, so it is compared with the engine's null test.
        camp.Enabled = false;
        host.Step();
        Assert.True(icon == null);
        Assert.Empty(rig.Navigator.mapObjects);
        Assert.Null(camp.image);
    }

    /// <summary>
    /// A projectable enabled while there is no map gets no icon and raises no error, and one
    /// enabled afterwards gets its icon at once, without a host step. The single entry shows that
    /// the map starting up did not take in the earlier one.
    /// </summary>
    [Fact]
    public void AProjectableEnabledBeforeTheMapFindsItInTheScene()
    {
        var go = new GameObject("map");
        go.SetActive(false);
        PlaceMapProjectable early = MapRig.Projectable<PlaceMapProjectable>(new Vector3(1f, 0f, 1f));
        Assert.Null(early.image);
        var rig = new MapRig();
        PlaceMapProjectable later = MapRig.Projectable<PlaceMapProjectable>(new Vector3(1f, 0f, 1f));
        Assert.NotNull(later.image);
        Assert.Single(rig.Navigator.mapObjects);
    }

    /// <summary>
    /// An icon needs a RectTransform to be placed. When the template lacks one, no entry is made
    /// and no copy may be left in the container, which is checked after a step so that any removal
    /// is complete.
    /// </summary>
    [Fact]
    public void AnIconTemplateWithoutARectTransformGivesNoIcon()
    {
        var rig = new MapRig(templateIsUi: false);
        PlaceMapProjectable place = MapRig.Projectable<PlaceMapProjectable>(new Vector3(1f, 0f, 1f));
        host.Step();
        Assert.Null(place.image);
        Assert.Empty(rig.Navigator.mapObjects);
        Assert.Equal(0, rig.Container.ChildCount);
    }

    /// <summary>
    /// The missing point is set before activation, so the map finds it at start-up. It then warns,
    /// disables itself and does not offer itself as the shared instance.
    /// </summary>
    [Fact]
    public void AMapWithoutItsPartsWarnsAndSwitchesOff()
    {
        var rig = new MapRig(m => m.topRight = null);
        Assert.False(rig.Navigator.Enabled);
        Assert.Null(GPSNavigator.Instance);
        Assert.Contains(host.Log.Warnings, w => w.Message == "GPSNavigator is missing map points, container, or projection template.");
    }

    [Fact]
    public void CalibrationPointsThatDoNotSpanTheGroundSwitchTheMapOff()
    {
        // Puts the bottom-left point at the same x as the bottom-right one. The ground then has
        // zero width, and no scale along x can be worked out from it.
        var rig = new MapRig(bottomLeftWorld: new Vector3(100f, 0f, 0f));
        Assert.False(rig.Navigator.Enabled);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("calibration points"));
    }

    [Fact]
    public void ADeadAnimalOutsideTheWindowStaysOnItsEdgeAndALiveOneDoesNot()
    {
        var rig = new MapRig(m => m.refreshInterval = 0f);
        // At zoom 1 map units and window units are the same, so the window's radius can be
        // compared directly with an icon's position.
        rig.Navigator.ZoomFactor = 1f;
        Animal alive = AnimalFixture.Spawn("alive", new Vector3(100f, 0f, 200f));
        Animal dead = AnimalFixture.Spawn("dead", new Vector3(100f, 0f, 200f));
        AnimalMapProjector aliveIcon = MapRig.Projectable<AnimalMapProjector>(default, on: alive.GameObject);
        AnimalMapProjector deadIcon = MapRig.Projectable<AnimalMapProjector>(default, on: dead.GameObject);
        // Both animals stand at map (300, 400), 500 from the centre and well outside the window.
        // Only death differs between them, so it alone decides which icon is held at the edge: 90
        // × (0.6, 0.8) = (54, 72).
        dead.ApplyDamage(1000, Vector3.Zero);
        host.Step(2);

        Assert.True(deadIcon.holdInMap);
        Assert.False(aliveIcon.holdInMap);
        // Window radius 100 less half the icon's 20: held 90 from the centre, toward (300, 400).
        AssertNear(new Vector3(54f, 72f, 0f), rig.Navigator.mapObjects[deadIcon].LocalPosition);
        AssertNear(new Vector3(300f, 400f, 0f), rig.Navigator.mapObjects[aliveIcon].LocalPosition);
    }

    [Fact]
    public void AnAnimalIconIsColouredByItsHealthAndInTheQuestColourWhenHunted()
    {
        // The quest and its activation come before the projectors are made, because an icon
        // settles whether its animal is a quest target when it is enabled.
        PeripheryCatalogues.UseQuests(new Quests.Quest { id = "deer_quest", targets = [Animal.AnimalType.Deer] });
        PlayerInfo.ActiveQuest = "deer_quest";
        new MapRig();
        Animal deer = AnimalFixture.Spawn("deer", new Vector3(10f, 0f, 10f), Animal.AnimalType.Deer);
        Animal boar = AnimalFixture.Spawn("boar", new Vector3(10f, 0f, 10f), Animal.AnimalType.Boar);
        Gradient plain = MapRig.Gradient(new Color(0f, 0f, 0f, 1f), new Color(1f, 1f, 1f, 1f));
        Gradient quest = MapRig.Gradient(new Color(0f, 0f, 0f, 1f), new Color(1f, 0f, 0f, 1f));
        AnimalMapProjector deerIcon = MapRig.Projectable<AnimalMapProjector>(default, p => { p.color = plain; p.questTargetColor = quest; }, deer.GameObject);
        AnimalMapProjector boarIcon = MapRig.Projectable<AnimalMapProjector>(default, p => { p.color = plain; p.questTargetColor = quest; }, boar.GameObject);
        host.Step();

        Assert.True(deerIcon.isQuestTarget);
        Assert.False(boarIcon.isQuestTarget);
        // At full health the colour is the end of the gradient in use, red from the quest gradient
        // for the deer and white from the plain one for the boar.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), deerIcon.image!.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), boarIcon.image!.Color);

        // Leaves 25 of 100 health, so the colour is read a quarter of the way from black to white,
        // which is 0.25.
        boar.ApplyDamage(75, Vector3.Zero);
        host.Step();
        Assert.Equal(0.25f, boarIcon.image.Color.R, 3);
        Assert.Equal(25, boarIcon.displayedHealth);
    }

    [Fact]
    public void WithoutAnActiveQuestNoAnimalIsAQuestTarget()
    {
        // The catalogue does hold a quest that names deer, so the result depends only on which
        // quest is active.
        PeripheryCatalogues.UseQuests(new Quests.Quest { id = "deer_quest", targets = [Animal.AnimalType.Deer] });
        new MapRig();
        Animal deer = AnimalFixture.Spawn("deer", new Vector3(10f, 0f, 10f), Animal.AnimalType.Deer);
        AnimalMapProjector icon = MapRig.Projectable<AnimalMapProjector>(default, on: deer.GameObject);
        Assert.False(icon.isQuestTarget);

        PlayerInfo.ActiveQuest = "no_such_quest";
        // Switching the icon off and on makes it judge the quest again. An id that the catalogue
        // does not contain must count as no quest and cause no error.
        icon.Enabled = false;
        icon.Enabled = true;
        Assert.False(icon.isQuestTarget);
    }

    [Fact]
    public void APickedUpAnimalLosesItsIcon()
    {
        var rig = new MapRig();
        Animal deer = AnimalFixture.Spawn("deer", new Vector3(10f, 0f, 10f));
        MapRig.Projectable<AnimalMapProjector>(default, on: deer.GameObject);
        Assert.Single(rig.Navigator.mapObjects);
        // The deer is killed before Interact takes it. The projector sits on the animal itself, so
        // picking up the animal must take the map entry and the icon with it.
        deer.ApplyDamage(1000, Vector3.Zero);
        deer.Interact();
        host.Step();
        Assert.Empty(rig.Navigator.mapObjects);
        Assert.Equal(0, rig.Container.ChildCount);
    }

    [Fact]
    public void ATrapThatHasGoneOffShowsTheGradientsStartColour()
    {
        new MapRig();
        Trap trap = TrapTests.MakeTrap(new Vector3(50f, 0f, 50f));
        TrapMapProjector icon = MapRig.Projectable<TrapMapProjector>(default, p => p.color = MapRig.Gradient(Color.Red, Color.Green), trap.GameObject);
        host.Step();
        Assert.Equal(Color.Green, icon.image!.Color);

        // Kinematic, so the deer stays exactly on the trap while the next frames let the trap
        // notice it.
        AnimalFixture.Spawn("deer", new Vector3(50f, 0f, 50f), setup: a => a.GetComponent<RigidBody>()!.IsKinematic = true);
        host.Step(3);
        Assert.True(trap.IsActivated);
        Assert.Equal(Color.Red, icon.image.Color);

        // Using a trap that has gone off arms it again, and the icon follows the trap's state back
        // to the end colour.
        trap.Interact();
        host.Step();
        Assert.Equal(Color.Green, icon.image.Color);
    }

    [Fact]
    public void TheCarIconIsHiddenWhileTheHunterDrives()
    {
        new MapRig();
        Game.Tests.Vehicles.VehicleFixture.Terrain();
        TovelCarController car = Game.Tests.Vehicles.VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        // The car starts with nobody in control, so its icon should be visible until the hunter
        // gets in.
        car.CanControl = false;
        TovelCarEnterExit door = car.GameObject.AddComponent<TovelCarEnterExit>();
        GameObject hunter = Game.Tests.Vehicles.VehicleFixture.Hunter(new Vector3(97f, 0f, 100f));
        CarMapProjector icon = MapRig.Projectable<CarMapProjector>(default, on: car.GameObject);
        // Gives the car time to settle on the terrain before the icon is read.
        host.RunSeconds(0.5f);
        Assert.True(icon.image!.Enabled);

        car.GameObject.SendMessage(TovelCarEnterExit.ActMessage, hunter);
        host.Step();
        Assert.True(door.IsPlayerIn);
        // Only the image is switched off; the icon itself remains and can be shown again.
        Assert.False(icon.image.Enabled);
    }

    [Fact]
    public void AnExtraTargetsMarkerShowsAtItsPlaceOnlyWithATarget()
    {
        RectTransform? marker = null;
        // The marker is made in setup so that the map knows it from the start and hides it while
        // there is no target. SetTarget then shows and places it at once, without a frame in
        // between.
        var rig = new MapRig(m => m.targetTransform = marker = UIFactory.CreateElement("goal", m.container));
        Assert.False(marker!.GameObject.ActiveSelf);
        var goal = new GameObject("goal").Transform;
        goal.Position = new Vector3(50f, 0f, 100f);

        rig.Navigator.SetTarget(goal);
        Assert.True(marker.GameObject.ActiveSelf);
        AssertNear(new Vector3(150f, 200f, 0f), marker.LocalPosition);
        rig.Navigator.SetTarget(null);
        Assert.False(marker.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first refresh centres the map on the player by setting the offset to the negative of map
    /// point (150, 200), then clears its one-time flag. That offset is 250 long, so the limit of
    /// 200 applies to dragging, not to this first centring. It bounds the length of the offset as a
    /// whole, not each axis.
    /// </summary>
    [Fact]
    public void PanningIsKeptWithinItsLimitAndStartsAtThePlayer()
    {
        var rig = new MapRig(m => m.refreshInterval = 0f);
        rig.Player.Position = new Vector3(50f, 0f, 100f);
        host.Step();
        Assert.Equal(new Vector2(-150f, -200f), rig.Navigator.offset);
        Assert.False(rig.Navigator.moveToPlayerPosition);

        rig.Navigator.Gesture_onMove(new Vector2(10000f, 0f));
        Assert.Equal(200f, rig.Navigator.offset.Length(), 3);
    }

    [Fact]
    public void TheUnloadPlaceIconIsHiddenWhileTheTrunkIsEmpty()
    {
        new MapRig();
        CarTrunkController trunk = new GameObject("trunk").AddComponent<CarTrunkController>();
        UnloadPlaceProjetable place = MapRig.Projectable<UnloadPlaceProjetable>(new Vector3(60f, 0f, 60f));
        host.Step();
        Assert.False(place.image!.Enabled);

        Animal deer = AnimalFixture.Spawn("deer", new Vector3(10f, 0f, 10f), setup: a => a.weight = 120);
        deer.ApplyDamage(1000, Vector3.Zero);
        // Announces the pick-up directly, so the trunk learns of the deer from the event alone.
        // Its weight makes the trunk's total positive, which is what shows the icon.
        GlobalEvents.OnAnimalPickedUp(deer);
        host.Step();
        Assert.True(trunk.TotalWeight > 0);
        Assert.True(place.image.Enabled);

        trunk.Unload();
        host.Step();
        Assert.False(place.image.Enabled);
    }

    /// <summary>
    /// A scene without a trunk is treated like an empty one: the icon exists but its image stays
    /// off.
    /// </summary>
    [Fact]
    public void WithoutATrunkTheUnloadPlaceIconStaysHidden()
    {
        new MapRig();
        UnloadPlaceProjetable place = MapRig.Projectable<UnloadPlaceProjetable>(new Vector3(60f, 0f, 60f));
        host.Step();
        Assert.False(place.image!.Enabled);
    }

    /// <summary>
    /// Angles are read back between 0 and 360, so a turn of -45 comes back as 315. This maps it to
    /// the range from -180 to 180 for comparison.
    /// </summary>
    private static float NormalisedZ(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
