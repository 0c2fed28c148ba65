using Engine.Raylib.Input;

namespace Engine.Tests.Window;

/// <summary>
/// A runtime whose input goes through a key map as the window's does: each frame the scripted keys and mouse
/// become a snapshot, the key map adds its touches, and the event system reads them from the input.
/// </summary>
internal sealed class KeyTouchesBench : IDisposable
{
    public KeyTouchesBench(KeyMap map)
    {
        Host = new TestHost();
        Host.Input.SetScreen(1280, 720);
        Keys = new KeyTouches(map);
        UIFactory.CreateEventSystem();
        Canvas = UIFactory.CreateCanvas("Hud", 0, new Vector2(1280f, 720f));
        Frame();
    }

    public TestHost Host { get; }

    public KeyTouches Keys { get; }

    public Canvas Canvas { get; }

    public TestInput Input => Host.Input;

    /// <summary>An image at a place on the screen (centre, pixels from the bottom-left) bound to an action.</summary>
    public Image Control(string name, string action, Vector2 centre, Vector2 size)
    {
        Image image = UIFactory.CreateImage(name, Canvas.Transform, size, Color.White);
        RectTransform rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = centre;
        image.GameObject.AddComponent<OnScreenControlKey>().Action = action;
        return image;
    }

    /// <summary>Bytes allocated inside the key map's work, over every frame so far.</summary>
    public long KeyMapAllocatedBytes { get; private set; }

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            InputSnapshot snapshot = Host.Input.NextFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Keys.AddFingers(snapshot);
            KeyMapAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Host.Runtime.InputSource = snapshot;
            Host.Runtime.Tick(Host.FrameTime);
        }
    }

    public void Dispose() => Host.Dispose();
}
