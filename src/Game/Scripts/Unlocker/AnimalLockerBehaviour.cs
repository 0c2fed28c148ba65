using Dovask.Locale;
using System.Globalization;

namespace Game;

/// <summary>A locker that opens once the player has killed enough animals of one kind with a bullet.</summary>
public class AnimalLockerBehaviour : LockerBehaviour
{
    // Used when the caption's format is missing from the language document, so the lock still says what it wants.
    private const string FallbackFormat = "{0} {1}/{2}";

    /// <summary>The lock overlay.</summary>
    public GameObject? locker;

    /// <summary>The text identifier of the caption's format: {0} the kind, {1} the kills so far, {2} the kills needed.</summary>
    public string? formatLocalizedId;

    /// <summary>The lock caption.</summary>
    public Text? text;

    public Animal.AnimalType animal = Animal.AnimalType.Bear;
    public int countToUnlock = 1;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (text == null) return;
        text.Content = IsLocked() ? Caption() : "";
    }

    public override bool IsLocked() => UserStatistics.GetKilledAnimals(animal) < countToUnlock && !Build.IsMasterVersion;

    public override void OnLocked()
    {
        base.OnLocked();
        ShowLocked(true, locker);
    }

    public override void OnUnlocked()
    {
        base.OnUnlocked();
        ShowLocked(false, locker);
    }

    private string Caption()
    {
        LangManager? manager = LangManager.Instance;
        string? format = manager != null ? manager.Get(formatLocalizedId) : null;
        if (format is null)
        {
            Log.Warning("AnimalLockerBehaviour: no caption text \"" + formatLocalizedId + "\" for " + Name + "; a plain count is shown.", this);
            format = FallbackFormat;
        }
        int kills = UserStatistics.GetKilledAnimals(animal);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, animal.ToString(), kills, countToUnlock);
        }
        catch (FormatException)
        {
            Log.Warning("AnimalLockerBehaviour: the caption text \"" + formatLocalizedId + "\" is not a valid format; a plain count is shown.", this);
            return string.Format(CultureInfo.InvariantCulture, FallbackFormat, animal.ToString(), kills, countToUnlock);
        }
    }
}
