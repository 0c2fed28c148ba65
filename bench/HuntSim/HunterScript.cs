using System;
using System.Numerics;
using Content.HuntPlay;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Bench.HuntSim;

/// <summary>
/// A hunter's thumbs on the on-foot HUD, on a fixed script: the left thumb keeps the joystick pushed forward, a
/// finger drags the view round by a few tens of degrees every few seconds (so the walk bends into a wide loop
/// through the ground), and the right thumb fires every few seconds, holding the button for a few frames.
/// </summary>
public sealed class HunterScript
{
    private const int LeftThumb = 1;
    private const int RightThumb = 2;
    private const int AimFinger = 3;

    private const int TurnEveryFrames = 240;
    private const int TurnFrames = 10;
    private const int FireEveryFrames = 150;
    private const int FireHoldFrames = 3;
    private const float TurnPixels = 600f;

    private readonly TestInput input;
    private readonly Vector2 pad;
    private readonly Vector2 push;
    private readonly Vector2 aim;
    private readonly Vector2 fire;
    private int frame;

    public HunterScript(TestInput input)
    {
        this.input = input;
        Rect padRect = ScreenRect(FootHudBuilder.JoystickName);
        pad = padRect.Center;
        push = pad + new Vector2(0f, padRect.Height * 0.4f);
        aim = ScreenRect(FootHudBuilder.AimName).Center;
        fire = ScreenRect(FootHudBuilder.FireName).Center;
    }

    private static Rect ScreenRect(string name)
    {
        GameObject go = GameObject.Find(name) ?? throw new InvalidOperationException($"the hunt has no control named \"{name}\"");
        return ((RectTransform)go.Transform).GetScreenRect();
    }

    /// <summary>Sets the fingers for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (frame == 0) input.TouchDown(LeftThumb, pad);
        else if (frame == 1) input.TouchMove(LeftThumb, push);

        int turn = frame % TurnEveryFrames;
        if (frame >= TurnEveryFrames)
        {
            if (turn == 0) input.TouchDown(AimFinger, aim);
            else if (turn <= TurnFrames) input.TouchMove(AimFinger, aim + new Vector2(TurnPixels * turn / TurnFrames, 0f));
            else if (turn == TurnFrames + 1) input.TouchUp(AimFinger);
        }

        int shot = frame % FireEveryFrames;
        if (frame >= 30)
        {
            if (shot == 0) input.TouchDown(RightThumb, fire);
            else if (shot == FireHoldFrames) input.TouchUp(RightThumb);
        }
        frame++;
    }
}
