namespace Game;

/// <summary>
/// Holder of the stored-data version. There is one stored-data format so far, so there is nothing to migrate:
/// the version is read and left as it is.
/// </summary>
public class Patcher : Behaviour
{
    public const string PREFS_TAG = "app_version";

    public int prefsVersion = 1;

    /// <summary>The version found in the store when the component was last enabled (0 when none).</summary>
    public int StoredVersion { get; private set; }

    protected override void OnEnable() => StoredVersion = Engine.Prefs.GetInt(Constants.Prefs.PREFS_VERSION, 0);

    /// <summary>Migrates stored data to <see cref="prefsVersion"/>; nothing to do in this format.</summary>
    public void Patch()
    {
    }
}
