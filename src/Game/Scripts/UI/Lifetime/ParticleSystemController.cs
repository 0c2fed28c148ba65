/*
 * Looks the particle system up again at each enable and keeps it for the matching disable.
 */
namespace Game;

/// <summary>Plays its object's particle system while enabled.</summary>
public class ParticleSystemController : Behaviour
{
    [NonSerialized] private ParticleSystem? ps;

    protected override void OnEnable()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps == null)
        {
            Log.Warning("ParticleSystemController: no particle system on " + Name + ".", this);
            return;
        }
        ps.Play();
    }

    protected override void OnDisable()
    {
        // Still null when enabling found none, so disabling then does nothing.
        if (ps != null) ps.Stop();
    }
}
