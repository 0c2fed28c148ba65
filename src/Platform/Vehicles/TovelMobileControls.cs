namespace Platform.Vehicles;

/// <summary>
/// The on-screen car controls that are up right now, by role: hold buttons add themselves while enabled, and
/// the steering wheel too. The cars of the runtime read them in the mobile control mode.
/// </summary>
public sealed class TovelMobileControls : EngineSystem
{
    private readonly List<TovelHoldButton> buttons = new();

    /// <summary>The steering wheel on screen, or none.</summary>
    public TovelSteeringWheel? SteeringWheel { get; private set; }

    /// <summary>Whether any enabled button of that role is held.</summary>
    public bool IsHeld(TovelControlRole role)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            TovelHoldButton b = buttons[i];
            if (b.Role == role && b.pressing) return true;
        }
        return false;
    }

    internal void Add(TovelHoldButton button)
    {
        if (!buttons.Contains(button)) buttons.Add(button);
    }

    internal void Remove(TovelHoldButton button) => buttons.Remove(button);

    internal void Add(TovelSteeringWheel wheel) => SteeringWheel = wheel;

    internal void Remove(TovelSteeringWheel wheel)
    {
        if (ReferenceEquals(SteeringWheel, wheel)) SteeringWheel = null;
    }

    public override void SceneUnloaded()
    {
        // What a scene put up has left through its disables; drop anything destroyed without one.
        buttons.RemoveAll(b => b == null);
        if (SteeringWheel == null) SteeringWheel = null;
    }
}
