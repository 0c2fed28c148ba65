namespace Platform.Vehicles;

/// <summary>
/// An on-screen control that reports whether a finger holds it (<see cref="pressing"/>): the car's pedals, its
/// left and right buttons and handbrake by their <see cref="Role"/>, or any press-and-hold button of a HUD.
/// It needs a raycast-target graphic on its object to be pressed; disabling it lets go.
/// </summary>
public sealed class TovelHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A finger holds the control.</summary>
    [NonSerialized] public bool pressing;

    [NonSerialized] private int fingers;

    /// <summary>What holding it does to the car driven on this screen.</summary>
    public TovelControlRole Role { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        fingers++;
        pressing = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        fingers = Math.Max(0, fingers - 1);
        pressing = fingers > 0;
    }

    protected override void OnEnable() => Runtime.Current?.GetSystem<TovelMobileControls>().Add(this);

    protected override void OnDisable()
    {
        fingers = 0;
        pressing = false;
        Runtime.Current?.FindSystem<TovelMobileControls>()?.Remove(this);
    }
}
