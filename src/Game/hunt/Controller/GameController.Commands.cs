namespace Game;

public partial class GameController
{
    /// <summary>
    /// The catch button: uses the first object in reach that can be used now. A dead animal is taken only when
    /// the trunk's load plus its weight stays within the tonnage (equal is accepted); a heavier one is refused
    /// with the tonnage warning and the unload place's marker, and the walk goes on to the next object.
    /// </summary>
    public void InteractWithFocusedObjects()
    {
        GlobalEvents? hub = GlobalEvents.Instance;
        if (hub == null || hub.focusedObjects.Count == 0) return;
        List<InteractiveObject> focused = hub.focusedObjects;
        InteractiveObject? target = null;
        int i = 0;
        while (i < focused.Count)
        {
            InteractiveObject entry = focused[i];
            // Something taken, eaten or switched off since it came into reach is no longer there to use, and
            // must not stand in front of what is.
            if (entry == null || !entry.GameObject.ActiveInHierarchy)
            {
                focused.RemoveAt(i);
                continue;
            }
            if (entry is not Animal animal)
            {
                target = entry;
                break;
            }
            if (Fits(animal))
            {
                GlobalEvents.OnAnimalPickedUp(animal);
                target = animal;
                break;
            }
            RefuseTooHeavy();
            i++;
        }
        if (target == null) return;
        target.Interact();
        focused.Remove(target);
    }

    private bool Fits(Animal animal)
    {
        if (trunkController == null || carSpawn == null) return false;
        return (long)trunkController.TotalWeight + animal.weight <= carSpawn.Tonnage;
    }

    private void RefuseTooHeavy()
    {
        if (uiHolder != null) uiHolder.HighlightTonnageGUI();
        if (unloadPlace != null) unloadPlace.SetHighlited(true);
    }

    /// <summary>The trap button: starts placing a trap when the hunter has one; a placed trap is taken from his stock.</summary>
    public void SpawnTrap()
    {
        if (PlayerInfo.TrapsCount <= 0 || trapPlacer == null) return;
        trapPlacer.Place(OnTrapPlaced);
    }

    private void OnTrapPlaced(bool placed)
    {
        if (!placed) return;
        PlayerInfo.TrapsCount = PlayerInfo.TrapsCount - 1;
        if (fpsCanvas != null) fpsCanvas.UpdateTrapsUI();
    }

    /// <summary>The flashlight toggle.</summary>
    public void SetFlashLightEnable(bool enabled) => PlayerFlashLightEnabled = enabled;

    /// <summary>The enter button: gets the hunter into the car in his reach, out of the scope, with the low beams as set.</summary>
    public void EnterCar()
    {
        if (playerController == null || playerController.carNear == null) return;
        playerController.carNear.Enter(playerController.GameObject);
        GunHanddle? handdle = playerController.Handdle;
        GunV2? gun = handdle != null ? handdle.CurrentGun : null;
        if (gun != null && gun.FPSmotor != null)
        {
            gun.FPSmotor.SetGunVisible(true);
            gun.Zooming = false;
        }
        if (carSpawn != null && carSpawn.Car != null) carSpawn.Car.LowBeamHeadlightsOn = enableFlashLights;
        GlobalEvents.OnPlayerInCar(true);
    }

    /// <summary>Gets the hunter out of the car in his reach and switches its lights off.</summary>
    public void ExitCar()
    {
        if (playerController == null || playerController.carNear == null) return;
        playerController.carNear.Exit();
        if (carSpawn != null && carSpawn.Car != null) carSpawn.Car.LowBeamHeadlightsOn = false;
        GlobalEvents.OnPlayerInCar(false);
    }

    /// <summary>The unload control: the trunk announces its value (which is paid) and empties; the marker goes off.</summary>
    public void UnloadTrunk()
    {
        if (trunkController != null) trunkController.Unload();
        if (unloadPlace != null) unloadPlace.SetHighlited(false);
    }
}
