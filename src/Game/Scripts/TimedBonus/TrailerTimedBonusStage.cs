/*
 * Resolves trailerId against the vehicle catalogue afresh each time: enabling fills the picture
 * and name, and collecting through the base class's Earn sets the trailer's Unlocked.
 */
namespace Game;

/// <summary>A daily bonus stage that unlocks a trailer of the vehicle catalogue, showing its picture and name.</summary>
public class TrailerTimedBonusStage : TimedBonusStage
{
    public Image? image;
    public Text? nameText;
    public string? trailerId;

    protected override void OnEnable()
    {
        CarsSettings.TrailerState? trailer = CarsSettings.FindTrailerById(trailerId);
        // An unknown id leaves the image and text as they were; the controller can still offer the
        // stage, since it picks by index alone.
        if (trailer is null) return;
        if (image != null) image.Sprite = trailer.icon;
        if (nameText != null) nameText.Content = MetaTexts.ShownName(trailer.name, trailer.localized, trailer.localizedId);
    }

    protected override void OnEarn()
    {
        CarsSettings.TrailerState? trailer = CarsSettings.FindTrailerById(trailerId);
        if (trailer is null)
        {
            Log.Warning("TrailerTimedBonusStage: the vehicle catalogue has no trailer \"" + trailerId + "\"; " + Name + " unlocks nothing.", this);
            return;
        }
        trailer.Unlocked = true;
    }
}
