namespace Game.Tests;

/// <summary>
/// A player's fingers on the real game's screens: tap or hold a control found by its object's name, drag the view
/// round to look at a point, push the joystick. Finger ids are fixed per hand, so several can be down at once.
/// </summary>
public sealed class PlayerHands
{
    public const int TapFinger = 0;
    public const int LeftThumb = 1;
    public const int RightThumb = 2;
    public const int AimFinger = 3;

    // Degrees the view turns per pixel of drag with the default sensitivity, unzoomed.
    private const float DegreesPerPixel = 0.05f;

    private readonly TestHost host;

    public PlayerHands(TestHost host) => this.host = host;

    public static GameObject Control(string name)
    {
        GameObject? go = GameObject.Find(name);
        Assert.True(go != null, $"no control named \"{name}\" is up");
        return go!;
    }

    public static Vector2 CentreOf(string name) => ((RectTransform)Control(name).Transform).GetScreenRect().Center;

    public static bool IsUp(string name)
    {
        GameObject? go = GameObject.Find(name);
        return go != null && go.ActiveInHierarchy;
    }

    /// <summary>Taps the control and lets two frames pass (down, then up and click).</summary>
    public void Tap(string name)
    {
        host.Input.Tap(TapFinger, CentreOf(name));
        host.Step(2);
    }

    public void Hold(int finger, string name) => host.Input.TouchDown(finger, CentreOf(name));

    public void Lift(int finger)
    {
        host.Input.TouchUp(finger);
        host.Step();
    }

    /// <summary>Pushes the joystick toward (x, y) of its radius and keeps it there.</summary>
    public void Push(string joystick, Vector2 direction)
    {
        Rect pad = ((RectTransform)Control(joystick).Transform).GetScreenRect();
        host.Input.TouchDown(LeftThumb, pad.Center);
        host.Step();
        host.Input.TouchMove(LeftThumb, pad.Center + (Vector2.Normalize(direction) * pad.Width * 0.4f));
        host.Step();
    }

    /// <summary>
    /// Drags a finger across the aim area until <paramref name="view"/> looks at <paramref name="target"/> within
    /// <paramref name="toleranceDegrees"/>, a few short drags at a time as a player corrects his aim.
    /// </summary>
    public void LookAt(string aimArea, Transform view, Vector3 target, float toleranceDegrees = 0.4f)
    {
        Vector2 start = CentreOf(aimArea);
        for (int attempt = 0; attempt < 12; attempt++)
        {
            (float yaw, float pitch) = Error(view, target);
            if (MathF.Abs(yaw) < toleranceDegrees && MathF.Abs(pitch) < toleranceDegrees) return;
            var drag = new Vector2(yaw / DegreesPerPixel, pitch / DegreesPerPixel);
            host.Input.TouchDown(AimFinger, start);
            host.Step();
            const int pieces = 8;
            for (int i = 1; i <= pieces; i++)
            {
                host.Input.TouchMove(AimFinger, start + (drag * (i / (float)pieces)));
                host.Step();
            }
            host.Input.TouchUp(AimFinger);
            // The view eases toward the aim; let it settle before measuring again.
            host.Step(30);
        }
        (float y, float p) = Error(view, target);
        Assert.Fail($"the view did not come round to the target: {y:0.00} degrees of yaw and {p:0.00} of pitch off");
    }

    /// <summary>How far right (yaw) and up (pitch) the view must turn to look at the target, in degrees.</summary>
    public static (float Yaw, float Pitch) Error(Transform view, Vector3 target)
    {
        Vector3 to = Vector3.Normalize(target - view.Position);
        Vector3 f = view.Forward;
        float yawNow = MathF.Atan2(f.X, f.Z), yawWanted = MathF.Atan2(to.X, to.Z);
        float yaw = Mathf.DeltaAngle(yawNow * Mathf.Rad2Deg, yawWanted * Mathf.Rad2Deg);
        float pitch = (MathF.Asin(Math.Clamp(to.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(f.Y, -1f, 1f))) * Mathf.Rad2Deg;
        return (yaw, pitch);
    }
}
