/*
 * Checks that touch and mouse input given to the host reaches buttons and scroll views, and that
 * the canvas scales with the screen. Tests create an event system and a canvas, step once to lay
 * them out, then feed input in screen pixels and step again before reading the effect.
 */
namespace Engine.Tests.UI;

public sealed class InputPointerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TouchesFromTheInputClickButtonsAndTheCanvasFollowsTheScreen()
    {
        host.Input.SetScreen(800, 600);
        UIFactory.CreateEventSystem();
        Canvas canvas = UIFactory.CreateCanvas("Hud", 0, new Vector2(400, 300));
        Button fire = UIFactory.CreateButton("Fire", canvas.Transform, new Vector2(50, 50));
        fire.RectTransform.AnchorMin = fire.RectTransform.AnchorMax = Vector2.One;
        fire.RectTransform.AnchoredPosition = new Vector2(-50, -50);
        int clicks = 0;
        fire.OnClick.AddListener(() => clicks++);
        host.Step();
        // 800 / 400 and 600 / 300 both give 2. The button's centre is 50 units in from the
        // top-right corner, so 100 pixels in, at (700, 500).
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(650, 450, 100, 100), fire.RectTransform.GetScreenRect());

        host.Input.Tap(0, new Vector2(700, 500));
        host.Step(3);
        Assert.Equal(1, clicks);

        // This finger goes down on the button but lifts at (100, 100), so the count must stay at
        // 1.
        host.Input.TouchDown(3, new Vector2(700, 500));
        host.Step();
        host.Input.TouchMove(3, new Vector2(100, 100));
        host.Step();
        host.Input.TouchUp(3);
        host.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HoveringMouseEntersAndItsWheelScrolls()
    {
        UIFactory.CreateEventSystem();
        Canvas canvas = UIFactory.CreateCanvas("Menu");
        ScrollRect list = UIFactory.CreateScrollView("List", canvas.Transform, new Vector2(200, 200), new Vector2(200, 800));
        list.MovementType = ScrollMovementType.Clamped;
        host.Step();
        host.Input.SetMouse(new Vector2(640, 360));
        host.Step();
        Assert.True(EventSystem.Current!.IsPointerOverGameObject(InputPointerSource.MousePointerId));
        host.Input.Scroll(new Vector2(0, -50));
        host.Step();
        // Scrolling down moves the content up. It can travel 800 - 200 = 600 units, so clamping
        // does not cut the 50.
        Assert.Equal(50f, list.Content!.AnchoredPosition.Y, 2);
    }
}
