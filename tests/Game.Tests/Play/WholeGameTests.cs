using System.Buffers.Binary;
using Content.Animals;
using Content.HuntPlay;
using Content.Menu;
using Content.Scenes;
using Platform.Vehicles;
using static Game.Tests.ShippedGame;

namespace Game.Tests;

/// <summary>
/// The whole game played headless with a player's fingers: it boots, the title's Hunt button loads the hunting
/// ground through the loading screen, the hunter shoots a deer, takes it, gets into the car, drives to the unload
/// place and unloads; the money is stored, and the title shows it when the hunter goes back to it.
/// </summary>
public sealed class WholeGameTests : IDisposable
{
    private readonly ShippedGame game = new();
    private readonly TestHost host;
    private readonly PlayerHands hands;

    public WholeGameTests()
    {
        host = game.Host;
        hands = game.Hands;
    }

    public void Dispose() => game.Dispose();

    private static int StoredMoney()
    {
        string? stored = Prefs.GetString(PlayerInfo.GenerateTag("player_money"), null);
        Assert.NotNull(stored);
        return BinaryPrimitives.ReadInt32LittleEndian(Convert.FromBase64String(stored!));
    }

    private void BootToTitle()
    {
        host.LoadScene(ContentScenes.Boot);
        host.RunUntil("the title is up", () => SceneManager.ActiveScene.Name == MenuSceneBuilder.SceneName, 10);
        host.Step(2);
        Assert.True(AdsManager.Instance != null && PlayGamesInstance.Instance != null && StaticSoundManager.Instance != null);
    }

    private void StartHunt()
    {
        hands.Tap(MenuSceneBuilder.HuntButtonName);
        host.RunUntil("the loading screen is up", () => SceneManager.ActiveScene.Name == global::Content.Preloader.PreloaderSceneBuilder.SceneName, 20);
        host.RunUntil("the hunt is up", () => SceneManager.ActiveScene.Name == global::Content.Hunt.HuntSceneBuilder.SceneName, 600);
        host.Step(30);
    }

    /// <summary>A deer standing <paramref name="distance"/> metres from the hunter toward <paramref name="toward"/>, on the ground.</summary>
    private static Animal PlaceDeer(Vector3 hunter, Vector3 toward, float distance)
    {
        Vector3 flat = (toward - hunter) with { Y = 0f };
        Vector3 at = hunter + (Vector3.Normalize(flat) * distance);
        at.Y = global::Content.Hunt.HuntGroundAssets.Shared.Map.HeightAt(at.X, at.Z);
        GameObject deer = Object.Instantiate(AnimalTemplates.Get(Animal.AnimalType.Deer), at, Rotation.LookRotation(Vector3.Normalize(-flat)));
        Animal animal = deer.GetComponent<Animal>()!;
        // It is here to be shot, not to run: the test's hunter is no stalker.
        animal.escapeOnShoot = false;
        animal.useOverlap = false;
        return animal;
    }

