/*
 * Plays the hunt scene headless through its on-screen controls and checks the quest panel and the
 * tutorial. Whatever a test needs, an active quest or a tutorial request, goes into shared static
 * state before LoadHunt, because the scene takes it up while loading. The quest tests then use
 * PlaceAhead to stand an animal before the hunter and ShootDead to kill it with aim, fire and
 * reload touches, and read the panel two frames later. The tutorial test walks from stage to stage
 * by checking the name of the current one.
 */
using Content.Animals;
using Content.Hunt;
using Content.HuntPlay;
using static Game.Tests.ShippedGame;

namespace Game.Tests;

/// <summary>The shipped hunt's quest panel and its first-hunt tutorial, played with a player's fingers.</summary>
public sealed class HuntQuestAndTutorialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test plays its own game. The
    /// host and hands below belong to this object, which is why Dispose releases only it.
    /// </summary>
    private readonly ShippedGame game = new();
    private readonly TestHost host;
    private readonly PlayerHands hands;

    public HuntQuestAndTutorialTests()
    {
        host = game.Host;
        hands = game.Hands;
    }

    public void Dispose() => game.Dispose();

    /// <summary>A calm animal of <paramref name="kind"/> standing <paramref name="distance"/> metres ahead of the hunter's view.</summary>
    private static Animal PlaceAhead(Animal.AnimalType kind, float distance)
    {
        // Height is dropped from the view direction so that the distance is measured along the
        // ground. A forward of (0, -0.6, 0.8) flattens to (0, 0, 0.8) and normalises to (0, 0, 1),
        // so a distance of 10 lands 10 metres along Z.
        Transform view = Find<IdleCamera>().Transform;
        Vector3 flat = view.Forward with { Y = 0f };
        Vector3 at = view.Position + (Vector3.Normalize(flat) * distance);
        // The point still has the height of the hunter's eyes here; the ground map puts it on the
        // terrain.
        at.Y = HuntGroundAssets.Shared.Map.HeightAt(at.X, at.Z);
        GameObject go = Object.Instantiate(AnimalTemplates.Get(kind), at, Rotation.LookRotation(Vector3.Normalize(-flat)));
        Animal animal = go.GetComponent<Animal>()!;
        // With both flags off the animal stays a standing target, so ShootDead can aim at it again
        // after a shot that does not kill.
        animal.escapeOnShoot = false;
        animal.useOverlap = false;
        return animal;
    }

    /// <summary>
    /// Fires up to twelve aimed shots and fails if the animal survives them. What the kill changes
    /// on the panel is left to the caller, who steps the host before looking.
    /// </summary>
    private void ShootDead(Animal animal)
    {
        Transform view = Find<IdleCamera>().Transform;
        host.Step(5);
        Transform body = animal.GetComponentsInChildren<AnimalHit>().First(z => z.type == AnimalHit.HitType.BODY).Transform;
        GunV2 rifle = Find<GunHanddle>().CurrentGun!;
        for (int shot = 0; shot < 12 && !animal.IsDead; shot++)
        {
            // An empty clip cannot fire, so the reload has to finish and leave a round in the clip
            // before the next aim.
            if (rifle.clip == 0)
            {
                hands.Tap(FootHudBuilder.ReloadName);
                host.RunUntil("the rifle is reloaded", () => !rifle.IsReloading && rifle.clip > 0, 600);
            }
            // The aim is corrected before each shot, from the body's present position. LookAt
            // returns at once when the view is already within its tolerance.
            hands.LookAt(FootHudBuilder.AimName, view, body.Position);
            // The press lasts three frames, and Lift adds one for the release. The 1.6 seconds
            // after it, 96 frames at 60 a second, let the shot take effect before IsDead is read
            // again.
            hands.Hold(PlayerHands.RightThumb, FootHudBuilder.FireName);
            host.Step(3);
            hands.Lift(PlayerHands.RightThumb);
            host.RunSeconds(1.6f);
        }
        Assert.True(animal.IsDead, $"the {animal.animalType} still lives with {animal.currentHealth} health");
    }

    [Fact]
    public void QuestPanelCountsAKillOfTheQuestsKindAndNotOfAnother()
    {
        Quests.Quest deerQuest = Quests.findById("quest_deer")!;
        // The quest is made active and started before the hunt loads, so the panel comes up with
        // it at a count of zero.
        PlayerInfo.ActiveQuest = deerQuest.id;
        deerQuest.Start();
        game.LoadHunt();
        QuestController panel = Find<QuestController>();
        Assert.True(panel.GameObject.ActiveInHierarchy, "the quest panel is not up");
        Text counter = PlayerHands.Control(QuestPanelBuilder.CounterName).GetComponent<Text>()!;
        Assert.Equal($"0 / {deerQuest.count}", counter.Content);
        Assert.Equal(deerQuest.Name, PlayerHands.Control(QuestPanelBuilder.NameName).GetComponent<Text>()!.Content);

        // The hare comes first: a panel that counted any kill would already read 1 at the next
        // check.
        ShootDead(PlaceAhead(Animal.AnimalType.Hare, 10f));
        host.Step(2);
        Assert.Equal($"0 / {deerQuest.count}", counter.Content);

        ShootDead(PlaceAhead(Animal.AnimalType.Deer, 14f));
        host.Step(2);
        Assert.Equal($"1 / {deerQuest.count}", counter.Content);
        // The quest's own count is checked beside the text, so the panel and the quest cannot
        // drift apart unseen.
        Assert.Equal(1, deerQuest.CompletedCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheKillThatReachesTheTargetOffersTheRewardAndCollectingItPays()
    {
        Quests.Quest deerQuest = Quests.findById("quest_deer")!;
        PlayerInfo.ActiveQuest = deerQuest.id;
        deerQuest.Start();
        // Starting at 1 leaves the quest one kill short: a count of 5 gets four calls, and a count
        // of 1 gets none.
        for (int i = 1; i < deerQuest.count; i++) deerQuest.ApplyCount();
        game.LoadHunt();
        // The success panel must be down now, or its showing later would not prove that the kill
        // raised it.
        Assert.False(PlayerHands.IsUp(QuestPanelBuilder.SuccessName));
        ShootDead(PlaceAhead(Animal.AnimalType.Deer, 14f));
        host.Step(2);
        Assert.True(PlayerHands.IsUp(QuestPanelBuilder.SuccessName), "the success panel does not show");
        Assert.False(PlayerHands.IsUp(QuestPanelBuilder.CounterName));

        PlayerMoney purse = Find<PlayerMoney>();
        // Payment is checked as a difference, so the test does not depend on the money the player
        // starts with.
        int before = purse.Money;
        hands.Tap(QuestPanelBuilder.CollectName);
        Assert.Equal(before + deerQuest.reward, purse.Money);
        Assert.True(string.IsNullOrEmpty(PlayerInfo.ActiveQuest));
        Assert.False(PlayerHands.IsUp(QuestPanelBuilder.PanelName));
        host.AssertNoErrors();
    }

    [Fact]
    public void WithoutAnActiveQuestThePanelStaysHidden()
    {
        PlayerInfo.ActiveQuest = null;
        game.LoadHunt();
        // Find also returns switched-off components, so the hidden panel can be reached.
        // ActiveSelf shows that the panel's own object is off, not just a parent.
        Assert.False(Find<QuestController>().GameObject.ActiveSelf);
        Assert.False(PlayerHands.IsUp(QuestPanelBuilder.PanelName));
        host.AssertNoErrors();
    }

    [Fact]
    public void AnOrdinaryHuntLeavesTheTutorialIdleAndTheWildlifeUp()
    {
        game.LoadHunt();
        InGameTutorial tutorial = Find<InGameTutorial>();
        Assert.False(tutorial.IsActive);
        Assert.True(GameObject.Find(HuntSceneBuilder.WildlifeZonesName)!.ActiveInHierarchy);
        Assert.False(PlayerHands.IsUp(FirstHuntBuilder.DeerName));
        host.AssertNoErrors();
    }

    [Fact]
    public void TheTutorialRequestRunsTheFirstStagesOfTheGuidedHunt()
    {
        // Four differs from the one trap expected after loading, so the later check proves that
        // the tutorial's start sets the number.
        PlayerInfo.TrapsCount = 4;
        // The request is used up by the load: its key must be gone afterwards, so it serves a
        // single hunt.
        SceneTransaction.Instance.Put(InGameTutorial.TUTORIAL_TRANSACTION, true);
        game.LoadHunt();
        InGameTutorial tutorial = Find<InGameTutorial>();
        Assert.True(tutorial.IsActive);
        Assert.False(SceneTransaction.Instance.data.ContainsKey(InGameTutorial.TUTORIAL_TRANSACTION));
        Assert.Equal(1, PlayerInfo.TrapsCount);
        Assert.False(Object.FindObjectsOfType<WildlifeZoneMarker>(true).Any(z => z.GameObject.ActiveInHierarchy), "the wildlife is still up");
        Assert.True(PlayerHands.IsUp(FirstHuntBuilder.DeerName));

        // The walking hint points at the joystick and waits for its button.
        Assert.Equal("Walk hint", tutorial.Current!.Name);
        TutorialCanvas overlay = Find<TutorialCanvas>();
        // The overlay shows copies of HUD controls. The name is matched by its start, so a suffix
        // on the copy does no harm, and Single fails on a missing or doubled copy.
        GameObject stick = overlay.Copies.Single(c => c.Name.StartsWith(FootHudBuilder.JoystickName, StringComparison.Ordinal));
        Assert.True(stick.GetComponent<VirtualJoistick>()!.Enabled && stick.GetComponent<Image>()!.Enabled, "the joystick pointed at is hidden");
        hands.Tap(TutorialOverlayBuilder.GotItName);
        Assert.Equal("Walk to the place", tutorial.Current!.Name);
        Assert.True(PlayerHands.IsUp(TutorialOverlayBuilder.HintName));

        // Walking up to the marked place finishes the walk.
        Transform place = GameObject.Find(FirstHuntBuilder.PlaceName)!.Transform;
        Transform hunter = Find<PlayerController>().Transform;
        // The hunter is set down about 1.02 metres from the mark instead of being walked there, so
        // the stage must end by nearness and not by an exact position.
        hunter.Position = place.Position + new Vector3(1f, 0.2f, 0f);
        host.RunUntil("the walk ends", () => tutorial.Current!.Name != "Walk to the place", 30);
        Assert.Equal("Look hint", tutorial.Current!.Name);
        Assert.False(PlayerHands.IsUp(TutorialOverlayBuilder.HintName));
        hands.Tap(TutorialOverlayBuilder.GotItName);

        // The zoom hint is finished by pressing the copy of the zoom button, which zooms as the button does.
        Assert.Equal("Zoom hint", tutorial.Current!.Name);
        host.Step(2);
        GameObject zoomCopy = overlay.Copies.Single(c => c.GetComponent<TutorialButton>() != null);
        // PlayerHands.Tap finds controls by object name, so the touch is sent straight to the
        // centre of the copy picked out by its component.
        host.Input.Tap(PlayerHands.TapFinger, ((RectTransform)zoomCopy.Transform).GetScreenRect().Center);
        host.Step(2);
        Assert.Equal("Shoot the deer", tutorial.Current!.Name);
        Assert.True(PlayerHands.IsUp(TutorialOverlayBuilder.HintName));
        host.AssertNoErrors();
    }
}
