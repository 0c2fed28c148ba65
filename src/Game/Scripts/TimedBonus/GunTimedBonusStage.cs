/*
 * Looks the rifle up by gunId twice: on enabling, to fill the picture and name, and again when the
 * base class's Earn calls OnEarn, to unlock it.
 */
namespace Game;

/// <summary>A daily bonus stage that unlocks a rifle of the gun catalogue, showing its picture and name.</summary>
public class GunTimedBonusStage : TimedBonusStage
{
    public Image? image;
    public Text? nameText;
    public string? gunId;

    protected override void OnEnable()
    {
        HuntingGunsSettings.GunState? gun = HuntingGunsSettings.FindById(gunId);
        if (gun is null) return;
        if (image != null) image.Sprite = gun.icon;
        if (nameText != null) nameText.Content = MetaTexts.ShownName(gun.name, gun.localized, gun.localizedId);
    }

    protected override void OnEarn()
    {
        HuntingGunsSettings.GunState? gun = HuntingGunsSettings.FindById(gunId);
        if (gun is null)
        {
            // Returning here does not stop Earn: onEarned is still raised, so the controller
            // stores the time and moves on one stage.
            Log.Warning("GunTimedBonusStage: the gun catalogue has no rifle \"" + gunId + "\"; " + Name + " unlocks nothing.", this);
            return;
        }
        gun.Unlocked = true;
    }
}
