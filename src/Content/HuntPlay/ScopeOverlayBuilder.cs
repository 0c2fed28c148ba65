using Content.Menu;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The scope overlay: the rifle's scope picture as a square the screen's height, black beside it at any
/// width, and the rangefinder's distance under the reticle. Hidden until the rifle zooms; none of it takes
/// touches, so aiming goes on through it.
/// </summary>
public static class ScopeOverlayBuilder
{
    public const string OverlayName = "Scope";

    public static Scope Build(Transform parent)
    {
        var root = UIFactory.CreateElement(OverlayName, parent);
        UIFactory.Stretch(root);
        Scope scope = root.GameObject.AddComponent<Scope>();
        float half = UiKit.ReferenceResolution.Y * 0.5f;

        Image left = UIFactory.CreateImage("Left", root, Vector2.Zero, Color.Black);
        left.RectTransform.AnchorMin = Vector2.Zero;
        left.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        left.RectTransform.OffsetMin = Vector2.Zero;
        left.RectTransform.OffsetMax = new Vector2(-half + 1f, 0f);
        Image right = UIFactory.CreateImage("Right", root, Vector2.Zero, Color.Black);
        right.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        right.RectTransform.AnchorMax = Vector2.One;
        right.RectTransform.OffsetMin = new Vector2(half - 1f, 0f);
        right.RectTransform.OffsetMax = Vector2.Zero;

        scope.scopeImage = UIFactory.CreateImage("Picture", root, new Vector2(half * 2f, half * 2f), Color.White);
        UiKit.Place(scope.scopeImage, HudLook.Centre, Vector2.Zero);
        scope.scopeImage.PreserveAspect = true;

        scope.distanceText = UiKit.Value(FootHudBuilder.DistanceName, root, new Vector2(200f, 30f), 20, TextAnchor.MiddleCenter);
        UiKit.Place(scope.distanceText, HudLook.Centre, new Vector2(0f, -half * 0.55f));
        scope.distanceText.Color = new Color(0.55f, 1f, 0.55f);
        foreach (Graphic g in root.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        root.GameObject.SetActive(false);
        return scope;
    }
}
