/*
 * Builds the loading scene: a camera, the language manager, a canvas with backdrop, texts and bar,
 * and last the loader object. Once that object is active, LoadingProgress reads the SceneLoader's
 * operation every frame and eases the bar and the percentage toward its progress.
 */
using Content.Menu;
using Dovask;

namespace Content.Preloader;

/// <summary>
/// The last scene of the build list: a loading screen whose loader finishes the load asked for before it came
/// up, with a bar and a percentage of that load's progress.
/// </summary>
public sealed class PreloaderSceneBuilder : SceneBuilder
{
    public const string SceneName = "Preloader";
    public const string BarName = "Progress bar";

    public override string Name => SceneName;

    /// <summary>
    /// As an iterator it does nothing until enumerated; the whole scene is then made before its
    /// single value, 1.
    /// </summary>
    public override IEnumerable<float> Build(Scene scene)
    {
        GameLayers.Apply();
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        Camera cam = go.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = MenuLook.Backdrop;
        go.AddComponent<AudioListener>();
        MenuSceneBuilder.BuildLanguageManager();

        Canvas canvas = UiKit.Canvas("Loading screen", 0);
        // The grey multiplies the landscape's colours to 55 %, and Stretch replaces the zero size.
        Image backdrop = UIFactory.CreateImage("Backdrop", canvas.Transform, Vector2.Zero, new Color(0.55f, 0.55f, 0.55f));
        UIFactory.Stretch(backdrop.RectTransform);
        backdrop.Sprite = MenuLook.Landscape;
        backdrop.RaycastTarget = false;

        Dovask.Locale.LocalizedText title = UiKit.Label("Title", canvas.Transform, new Vector2(800f, 60f), "loading_title", 40);
        UiKit.Place(title, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f));
        Dovask.Locale.LocalizedText hint = UiKit.Label("Hint", canvas.Transform, new Vector2(900f, 30f), "loading_hint", 20);
        UiKit.Place(hint, new Vector2(0.5f, 0f), new Vector2(0f, 60f));
        hint.Color = MenuLook.Muted;

        Slider bar = UIFactory.CreateSlider(BarName, canvas.Transform, new Vector2(640f, 22f));
        UiKit.Place(bar, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f));
        // The bar only displays: input is off and the handle hidden, while LoadingProgress sets
        // the value.
        bar.Interactable = false;
        if (bar.HandleRect != null) bar.HandleRect.GameObject.SetActive(false);
        // Passing true also reaches inactive images, such as those of the handle just hidden.
        foreach (Image part in bar.GetComponentsInChildren<Image>(true))
        {
            part.Sprite = UiSprites.Rounded;
            part.ImageType = ImageType.Sliced;
        }
        // The first image found takes the dark tint; the fill is coloured afterwards so that its
        // own colour stands.
        bar.GetComponentInChildren<Image>(true)!.Color = new Color(0f, 0f, 0f, 0.55f);
        if (bar.FillRect != null) bar.FillRect.GetComponent<Image>()!.Color = MenuLook.HuntButton;
        Text percent = UiKit.Value("Percent", canvas.Transform, new Vector2(200f, 30f), 22, TextAnchor.MiddleCenter);
        UiKit.Place(percent, new Vector2(0.5f, 0.5f), new Vector2(0f, -66f));

        var loaderObject = new GameObject("Loader");
        // Kept inactive while the fields are set, because LoadingProgress.OnEnable sets the bar's
        // range and writes "0 %" and would skip both if bar and percentText were still null.
        loaderObject.SetActive(false);
        SceneLoader loader = loaderObject.AddComponent<SceneLoader>();
        LoadingProgress progress = loaderObject.AddComponent<LoadingProgress>();
        progress.loader = loader;
        progress.bar = bar;
        progress.percentText = percent;
        loaderObject.SetActive(true);
        yield return 1f;
    }
}
