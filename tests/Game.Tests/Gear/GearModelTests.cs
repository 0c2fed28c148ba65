/*
 * Clones the registered gear templates into a running host and checks how they behave there. Each
 * test loads a template from Resources, which the constructor has filled, instantiates it, steps
 * the host and reads the state of the clone's components. The last test is the exception and only
 * compares the collision masks on the trap and bullet templates.
 */
using Content;
using Content.Gear;

namespace Game.Tests;

/// <summary>The gear's templates at work: bullets leave at their muzzle speed, clones wake, lamps and flashes switch.</summary>
public sealed class GearModelTests : IDisposable
{
    private const float FixedStep = 0.02f;
    private const float LookAheadRay = 30f;
    private readonly TestHost host = new();

    public GearModelTests() => GearContent.Register();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Rifles => new(RifleDesigns.All.Select(d => d.Key));

    [Theory]
    [MemberData(nameof(Rifles))]
    public void BulletLeavesAtItsMuzzleSpeedAndStepsLessThanItsLookAhead(string key)
    {
        RifleDesign design = RifleDesigns.All.Single(d => d.Key == key);
        GameObject template = Resources.Load<GameObject>(GearPaths.Bullet(key))!;
        GameObject bullet = Object.Instantiate(template, new Vector3(100f, 50f, 100f), Quaternion.Identity);
        RigidBody body = bullet.GetComponent<RigidBody>()!;
        Assert.Equal(design.Penetration, bullet.GetComponent<Bullet>()!.penetrationValue);
        // The force is computed for the length of the step, because it acts for one step only and
        // must bring the bullet to its muzzle speed in that time. The test therefore steps exactly
        // once before measuring.
        body.AddForce(Vector3.UnitZ * design.BulletForce(FixedStep));
        host.Step(1, FixedStep);
        float speed = body.Velocity.Length();
        Assert.InRange(speed, design.MuzzleSpeed * 0.97f, design.MuzzleSpeed * 1.01f);
        // The bullet must not outrun its ray. With 0.02 s a step the range is 10 to 24 units,
        // which means a speed of 500 to 1200 units a second.
        Assert.InRange(speed * FixedStep, 10f, LookAheadRay * 0.8f);
        host.AssertNoErrors();
    }

    [Fact]
    public void RifleCloneWakesItsAnimatorAndKicksOnTheFireTrigger()
    {
        GameObject rifle = Object.Instantiate(Resources.Load<GameObject>(GearPaths.Rifle(RifleKeys.Bolt))!);
        Assert.True(rifle.ActiveInHierarchy);
        Animator animator = rifle.GetComponentInChildren<Animator>()!;
        Transform body = animator.Transform.Find("Body")!;
        // The animator gets two steps to start before the trigger is set.
        host.Step(2);
        animator.SetTrigger("fire");
        host.Step(3);
        // The kick moves the body along negative local Z, against the direction of fire, and two
        // seconds later it must be back within a thousandth of a unit.
        Assert.True(body.LocalPosition.Z < -0.005f, "the rifle did not kick back");
        host.RunSeconds(2f);
        Assert.True(body.LocalPosition.Length() < 1e-3f, "the rifle did not come back to rest");
        host.AssertNoErrors();
    }

    [Fact]
    public void MuzzleFlashLightsBrieflyEachTimeItIsSwitchedOn()
    {
        GameObject flash = Object.Instantiate(Resources.Load<GameObject>(GearPaths.MuzzleFlash)!);
        Light light = flash.GetComponentInChildren<Light>(true)!;
        Assert.True(light.Enabled);
        host.Step(6);
        Assert.False(light.Enabled);
        // Switching the object off and on must light it again after it has gone dark, so one flash
        // can serve many shots without a new clone.
        flash.SetActive(false);
        flash.SetActive(true);
        Assert.True(light.Enabled);
        Assert.True(flash.GetComponent<ParticleSystem>()!.IsPlaying);
        host.AssertNoErrors();
    }

    [Fact]
    public void CarCloneKeepsItsLampsOffUntilSwitched()
    {
        GameObject car = Object.Instantiate(Resources.Load<GameObject>(GearPaths.Car("Pickup"))!, new Vector3(50f, 2f, 50f), Quaternion.Identity);
        Light[] lamps = car.GetComponentsInChildren<Light>(true);
        Assert.Equal(2, lamps.Length);
        Assert.All(lamps, l => Assert.False(l.Enabled));
        foreach (Light lamp in lamps) lamp.Enabled = true;
        // Above 0.9 the beam lies within about 26 degrees of the car's forward axis, which is
        // world Z here because the clone is not rotated.
        Assert.All(lamps, l => Assert.True(l.Transform.Forward.Z > 0.9f));
        host.AssertNoErrors();
    }

    [Fact]
    public void TrapsSpringOnAnimalsAndBulletsMeetAnimalsButNeitherSeesTheHunter()
    {
        LayerMask trap = Resources.Load<GameObject>(GearPaths.Trap)!.GetComponent<Trap>()!.collisionMask;
        LayerMask bullet = Resources.Load<GameObject>(GearPaths.Bullet(RifleKeys.Bolt))!.GetComponent<Bullet>()!.collisionMask;
        Assert.True(trap.Contains(GameLayers.Animal) && bullet.Contains(GameLayers.Animal) && bullet.Contains(GameLayers.Default));
        // Neither mask may hold either of the hunter's layers; the or inside the negation makes
        // one hit in one mask enough to fail.
        foreach (int layer in new[] { GameLayers.Player, GameLayers.PlayerReach })
            Assert.False(trap.Contains(layer) || bullet.Contains(layer));
        Assert.False(bullet.Contains(GameLayers.Water) || bullet.Contains(GameLayers.Zone));
    }
}
