/*
 * Builds the full-screen death panel, leaves it hidden and stores its GUIGroup in rig.DeathPanel,
 * through which it is shown later. Restarting goes through the GameUIHolder and leaving through
 * rig.Loader, so both must exist before Build is called.
 */
using Content.Menu;
using Content.Scenes;
using Dovask.Locale;
using Game;

namespace Content.HuntPlay;

/// <summary>The screen over a dead hunter: what happened, and the ways on: hunt again, or back to the title.</summary>
public static class DeathScreenBuilder
{
    public const string ScreenName = "Death screen";
    public const string AgainName = "Hunt again";

    public static void Build(Transform parent, HuntRig rig, GameUIHolder holder)
    {
        // The zero size does not matter, as Stretch fits the image to its parent; at 0.72 alpha
        // the scene still shows through.
        Image screen = UIFactory.CreateImage(ScreenName, parent, Vector2.Zero, new Color(0.12f, 0.02f, 0.02f, 0.72f));
        UIFactory.Stretch(screen.RectTransform);
        screen.GameObject.AddComponent<CanvasGroup>();
        GUIGroup group = screen.GameObject.AddComponent<GUIGroup>();
        group.fadeDuration = 0.6f;
        Transform s = screen.Transform;

        LocalizedText title = UiKit.Label("Title", s, new Vector2(800f, 70f), "hud_dead_title", 52);
        UiKit.Place(title, HudLook.Centre, new Vector2(0f, 90f));
        title.FontStyle = FontStyle.Bold;
        LocalizedText message = UiKit.Label("Message", s, new Vector2(800f, 40f), "hud_dead_message", 22);
        UiKit.Place(message, HudLook.Centre, new Vector2(0f, 30f));

        Button again = HudLook.Oblong(AgainName, s, new Vector2(240f, 64f), "hud_hunt_again", HudLook.Action, "", 22);
        UiKit.Place(again, HudLook.Centre, new Vector2(-140f, -70f));
        // The same handler as the restart button of the on-foot HUD, so both restart alike.
        again.OnClick.AddPersistentListener(holder, nameof(GameUIHolder.OnRestartButtonPressed));
        Button menu = HudLook.Oblong("Menu", s, new Vector2(240f, 64f), "hud_menu", HudLook.Button, "", 22);
        UiKit.Place(menu, HudLook.Centre, new Vector2(140f, -70f));
        // The scene to load is stored in the listener as its argument.
        menu.OnClick.AddPersistentListener(rig.Loader, nameof(Dovask.SceneLoader.LoadSceneBehaviour), ContentScenes.Menu);

        // Hidden only once everything is wired; the rig keeps the group, not the image, so the
        // fade set above belongs to what it holds.
        screen.GameObject.SetActive(false);
        rig.DeathPanel = group;
    }
}
