/*
 * Checks the draw commands a canvas makes from its graphics: geometry, texture coordinates,
 * colour, clipping, canvas order and when the list is rebuilt. Tests set up elements on the bench,
 * and CommandsOf runs a frame and picks out the commands of one graphic. Expected local rectangles
 * are centred on the element with y up, and the bench canvas has its centre at screen point (640,
 * 360). xUnit makes a new instance for each test, so the bench is not shared and is disposed
 * afterwards.
 */
namespace Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly UIBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Runs a frame first, so property changes made just before the call are in the result.
    /// Commands are matched by reference to their source graphic, and an empty array means that it
    /// drew nothing.
    /// </summary>
    private UIDrawCommand[] CommandsOf(Graphic g)
    {
        bench.Frame();
        return bench.Canvas.DrawList.Commands.ToArray().Where(c => ReferenceEquals(c.Source, g)).ToArray();
    }

    private static Sprite MakeSprite(int w, int h, Vector4 border = default)
    {
        var tex = new Texture2D(w, h) { Name = "Sheet" };
        return Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border);
    }

    /// <summary>
    /// The image spans -100 to 100 by -50 to 50. Origin 1 fills from the far side: a quarter of the
    /// width starts at x = 100 - 50 = 50 and at u = 0.75, so the texture is cropped, not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -50f, 200f, 50f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100f, 0f, 200f, 50f, 0f, 0.5f, 1f, 0.5f)]
    public void LinearFillsCropTheQuadAndItsTexture(FillMethod method, int origin, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        Image image = UIFactory.CreateImage("Bar", bench.Root, new Vector2(200, 100), Color.Red);
        image.Sprite = MakeSprite(64, 32);
        image.ImageType = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        UIDrawCommand c = Assert.Single(CommandsOf(image));
        Assert.Equal(UIDrawKind.Quad, c.Kind);
        Assert.Equal(new Rect(x, y, w, h), c.LocalRect);
        Assert.Equal(new Rect(u, v, uw, vh), c.Uv);
        Assert.Same(image.Sprite.Texture, c.Texture);
        Assert.Equal(new Rect(640 + x, 360 + y, w, h), c.ScreenBounds);
    }

    [Fact]
    public void EmptyFillDrawsNothingAndRadialFillGivesAClosedFan()
    {
        Image image = UIFactory.CreateImage("Timer", bench.Root, new Vector2(100, 100), Color.White);
        // The fill method and origin keep their defaults, which the points below show to be a
        // radial fill starting at the bottom.
        image.ImageType = ImageType.Filled;
        image.FillAmount = 0f;
        Assert.Empty(CommandsOf(image));

        image.FillAmount = 0.25f;
        UIDrawCommand c = Assert.Single(CommandsOf(image));
        Assert.Equal(UIDrawKind.RadialFill, c.Kind);
        Span<Vector2> points = stackalloc Vector2[8];
        int n = c.GetRadialFillPolygon(points);
        // A quarter clockwise from the bottom: centre, bottom middle, bottom-left corner, left middle.
        Assert.Equal(4, n);
        Assert.Equal(Vector2.Zero, points[0]);
        AssertNear(new Vector2(0, -50), points[1]);
        AssertNear(new Vector2(-50, -50), points[2]);
        AssertNear(new Vector2(-50, 0), points[3]);

        // Three quarters anticlockwise from the bottom: centre, bottom middle, the bottom-right,
        // top-right and top-left corners, then left middle, six points in all.
        image.FillAmount = 0.75f;
        image.FillClockwise = false;
        n = Assert.Single(CommandsOf(image)).GetRadialFillPolygon(points);
        Assert.Equal(6, n);
        AssertNear(new Vector2(50, -50), points[2]);
        AssertNear(new Vector2(-50, 0), points[5]);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void SlicedImageKeepsItsCornersAndStretchesItsMiddle()
    {
        Image image = UIFactory.CreateImage("Panel", bench.Root, new Vector2(300, 200), Color.White);
        image.Sprite = MakeSprite(40, 40, new Vector4(10, 10, 10, 10));
        image.ImageType = ImageType.Sliced;
        UIDrawCommand[] quads = CommandsOf(image);
        Assert.Equal(9, quads.Length);
        // Piece 0 is the bottom-left corner and piece 4 the middle. The 10 pixel border takes 10
        // units of the panel and 10 / 40 = 0.25 of the texture, which leaves 300 - 20 by 200 - 20
        // for the middle.
        Assert.Equal(new Rect(-150, -100, 10, 10), quads[0].LocalRect);
        Assert.Equal(new Rect(0, 0, 0.25f, 0.25f), quads[0].Uv);
        Assert.Equal(new Rect(-140, -90, 280, 180), quads[4].LocalRect);
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), quads[4].Uv);
        image.FillCenter = false;
        Assert.Equal(8, CommandsOf(image).Length);
    }

    [Fact]
    public void PreservedAspectFitsTheSpriteInsideByThePivot()
    {
        Image image = UIFactory.CreateImage("Icon", bench.Root, new Vector2(200, 100), Color.White);
        image.Sprite = MakeSprite(50, 50);
        image.PreserveAspect = true;
        // The height limits the square sprite to 100 by 100, and the centred pivot leaves 50 units
        // free on the left and on the right.
        Assert.Equal(new Rect(-50, -50, 100, 100), Assert.Single(CommandsOf(image)).LocalRect);
    }

    [Fact]
    public void ColoursCarryTheGroupsAlphaAndTheButtonTint()
    {
        RectTransform panel = UIFactory.Stretch(UIFactory.CreateElement("Popup", bench.Root));
        CanvasGroup outer = panel.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        Button button = UIFactory.CreateButton("Ok", panel, new Vector2(100, 40));
        CanvasGroup inner = button.GameObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        // Group alphas multiply down the hierarchy: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, Assert.Single(CommandsOf(button.TargetGraphic!)).Color.A, 4);

        inner.IgnoreParentGroups = true;
        Assert.Equal(0.5f, Assert.Single(CommandsOf(button.TargetGraphic!)).Color.A, 4);

        button.Interactable = false;
        Color disabled = ColorBlock.Default.Disabled;
        // Only red is compared, because the command's alpha is still scaled by the inner group.
        Assert.Equal(disabled.R, Assert.Single(CommandsOf(button.TargetGraphic!)).Color.R, 4);

        outer.Alpha = 0f;
        // Lets the outer group's 0 reach the button again; while parents are ignored, only the
        // inner 0.5 counts. With a total alpha of 0 no command is made.
        inner.IgnoreParentGroups = false;
        Assert.Empty(CommandsOf(button.TargetGraphic!));
    }

    [Fact]
    public void MaskedChildrenAreClippedAndThoseOutsideAreCulled()
    {
        Image window = UIFactory.CreateImage("Window", bench.Root, new Vector2(200, 200), Color.White);
        // The window still clips its children although it draws nothing itself.
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Image inside = UIFactory.CreateImage("Inside", window.Transform, new Vector2(300, 50), Color.White);
        Image away = UIFactory.CreateImage("Away", window.Transform, new Vector2(50, 50), Color.White);
        // The child spans 475 to 525 from the window's centre, wholly beyond the window's half
        // width of 100, so it gets no command.
        away.RectTransform.AnchoredPosition = new Vector2(500, 0);
        Assert.Empty(CommandsOf(window));
        UIDrawCommand c = Assert.Single(CommandsOf(inside));
        Assert.True(c.Clipped);
        // This is the window's rectangle on the screen, not the child's: 640 - 100 = 540 and 360 -
        // 100 = 260.
        Assert.Equal(new Rect(540, 260, 200, 200), c.ClipRect);
        Assert.Empty(CommandsOf(away));
    }

    [Fact]
    public void CanvasesComeInSortingOrder()
    {
        Canvas top = UIFactory.CreateCanvas("Tutorial", 10);
        Canvas under = UIFactory.CreateCanvas("Hud", -1);
        bench.Frame();
        Canvas[] order = bench.UI.CanvasesInDrawOrder.ToArray();
        Assert.Equal(new[] { under, bench.Canvas, top }, order);
        // A changed order shows once the next frame has run, and -5 now comes before the -1 of the
        // other canvas.
        top.SortingOrder = -5;
        bench.Frame();
        Assert.Same(top, bench.UI.CanvasesInDrawOrder[0]);
    }

    [Fact]
    public void RootCanvasesFollowNestingSwitchingAndDeactivation()
    {
        Canvas hud = UIFactory.CreateCanvas("Hud", 5);
        Canvas popup = UIFactory.CreateCanvas("Popup", 8);
        bench.Frame();
        Assert.Equal(new[] { bench.Canvas, hud, popup }, bench.UI.CanvasesInDrawOrder.ToArray());
        // Nested under the HUD, the popup is drawn as part of it, not as a root of its own.
        popup.Transform.SetParent(hud.Transform, false);
        bench.Frame();
        Assert.Equal(new[] { bench.Canvas, hud }, bench.UI.CanvasesInDrawOrder.ToArray());
        // With the HUD's canvas switched off, the popup is the top of its hierarchy again.
        hud.Enabled = false;
        bench.Frame();
        Assert.Equal(new[] { bench.Canvas, popup }, bench.UI.CanvasesInDrawOrder.ToArray());
        hud.Enabled = true;
        // Unlike switching off just the canvas component, deactivating the object takes the nested
        // popup with it, so neither is listed.
        hud.GameObject.SetActive(false);
        bench.Frame();
        Assert.Equal(new[] { bench.Canvas }, bench.UI.CanvasesInDrawOrder.ToArray());
        hud.GameObject.SetActive(true);
        popup.Transform.SetParent(null, false);
        bench.Frame();
        Assert.Equal(new[] { bench.Canvas, hud, popup }, bench.UI.CanvasesInDrawOrder.ToArray());
    }

    [Fact]
    public void DrawListIsRebuiltOnlyWhenSomethingChanged()
    {
        Text ammo = UIFactory.CreateText("Ammo", bench.Root, new Vector2(200, 40), "5 / 30");
        bench.Frame();
        int version = bench.Canvas.DrawList.Version;
        // Idle frames must leave the version alone, while the content, scale and activation
        // changes below raise it by exactly one apiece.
        bench.Frame(3);
        Assert.Equal(version, bench.Canvas.DrawList.Version);
        ammo.Content = "4 / 30";
        bench.Frame();
        Assert.Equal(version + 1, bench.Canvas.DrawList.Version);
        ammo.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        bench.Frame();
        Assert.Equal(version + 2, bench.Canvas.DrawList.Version);
        ammo.GameObject.SetActive(false);
        bench.Frame();
        Assert.Equal(version + 3, bench.Canvas.DrawList.Version);
        Assert.Equal(0, bench.Canvas.DrawList.Count);
    }

    [Fact]
    public void RawImageShowsItsPartOfTheTextureOverATurnedRectangle()
    {
        RawImage map = UIFactory.CreateElement("Map", bench.Root, new Vector2(100, 50)).GameObject.AddComponent<RawImage>();
        map.Texture = new Texture2D(8, 8);
        map.UvRect = new Rect(0.25f, 0.25f, 0.5f, 0.5f);
        map.Transform.LocalRotation = Rotation.Euler(0, 0, 90);
        UIDrawCommand c = Assert.Single(CommandsOf(map));
        Assert.Same(map.Texture, c.Texture);
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), c.Uv);
        Assert.False(c.IsAxisAligned);
        // The quarter turn swaps the sides: 100 by 50 covers 50 by 100 on the screen.
        Assert.Equal(50f, c.ScreenBounds.Width, 3);
        Assert.Equal(100f, c.ScreenBounds.Height, 3);
        Vector2 corner = Vector2.Transform(new Vector2(50, 25), c.ToScreen);
        // The turned corner lies 25 pixels to one side of the centre; the absolute value leaves
        // the direction of the turn open.
        Assert.Equal(25f, MathF.Abs(corner.X - 640f), 3);
        // UvAt takes a point in the element's own units, so the turn does not matter: the
        // top-right corner reads 0.25 + 0.5 = 0.75 on both axes.
        Assert.Equal(new Vector2(0.75f, 0.75f), c.UvAt(new Vector2(50, 25)));
    }
}
