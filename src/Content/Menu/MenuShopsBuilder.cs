using Game;

namespace Content.Menu;

/// <summary>
/// Where the player spends his money: the showroom behind the title, the garage and the gun shop opened from the
/// hub, and the shop window they open when the money is short. Built after the scene's purse, so that the shops
/// find it as they come up; the kill statistics that open the menu's lockers are kept from here for the whole run.
/// </summary>
public static class MenuShopsBuilder
{
    public static void Build(MenuHubBuilder hub, Camera camera)
    {
        new GameObject("User statistics").AddComponent<UserStatistics>();
        Transform carsSpawn = ShowroomBuilder.Build(camera);
        GarageScreenBuilder.Build(hub, carsSpawn, camera.GetComponent<MouseOrbitImproved>()!);
        GunShopBuilder.Build(hub);
        // Last of the shops on the canvas, so it comes up over whichever screen opened it.
        ShopWindowBuilder.Build(hub.Canvas);
    }
}
