/*
 * Answers the hub's static events for the hunting scene. OnEnable subscribes once the scene parts
 * are looked up, and OnDisable takes the same handlers off again. Handlers use the parts found
 * then and skip a missing one, so a scene without a given canvas or purse still runs.
 */
namespace Game;

public partial class GameController
{
    private void Subscribe()
    {
        GlobalEvents.onAnimalHit += GlobalEvents_onAnimalHit;
        GlobalEvents.onAnimalPickedUp += GlobalEvents_onAnimalPickedUp;
        GlobalEvents.onShoot += GlobalEvents_onShoot;
        GlobalEvents.onBulletDrop += GlobalEvents_onBulletDrop;
        GlobalEvents.onPlayerHit += GlobalEvents_onPlayerHit;
        GlobalEvents.onPlayerInCar += GlobalEvents_onPlayerInCar;
        GlobalEvents.onPlayerUnloadTrunk += GlobalEvents_onPlayerUnloadTrunk;
        GlobalEvents.onCarSpawned += GlobalEvents_onCarSpawned;
        GlobalEvents.onTrailerSpawned += GlobalEvents_onTrailerSpawned;
    }

    /// <summary>
    /// Must mirror Subscribe entry for entry: a handler left on a static event would keep this
    /// controller referenced and called after it is disabled.
    /// </summary>
    private void Unsubscribe()
    {
        GlobalEvents.onAnimalHit -= GlobalEvents_onAnimalHit;
        GlobalEvents.onAnimalPickedUp -= GlobalEvents_onAnimalPickedUp;
        GlobalEvents.onShoot -= GlobalEvents_onShoot;
        GlobalEvents.onBulletDrop -= GlobalEvents_onBulletDrop;
        GlobalEvents.onPlayerHit -= GlobalEvents_onPlayerHit;
        GlobalEvents.onPlayerInCar -= GlobalEvents_onPlayerInCar;
        GlobalEvents.onPlayerUnloadTrunk -= GlobalEvents_onPlayerUnloadTrunk;
        GlobalEvents.onCarSpawned -= GlobalEvents_onCarSpawned;
        GlobalEvents.onTrailerSpawned -= GlobalEvents_onTrailerSpawned;
    }

    private void GlobalEvents_onAnimalHit(Animal animal, Bullet bullet)
    {
    }

    /// <summary>
    /// The catch button announces the animal before calling its Interact, so nothing here may rely
    /// on that having run.
    /// </summary>
    private void GlobalEvents_onAnimalPickedUp(Animal animal)
    {
        AdsManager? ads = AdsManager.Instance;
        if (ads != null) ads.ShowAds();
    }

    private void GlobalEvents_onShoot(GunBehaviour gun, Vector3 position)
    {
    }

    private void GlobalEvents_onBulletDrop(GunBehaviour gun, Bullet bullet, Vector3 position)
    {
    }

    private void GlobalEvents_onPlayerHit(Animal? animal, int damage)
    {
        SetDamageShown(true);
        if (playerController == null) return;
        playerController.health -= damage;
        // Health is not clamped: 10 less a blow of 15 leaves -5, and the next blow raises the
        // event again.
        if (playerController.health <= 0) onPlayerDead.Invoke();
    }

    private void GlobalEvents_onPlayerInCar(bool inCar)
    {
        if (fpsCanvas != null) fpsCanvas.GameObject.SetActive(!inCar);
        if (carCanvas != null) carCanvas.GameObject.SetActive(inCar);
    }

    private void GlobalEvents_onPlayerUnloadTrunk(int value)
    {
        if (money != null) money.AddMoney(value);
    }

    private void GlobalEvents_onCarSpawned(CarsSettings.CarState state, GameObject car)
    {
    }

    /// <summary>
    /// Start's own call covers a trailer announced before Subscribe; this one covers later
    /// arrivals.
    /// </summary>
    private void GlobalEvents_onTrailerSpawned(CarsSettings.TrailerState state, GameObject trailer) => ApplyTonnage();
}
