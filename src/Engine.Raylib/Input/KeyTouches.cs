namespace Engine.Raylib.Input;

/// <summary>
/// Turns the keys and mouse buttons of a <see cref="KeyMap"/> into touches on the on-screen controls their actions
/// name (<see cref="OnScreenControlKey"/>), once per frame after the devices are read into the snapshot: a held key
/// holds a touch at its control's centre, stick keys drag the joystick's touch towards their direction, a mouse
/// drag moves a touch across its control (lifting and starting again at the centre when it runs off the control),
/// and a mouse click taps. Each control's action has its own finger id from <see cref="FirstFingerId"/> up, so
/// the event system treats every key as another finger. Nothing here allocates after construction.
/// </summary>
public sealed class KeyTouches
{
    /// <summary>The finger id of the first action's touch (the mouse is finger 0).</summary>
    public const int FirstFingerId = 100;

    /// <summary>Pixels the mouse moves with a button held before a press counts as a drag rather than a click.</summary>
    public const float MouseDragThreshold = 4f;

    private readonly KeyMapEntry[] entries;
    private readonly int[] fingerOf;
    private readonly int[][] pushesOf;
    private readonly State[] states;
    private readonly bool[] buttonHeld = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] buttonHeldBefore = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] buttonDragged = new bool[InputSnapshot.MouseButtonCount];
    private readonly Vector2[] buttonPressedAt = new Vector2[InputSnapshot.MouseButtonCount];
    private Vector2 lastMouse;

    private struct State
    {
        public bool Down;
        public bool HeldBefore;
        public Vector2 Position;
        public float Radius;
        public OnScreenControlKey? Control;
    }

    public KeyTouches(KeyMap map)
    {
        Map = map;
        entries = new KeyMapEntry[map.Entries.Count];
        for (int i = 0; i < entries.Length; i++) entries[i] = map.Entries[i];
        states = new State[entries.Length];
        fingerOf = new int[entries.Length];
        pushesOf = new int[entries.Length][];
        var controls = new List<string>();
        for (int i = 0; i < entries.Length; i++)
        {
            int c = controls.IndexOf(entries[i].Control);
            if (c < 0)
            {
                c = controls.Count;
                controls.Add(entries[i].Control);
            }
            fingerOf[i] = FirstFingerId + c;
        }
        for (int i = 0; i < entries.Length; i++)
        {
            var pushes = new List<int>();
            if (entries[i].Press == KeyPress.Stick)
                for (int j = 0; j < entries.Length; j++)
                    if (entries[j].Press == KeyPress.StickForward && entries[j].Control == entries[i].Control) pushes.Add(j);
            pushesOf[i] = pushes.ToArray();
        }
    }

    public KeyMap Map { get; }

    /// <summary>True in the frame in which a help key went down.</summary>
    public bool HelpToggled { get; private set; }

    /// <summary>The finger id the touches of an entry use.</summary>
    public int FingerIdOf(KeyMapEntry entry) => fingerOf[Array.IndexOf(entries, entry)];

    /// <summary>Adds this frame's key touches to a snapshot whose keys, mouse buttons and mouse position are already read.</summary>
    public void AddFingers(InputSnapshot snapshot)
    {
        Vector2 mouse = snapshot.MousePosition;
        TrackButtons(snapshot, mouse);
        HelpToggled = false;
        for (int i = 0; i < entries.Length; i++)
        {
            KeyMapEntry e = entries[i];
            ref State s = ref states[i];
            switch (e.Press)
            {
                case KeyPress.Hold:
                    Hold(snapshot, e, fingerOf[i]);
                    break;
                case KeyPress.Stick:
                    Stick(snapshot, e, ref s, i);
                    break;
                case KeyPress.MouseDrag:
                    MouseDrag(snapshot, e, ref s, fingerOf[i], mouse);
                    break;
                case KeyPress.MouseTap:
                    MouseTap(snapshot, e, fingerOf[i]);
                    break;
                case KeyPress.Help:
                    bool held = AnyHeld(snapshot, e.KeyArray);
                    if (held && !s.HeldBefore) HelpToggled = true;
                    s.HeldBefore = held;
                    break;
            }
        }
        lastMouse = mouse;
        Array.Copy(buttonHeld, buttonHeldBefore, buttonHeld.Length);
    }

    private void TrackButtons(InputSnapshot snapshot, Vector2 mouse)
    {
        for (int b = 0; b < buttonHeld.Length; b++)
        {
            bool held = snapshot.IsMouseButtonHeld(b);
            buttonHeld[b] = held;
            if (held && !buttonHeldBefore[b])
            {
                buttonPressedAt[b] = mouse;
                buttonDragged[b] = false;
            }
            if (held && Vector2.DistanceSquared(mouse, buttonPressedAt[b]) > MouseDragThreshold * MouseDragThreshold) buttonDragged[b] = true;
        }
    }

    private static void Hold(InputSnapshot snapshot, KeyMapEntry e, int finger)
    {
        if (!AnyHeld(snapshot, e.KeyArray)) return;
        OnScreenControlKey? control = OnScreenControlKey.Find(e.Control);
        if (control is not null) snapshot.AddFinger(finger, control.ScreenCentre);
    }

    private void Stick(InputSnapshot snapshot, KeyMapEntry e, ref State s, int index)
    {
        KeyCode[] k = e.KeyArray;
        var direction = new Vector2(Axis(snapshot, k[3]) - Axis(snapshot, k[1]), Axis(snapshot, k[0]) - Axis(snapshot, k[2]));
        bool forward = false;
        int[] pushes = pushesOf[index];
        for (int p = 0; p < pushes.Length; p++) forward |= AnyHeld(snapshot, entries[pushes[p]].KeyArray);
        if (forward) direction = Vector2.UnitY;
        if (direction == Vector2.Zero || (s.Down && !Usable(s.Control)))
        {
            s.Down = false;
            s.Control = null;
            return;
        }
        if (!s.Down)
        {
            OnScreenControlKey? control = OnScreenControlKey.Find(e.Control);
            if (control is null) return;
            Rect r = control.ScreenRect;
            s.Down = true;
            s.Control = control;
            s.Position = r.Center;
            s.Radius = 0.5f * MathF.Min(r.Width, r.Height);
            // The touch goes down at the centre first, so the control sees a press before the drag.
            snapshot.AddFinger(fingerOf[index], s.Position);
            return;
        }
        snapshot.AddFinger(fingerOf[index], s.Position + (Vector2.Normalize(direction) * s.Radius));
    }

    private void MouseDrag(InputSnapshot snapshot, KeyMapEntry e, ref State s, int finger, Vector2 mouse)
    {
        int b = e.MouseButton;
        if (!buttonHeld[b] || (s.Down && !Usable(s.Control)))
        {
            s.Down = false;
            s.Control = null;
            return;
        }
        if (!buttonDragged[b]) return;
        if (!s.Down)
        {
            OnScreenControlKey? control = OnScreenControlKey.Find(e.Control);
            if (control is null) return;
            s.Down = true;
            s.Control = control;
            s.Position = control.ScreenCentre;
        }
        else
        {
            s.Position += mouse - lastMouse;
            // A finger that reaches the edge of the area is lifted and put down again in the middle.
            if (!s.Control!.ScreenRect.Contains(s.Position))
            {
                s.Down = false;
                s.Control = null;
                return;
            }
        }
        snapshot.AddFinger(finger, s.Position);
    }

    private void MouseTap(InputSnapshot snapshot, KeyMapEntry e, int finger)
    {
        int b = e.MouseButton;
        if (buttonHeld[b] || !buttonHeldBefore[b] || buttonDragged[b]) return;
        OnScreenControlKey? control = OnScreenControlKey.Find(e.Control);
        if (control is not null) snapshot.AddFinger(finger, control.ScreenCentre);
    }

    private static bool Usable(OnScreenControlKey? control) => control is not null && control && control.IsActiveAndEnabled;

    private static float Axis(InputSnapshot snapshot, KeyCode key) => snapshot.IsKeyHeld(key) ? 1f : 0f;

    private static bool AnyHeld(InputSnapshot snapshot, KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (snapshot.IsKeyHeld(keys[i])) return true;
        return false;
    }
}
