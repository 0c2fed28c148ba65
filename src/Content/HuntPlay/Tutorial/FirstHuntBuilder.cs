using Content.Animals;
using Content.Hunt;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The guided first hunt (<see cref="InGameTutorial"/>), which runs when the hunt is opened by the title's
/// tutorial request: the wildlife goes quiet and one calm deer stands ahead. The hunter learns to walk, look and
/// aim, shoots the deer and takes it, sets a trap, walks to the car, gets in, drives to the unload place and
/// unloads; each step points at its control or marks its place, and a hint says what to do.
/// </summary>
public static class FirstHuntBuilder
{
    public const string TutorialName = "First hunt";
    public const string ObjectsName = "Tutorial objects";
    public const string DeerName = "Tutorial deer";
    public const string PlaceName = "Tutorial place";

    /// <summary>How far ahead of the hunter the deer stands, and the place he first walks to.</summary>
    public const float DeerDistance = 45f;
    public const float PlaceDistance = 18f;

    /// <summary>How close the car must come to the unload place: well inside the reach of its unload controls.</summary>
    public const float UnloadReach = 9f;

    public static InGameTutorial Build(HuntRig rig, FPSCanvas footHud, CarCanvas carHud, Transform carSpawn, GameObject? wildlife)
    {
        TutorialOverlayBuilder screen = TutorialOverlayBuilder.Build();
        GameObject objects = BuildObjects(rig, out Animal deer, out Transform place, out Transform unload);

        var go = new GameObject(TutorialName);
        go.SetActive(false);
        InGameTutorial tutorial = go.AddComponent<InGameTutorial>();
        tutorial.runOnStart = true;
        tutorial.mainObjects = wildlife;
        tutorial.tutorialObjects = objects;

        Transform t = go.Transform;
        Gui(t, screen, "Walk hint", Child(footHud, FootHudBuilder.JoystickName), TutorialTexts.TUTORIAL_HUNT_WALK, popupButton: true);
        screen.ShowHintDuring(Stage<TutorialStagePlayerMove>(t, "Walk to the place", s =>
        {
            s.target = place;
            s.textId = TutorialTexts.TUTORIAL_MARKER_PLACE;
        }), TutorialTexts.TUTORIAL_HUNT_WALK);
        Gui(t, screen, "Look hint", null, TutorialTexts.TUTORIAL_HUNT_LOOK, popupButton: true);
        Gui(t, screen, "Zoom hint", Marked(footHud.zoomButton), TutorialTexts.TUTORIAL_HUNT_ZOOM, popupButton: false);
        screen.ShowHintDuring(Stage<TutorialStageAnimal>(t, "Shoot the deer", s =>
        {
            s.target = deer;
            s.targetTextId = TutorialTexts.TUTORIAL_MARKER_TARGET;
        }), TutorialTexts.TUTORIAL_HUNT_SHOOT);
        screen.ShowHintDuring(Stage<TutorialStageAnimal>(t, "Take the deer", s =>
        {
            s.target = deer;
            s.kill = false;
            s.grab = true;
            s.targetTextId = TutorialTexts.TUTORIAL_MARKER_TARGET;
        }), TutorialTexts.TUTORIAL_HUNT_PICKUP);
        Gui(t, screen, "Trap hint", Marked(footHud.trapPlaceButton), TutorialTexts.TUTORIAL_HUNT_TRAP, popupButton: false);
        screen.ShowHintDuring(Stage<TutorialStagePlayerMoveToCar>(t, "Walk to the car", s =>
        {
            s.target = carSpawn;
            s.textId = TutorialTexts.TUTORIAL_MARKER_CAR;
        }), TutorialTexts.TUTORIAL_HUNT_TO_CAR);
        screen.ShowHintDuring(Stage<TutorialStagePlayerInCar>(t, "Get in", s => s.textId = TutorialTexts.TUTORIAL_MARKER_CAR),
            TutorialTexts.TUTORIAL_HUNT_GET_IN);
        screen.ShowHintDuring(Stage<TutorialStageCarMove>(t, "Drive to the unload place", s =>
        {
            s.target = unload;
            s.textId = TutorialTexts.TUTORIAL_MARKER_UNLOAD;
            s.distanceTreshold = UnloadReach;
        }), TutorialTexts.TUTORIAL_HUNT_DRIVE);
        TutorialStageGUI unloading = Gui(t, screen, "Unload hint", Marked(Child(carHud, CarHudBuilder.UnloadName)),
            TutorialTexts.TUTORIAL_HUNT_UNLOAD, popupButton: false);
        unloading.stopCar = true;
        Gui(t, screen, "Done", null, TutorialTexts.TUTORIAL_HUNT_DONE, popupButton: true);
        go.SetActive(true);
        return tutorial;
    }

    // The deer, the first place to walk to and the unload place's mark, all switched on only while the tutorial runs.
    private static GameObject BuildObjects(HuntRig rig, out Animal deer, out Transform place, out Transform unload)
    {
        var root = new GameObject(ObjectsName);
        root.SetActive(false);
        Vector3 ahead = Vector3.Transform(Vector3.UnitZ, rig.HunterFacing) with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        var map = HuntGroundAssets.Shared.Map;
        Vector3 at = rig.HunterStart + (ahead * DeerDistance);
        at.Y = map.HeightAt(at.X, at.Z);
        GameObject animal = Object.Instantiate(AnimalTemplates.Get(Animal.AnimalType.Deer), at, Rotation.LookRotation(-ahead), root.Transform);
        animal.Name = DeerName;
        deer = animal.GetComponent<Animal>()!;
        // A calm target that stays for a first shot.
        deer.escapeOnShoot = false;
        deer.useOverlap = false;
        place = Mark(root.Transform, PlaceName, rig.HunterStart + (ahead * PlaceDistance));
        unload = Mark(root.Transform, "Tutorial unload place", rig.UnloadPlace);
        return root;
    }

    private static Transform Mark(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        position.Y = HuntGroundAssets.Shared.Map.HeightAt(position.X, position.Z) + 1f;
        go.Transform.Position = position;
        return go.Transform;
    }

    private static T Stage<T>(Transform tutorial, string name, Action<T> setup) where T : TutorialStage, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(tutorial, false);
        T stage = go.AddComponent<T>();
        setup(stage);
        return stage;
    }

    // A step that waits for a button: the popup's own with popupButton, else the copy of the control it points at.
    private static TutorialStageGUI Gui(Transform tutorial, TutorialOverlayBuilder screen, string name, GameObject? highlight, string textId, bool popupButton)
    {
        return Stage<TutorialStageGUI>(tutorial, name, s =>
        {
            s.highlightUI = highlight;
            s.popupUI = screen.Popup(name + " popup", textId, popupButton);
            s.completeButtonInPopup = popupButton;
            s.hideCanvasOnComplete = true;
            // A control pointed at must keep working: with the input off, the joystick hides and so would its copy.
            s.stopPlayer = popupButton && highlight == null;
        });
    }

    // The control's copy on the overlay finishes the step, so the control carries the tutorial's mark.
    private static GameObject? Marked(Component? control) => control != null ? Marked(control.GameObject) : null;

    private static GameObject? Marked(GameObject? control)
    {
        if (control == null) return null;
        if (control.GetComponent<TutorialButton>() == null) control.AddComponent<TutorialButton>();
        return control;
    }

    private static GameObject? Child(Component hud, string name)
    {
        Transform? child = hud.Transform.Find(name);
        return child != null ? child.GameObject : null;
    }
}
