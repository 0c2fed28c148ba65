namespace Game;

public partial class Gun
{
    /// <summary>Toggles the zoom: the rifle hides behind the scope overlay while zoomed.</summary>
    public void Zoom() => SetZooming(!Zooming);

    /// <summary>Only leaves the zoom: while zoomed, false takes the eye off the scope.</summary>
    public void Zoom(bool zoom)
    {
        if (Zooming && !zoom) SetZooming(false);
    }

    /// <summary>Moves one zoom step up for a positive value, else one down, within the list.</summary>
    public void ZoomDelta(int delta)
    {
        if (!Active) return;
        if (delta > 0)
        {
            if (IndexZoom < ZoomFOVLists.Length - 1) IndexZoom++;
        }
        else if (IndexZoom > 0)
        {
            IndexZoom--;
        }
    }

    private void SetZooming(bool zoom)
    {
        Zooming = zoom;
        if (FPSmotor != null) FPSmotor.SetGunVisible(!zoom);
    }
}
