namespace Game.Tests;

/// <summary>Tutorials, steps and the overlay built as a scene builder makes them, with a journal of what they tell the scene.</summary>
public sealed class TutorialFixture
{
    public readonly List<string> Journal = new();

    /// <summary>
    /// A tutorial object with one child step per name; a name starting with "-" is an inactive child. Steps are
    /// of type <typeparamref name="TStage"/>; <paramref name="setup"/> runs before the object is switched on.
    /// </summary>
    public T Tutorial<T>(string name, string[] steps, Action<T>? setup = null, Transform? parent = null) where T : TutorialBehaviour, new()
        => Tutorial<T, TutorialStage>(name, steps, setup, parent);

    public T Tutorial<T, TStage>(string name, string[] steps, Action<T>? setup = null, Transform? parent = null)
        where T : TutorialBehaviour, new() where TStage : TutorialStage, new()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent);
        T tutorial = root.AddComponent<T>();
        Watch(name, tutorial.events!);
        foreach (string step in steps)
        {
            bool inactive = step.StartsWith('-');
            string stepName = inactive ? step[1..] : step;
            var child = new GameObject(stepName);
            child.Transform.SetParent(root.Transform);
            TStage stage = child.AddComponent<TStage>();
            Watch(stepName, stage.events);
            if (inactive) child.SetActive(false);
        }
        setup?.Invoke(tutorial);
        root.SetActive(true);
        return tutorial;
    }

    /// <summary>Records the init, activate and complete events of <paramref name="events"/> under <paramref name="who"/>.</summary>
    public void Watch(string who, StageEvents events)
    {
        events.init.AddListener(() => Journal.Add(who + ":init"));
        events.activate.AddListener(() => Journal.Add(who + ":activate"));
        events.complete.AddListener(() => Journal.Add(who + ":complete"));
    }

    /// <summary>A screen-space canvas with the hidden full-screen overlay that shows and hides at once.</summary>
    public static TutorialCanvas Canvas()
    {
        Canvas canvas = UIFactory.CreateCanvas("tutorial canvas");
        canvas.GameObject.SetActive(false);
        var tutorialCanvas = canvas.GameObject.AddComponent<TutorialCanvas>();
        RectTransform overlayRect = UIFactory.CreateElement("overlay", canvas.Transform, new Vector2(1280, 720));
        overlayRect.GameObject.AddComponent<CanvasGroup>();
        var overlay = overlayRect.GameObject.AddComponent<GUIGroup>();
        overlay.fade = false;
        overlayRect.GameObject.SetActive(false);
        tutorialCanvas.overlay = overlay;
        canvas.GameObject.SetActive(true);
        return tutorialCanvas;
    }

    /// <summary>Names of the active steps, as the tutorial runs them.</summary>
    public static string[] StageNames(TutorialBehaviour tutorial) => tutorial.Stages.Select(s => s.GameObject.Name).ToArray();
}
