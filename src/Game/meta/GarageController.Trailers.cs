namespace Game;

public partial class GarageController
{
    /// <summary>Previews the trailer of <paramref name="index"/> behind the shown car; an index outside the list clears the preview.</summary>
    public void OnTrailerSelected(int index)
    {
        TrailerState = TrailerAt(index);
        if (trailerSpawner != null)
        {
            trailerSpawner.ClearTrailer();
            if (TrailerState is not null) trailerSpawner.SpawnTrailer(false, TrailerState.id);
        }
        if (uiController != null) uiController.UpdateTrailerUI();
    }

    /// <summary>Chooses the trailer of <paramref name="index"/> for the hunt, or none; a trailer the player cannot use yet is not chosen.</summary>
    public void OnTrailerChanged(int index)
    {
        CarsSettings.TrailerState? trailer = TrailerAt(index);
        if (trailer is not null && !ShopTint.Usable(trailer.lockType, trailer.Unlocked))
        {
            Log.Warning("GarageController: the trailer \"" + trailer.id + "\" is locked and cannot be chosen.", this);
            return;
        }
        TrailerState = trailer;
        PlayerInfo.CurrentTrailer = trailer?.id;
        if (uiController != null) uiController.UpdateTrailerUI();
    }

    /// <summary>Unlocks the trailer of <paramref name="index"/> for money; only money trailers are sold, and only once.</summary>
    public void OnTrailerBought(int index)
    {
        CarsSettings.TrailerState? trailer = TrailerAt(index);
        TrailerState = trailer;
        if (trailer is null || trailer.lockType != LockType.DEFAULT) return;
        // A trailer bought already must not take its price again.
        if (trailer.Unlocked) return;
        if (!Pay(trailer.cost, "the trailer \"" + trailer.id + "\"")) return;
        trailer.Unlocked = true;
        if (uiController != null) uiController.UpdateTrailerUI();
    }

    /// <summary>Previews the chosen trailer, or clears the preview without one.</summary>
    public void SelectCurrentTrailer()
    {
        string? chosen = PlayerInfo.CurrentTrailer;
        int index = carSettings != null ? carSettings.trailers.FindIndex(t => string.Equals(t.id, chosen, StringComparison.Ordinal)) : -1;
        OnTrailerSelected(index);
    }

    private CarsSettings.TrailerState? TrailerAt(int index)
        => carSettings != null && index >= 0 && index < carSettings.trailers.Count ? carSettings.trailers[index] : null;
}
