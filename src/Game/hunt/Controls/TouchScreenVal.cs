namespace Game;

/// <summary>
/// A touch area of the older touch scheme: a square placed by <see cref="Position"/> and <see cref="ButtonArea"/>
/// (in units of 0.0009 of the screen), measured from the screen's top. Its operations read the input's touches
/// when called; nothing runs by itself.
/// </summary>
[Serializable]
public class TouchScreenVal
{
    private const float AreaUnit = 0.0009f;
    private const float RestLength = 1e-5f;

    public TouchPosition Position;
    public Rect ButtonArea;

    /// <summary>The area in pixels, y measured from the top of the screen.</summary>
    public Rect AreaTouch;

    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;
    public Texture? ImgBG;
    public Texture? ImgButton;
    public bool IsPressed;
    public Vector2 buttonPosition;
    public Vector2 buttonPositionInitial;

    public TouchScreenVal()
    {
        Position = TouchPosition.Top;
        Initial();
    }

    public TouchScreenVal(TouchPosition position, Rect buttonArea)
    {
        Position = position;
        ButtonArea = buttonArea;
        Initial();
    }

    /// <summary>Lays the area out on the screen as it is now.</summary>
    public void Initial()
    {
        int w = Screen.Width, h = Screen.Height;
        float halfW = w / 2, halfH = h / 2;
        float px = ButtonArea.X * AreaUnit * w;
        float py = ButtonArea.Y * AreaUnit * h;
        float s = ButtonArea.Width * AreaUnit * w;
        switch (Position)
        {
            case TouchPosition.Top: AreaTouch = new Rect(px + halfW - (s / 2f), py, s, s); break;
            case TouchPosition.Middle: AreaTouch = new Rect(px + halfW - (s / 2f), py + halfH - (s / 2f), s, s); break;
            case TouchPosition.Bottom: AreaTouch = new Rect(px + halfW - (s / 2f), py + h - s, s, s); break;
            case TouchPosition.TopLeft: AreaTouch = new Rect(px, py, s, s); break;
            case TouchPosition.TopRight: AreaTouch = new Rect(px + w - s, py, s, s); break;
            case TouchPosition.MiddleLeft: AreaTouch = new Rect(px, py + halfH - (s / 2f), s, s); break;
            case TouchPosition.MiddleRight: AreaTouch = new Rect(px + w - s, py + halfH - (s / 2f), s, s); break;
            case TouchPosition.BottomLeft: AreaTouch = new Rect(px, py + h - s, s, s); break;
            case TouchPosition.BottomRight: AreaTouch = new Rect(px + w - s, py + h - s, s, s); break;
            case TouchPosition.HalfTop: AreaTouch = new Rect(w * 0.25f, 0f, w, halfH); break;
        }
        buttonPositionInitial = AreaTouch.Center;
    }

    /// <summary>Whether a screen point (pixels from the bottom-left) lies in the area, edges included.</summary>
    public bool Contains(Vector2 point)
    {
        float fromTop = Screen.Height - point.Y;
        return point.X >= AreaTouch.XMin && point.X <= AreaTouch.XMax && fromTop >= AreaTouch.YMin && fromTop <= AreaTouch.YMax;
    }

    /// <summary>Clears the press on a lifted finger and lays the area out again.</summary>
    public void Update()
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            TouchPhase phase = Input.GetTouch(i).Phase;
            if (phase is TouchPhase.Ended or TouchPhase.Canceled) IsPressed = false;
        }
        Initial();
    }

    /// <summary>Whether a finger in the area is down and still.</summary>
    public bool OnTouchPress()
    {
        buttonPosition = buttonPositionInitial;
        bool result = false;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch t = Input.GetTouch(i);
            if (!Contains(t.Position)) continue;
            IsPressed = t.Phase is TouchPhase.Began or TouchPhase.Stationary;
            result |= IsPressed;
        }
        return result;
    }

    /// <summary>Whether a finger in the area was lifted.</summary>
    public bool OnTouchRelease()
    {
        buttonPosition = buttonPositionInitial;
        bool result = false;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch t = Input.GetTouch(i);
            if (!Contains(t.Position)) continue;
            IsPressed = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            result |= IsPressed;
        }
        return result;
    }

    /// <summary>The direction the fingers in the area moved from where they went down (y flipped), as a unit vector or zero.</summary>
    public Vector2 OnTouchDirection(bool follow)
    {
        Vector2 sum = Track(follow, out _);
        float length = sum.Length();
        return length > RestLength ? sum / length : Vector2.Zero;
    }

    /// <summary>The movement of the last moving finger in the area from where it went down, or zero.</summary>
    public Vector2 OnDragDirection(bool follow)
    {
        Track(follow, out Vector2 lastDelta);
        return lastDelta;
    }

    private Vector2 Track(bool follow, out Vector2 lastMovingDelta)
    {
        buttonPosition = buttonPositionInitial;
        Vector2 sum = Vector2.Zero;
        lastMovingDelta = Vector2.Zero;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch t = Input.GetTouch(i);
            Vector2 point = t.Position;
            if (!Contains(point)) continue;
            IsPressed = true;
            if (t.Phase == TouchPhase.Began)
            {
                controllerPositionNext = point;
                controllerPositionTemp = point;
                buttonPosition = point;
                continue;
            }
            controllerPositionNext = point;
            buttonPosition = point;
            Vector2 delta = point - controllerPositionTemp;
            sum += new Vector2(delta.X, -delta.Y);
            if (t.Phase == TouchPhase.Moved) lastMovingDelta = delta;
            if (follow) controllerPositionTemp = Vector2.Lerp(controllerPositionTemp, point, 0.5f);
        }
        return sum;
    }
}
