namespace Game;

public partial class FPSCanvas
{
    /// <summary>The aiming surface's drag.</summary>
    public void OnDrag(PointerEventData data)
    {
        if (inputController != null) inputController.OnDrag(data);
    }

    /// <summary>The walking joystick's direction.</summary>
    public void OnMove(Vector3 direction)
    {
        if (inputController != null) inputController.OnMove(direction);
    }

    public void OnZoomPressed()
    {
        if (handdle != null) handdle.AutoZoom();
    }

    /// <summary>Firing is polled from the fire button every frame; the press itself does nothing.</summary>
    public void OnFirePressed()
    {
    }

    public void OnReloadPressed()
    {
        if (handdle != null) handdle.Reload();
    }

    public void OnCarEnterPressed()
    {
        if (gameController != null) gameController.EnterCar();
    }

    public void OnCatchPressed()
    {
        if (gameController != null) gameController.InteractWithFocusedObjects();
    }

    public void OnSpawnTrapPressed()
    {
        if (gameController != null) gameController.SpawnTrap();
    }

    /// <summary>The first-person input rests while the settings panel is open.</summary>
    public void SetSettingsVisible(bool visible)
    {
        if (inputController != null) inputController.Enabled = !visible;
    }

    public void SetFlashLightEnabled(bool enabled)
    {
        if (gameController != null) gameController.SetFlashLightEnable(enabled);
    }
}
