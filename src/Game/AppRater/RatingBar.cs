namespace Game;

/// <summary>
/// A row of star toggles: tapping a star lights it and every star before it and reports the number of stars.
/// Tapping a lit star reports it again; the stars' own change events while the row is being set are ignored.
/// </summary>
public partial class RatingBar : Behaviour
{
    /// <summary>Raised with the number of stars chosen, 0 for none.</summary>
    public IntegerEvent onRatingChanged = new();

    [NonSerialized] public Toggle[] toggles = Array.Empty<Toggle>();
    [NonSerialized] private bool changinRating;
    [NonSerialized] private readonly List<Toggle> found = new();

    protected override void OnEnable()
    {
        GetComponentsInChildren(found);
        toggles = found.ToArray();
        found.Clear();
        for (int i = 0; i < toggles.Length; i++)
        {
            int index = i;
            toggles[i].OnValueChanged.RemoveAllListeners();
            toggles[i].OnValueChanged.AddListener(_ =>
            {
                if (changinRating) return;
                changinRating = true;
                ChangeRating(index);
            });
        }
        ChangeRating(-1);
    }

    /// <summary>The number of stars lit.</summary>
    public int Rating
    {
        get
        {
            int lit = 0;
            while (lit < toggles.Length && toggles[lit] != null && toggles[lit].IsOn) lit++;
            return lit;
        }
    }

    private void ChangeRating(int index)
    {
        // The flag is set before the stars are, so their change events fall through; a listener that throws
        // must not leave the row deaf to taps.
        changinRating = true;
        try
        {
            onRatingChanged.Invoke(index + 1);
            for (int j = 0; j < toggles.Length; j++)
            {
                if (toggles[j] != null) toggles[j].IsOn = j <= index;
            }
        }
        finally
        {
            changinRating = false;
        }
    }
}
