using Game;

namespace Content.Menu;

/// <summary>
/// The title's offer of the guided first hunt: a "Start training" button at the right, under the money, shown
/// until the first hunt has been completed, that marks the next hunt as the tutorial and loads it through the
/// loading screen.
/// </summary>
public static class FirstHuntOfferBuilder
{
    public const string ButtonName = "Training button";

    public static readonly Color ButtonColor = new(0.22f, 0.45f, 0.62f);

    public static InGameTutorialController Build(MenuHubBuilder hub)
    {
        Button start = UiKit.Button(ButtonName, hub.Panel.Transform, new Vector2(260f, 54f), "tutorial_offer_start", ButtonColor, 22);
        UiKit.Place(start, new Vector2(1f, 1f), new Vector2(-160f, -128f));
        var go = new GameObject("First hunt offer");
        go.SetActive(false);
        InGameTutorialController offer = go.AddComponent<InGameTutorialController>();
        offer.prefsTag = MenuTutorialBuilder.FirstHuntTag;
        offer.tutorialScene = Scenes.ContentScenes.Hunt;
        offer.onTutorialObjectActive.AddPersistentListener(start.GameObject, nameof(GameObject.SetActive));
        start.OnClick.AddPersistentListener(offer, nameof(InGameTutorialController.StartTutorial));
        go.SetActive(true);
        return offer;
    }
}