    [Fact]
    public void BootHuntShootTakeDriveUnloadAndTheTitleShowsTheMoney()
    {
        BootToTitle();
        StartHunt();
        PlayerController hunter = Find<PlayerController>();
        CarSpawnPoint spawn = Find<CarSpawnPoint>();
        TovelCarController car = spawn.Car!;
        Transform view = Find<IdleCamera>().Transform;
        UnloadPlace place = Find<UnloadPlace>();
        CarTrunkController trunk = Find<CarTrunkController>();
        Assert.Equal(spawn.Tonnage, (int)Find<GameUIHolder>().tonnageSlider!.MaxValue);

        // A deer between the hunter and his car; look at it and shoot until it falls.
        Animal deer = PlaceDeer(hunter.Transform.Position, car.Transform.Position, 14f);
        host.Step(10);
        Transform body = deer.GetComponentsInChildren<AnimalHit>().First(z => z.type == AnimalHit.HitType.BODY).Transform;
        hands.LookAt(FootHudBuilder.AimName, view, body.Position);
        for (int shot = 0; shot < 6 && !deer.IsDead; shot++)
        {
            hands.Hold(PlayerHands.RightThumb, FootHudBuilder.FireName);
            host.Step(3);
            hands.Lift(PlayerHands.RightThumb);
            host.RunSeconds(1.6f);
            if (!deer.IsDead) hands.LookAt(FootHudBuilder.AimName, view, body.Position);
        }
        Assert.True(deer.IsDead, $"the deer still lives with {deer.currentHealth} health");

        // Walk up to it and take it.
        hands.LookAt(FootHudBuilder.AimName, view, deer.Transform.Position + Vector3.UnitY);
        hands.Push(FootHudBuilder.JoystickName, Vector2.UnitY);
        host.RunUntil("the take button shows", () => PlayerHands.IsUp(FootHudBuilder.CatchName), 60 * 20);
        hands.Lift(PlayerHands.LeftThumb);
        hands.Tap(FootHudBuilder.CatchName);
        Assert.Equal(deer.weight, trunk.TotalWeight);
        int reward = trunk.TotalReward;
        Assert.True(reward > 0);

        // Walk on to the car and get in.
        hands.LookAt(FootHudBuilder.AimName, view, car.Transform.Position + Vector3.UnitY);
        hands.Push(FootHudBuilder.JoystickName, Vector2.UnitY);
        host.RunUntil("the get-in button shows", () => PlayerHands.IsUp(FootHudBuilder.EnterName), 60 * 20);
        hands.Lift(PlayerHands.LeftThumb);
        hands.Tap(FootHudBuilder.EnterName);
        Assert.True(Find<GameController>().IsPlayerInCar);
        Assert.True(Find<CarCanvas>().GameObject.ActiveSelf);
        // The first drive offers the steering choice; the player takes the buttons.
        if (PlayerHands.IsUp(CarHudBuilder.ChoiceName)) hands.Tap("Choice 1");
        host.Step(2);
        Assert.True(PlayerHands.IsUp(CarHudBuilder.LeftName));

        float startDistance = Vector3.Distance(car.Transform.Position with { Y = 0f }, place.Transform.Position with { Y = 0f });
        Assert.True(startDistance > Find<UnloadSpot>().radius, $"the car starts only {startDistance:0.0} m from the unload place");
        Assert.False(PlayerHands.IsUp(CarHudBuilder.UnloadName), "the unload button shows away from the unload place");
        DriveTo(car, place.Transform.Position);
        Assert.True(PlayerHands.IsUp(CarHudBuilder.UnloadName), "the unload button does not show at the unload place");
        Assert.False(Prefs.HasKey(PlayerInfo.GenerateTag("player_money")));
        hands.Tap(CarHudBuilder.UnloadName);
        Assert.Equal(0, trunk.TotalWeight);
        Assert.Equal(reward, StoredMoney());
        host.AssertNoErrors();

        // Back at the title the money is there.
        hands.Tap(StatusHudBuilder.MenuName);
        host.RunUntil("the title is up again", () => SceneManager.ActiveScene.Name == MenuSceneBuilder.SceneName, 600);
        host.Step(2);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find(MenuSceneBuilder.MoneyTextName)!.GetComponent<Text>()!.Content);
        host.AssertNoErrors();
    }

    /// <summary>Drives with the pedals and the steering buttons until the car stands at the target.</summary>
    private void DriveTo(TovelCarController car, Vector3 target)
    {
        bool throttle = false;
        int steering = 0;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            Vector3 to = (target - car.Transform.Position) with { Y = 0f };
            float distance = to.Length();
            if (distance < 9f) break;
            Vector3 f = car.Transform.Forward with { Y = 0f };
            float angle = Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
            int wanted = angle > 6f ? 1 : angle < -6f ? -1 : 0;
            if (wanted != steering)
            {
                if (steering != 0) host.Input.TouchUp(PlayerHands.LeftThumb);
                if (wanted != 0) hands.Hold(PlayerHands.LeftThumb, wanted > 0 ? CarHudBuilder.RightName : CarHudBuilder.LeftName);
                steering = wanted;
            }
            // Slow near the target, and when the turn is sharp.
            bool go = car.SpeedKmh < (distance < 30f ? 12f : MathF.Abs(angle) > 45f ? 10f : 30f);
            if (go != throttle)
            {
                if (go) hands.Hold(PlayerHands.RightThumb, CarHudBuilder.ThrottleName);
                else host.Input.TouchUp(PlayerHands.RightThumb);
                throttle = go;
            }
            host.Step();
        }
        if (steering != 0) host.Input.TouchUp(PlayerHands.LeftThumb);
        if (throttle) host.Input.TouchUp(PlayerHands.RightThumb);
        host.Step();
        hands.Hold(PlayerHands.RightThumb, CarHudBuilder.BrakeName);
        host.RunUntil("the car stands", () => MathF.Abs(car.SpeedKmh) < 1f, 60 * 15);
        hands.Lift(PlayerHands.RightThumb);
        Vector3 left = (target - car.Transform.Position) with { Y = 0f };
        Assert.True(left.Length() < 16f, $"the car stopped {left.Length():0.0} m from the unload place");
    }
}
