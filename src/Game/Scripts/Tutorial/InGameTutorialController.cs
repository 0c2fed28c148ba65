using Dovask;

namespace Game;

/// <summary>
/// The menu's offer of the first hunt: it tells the scene whether the guided hunt has been completed, and on
/// the player's request marks the next hunt as the tutorial and loads it.
/// </summary>
public partial class InGameTutorialController : Behaviour
{
    /// <summary>The first-hunt tutorial's flag key; the same as that tutorial's own.</summary>
    public string prefsTag = "tutorial";

    /// <summary>The build index of the scene that holds the tutorial.</summary>
    public int tutorialScene = 2;

    /// <summary>Raised when enabled: true while the first hunt has not been completed.</summary>
    public BooleanEvent onTutorialObjectActive = new();

    protected override void OnEnable() => onTutorialObjectActive.Invoke(Prefs.GetInt(prefsTag ?? "", 0) == 0);

    /// <summary>Loads the tutorial scene, through the preloader, asking it to run the tutorial.</summary>
    public void StartTutorial()
    {
        SceneTransaction.Instance.Put(InGameTutorial.TUTORIAL_TRANSACTION, true);
        SceneLoader.LoadScene(tutorialScene, true, true);
    }
}
