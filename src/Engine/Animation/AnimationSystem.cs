/*
 * Steps clip players and animators from two lists, which the components join when enabled and
 * leave when disabled. Each component stores its place in its list in systemIndex, with -1 for not
 * listed, so a repeated Add or Remove does nothing and removal needs no search. Animate runs the
 * players before the animators.
 */
namespace Engine.Animation;

/// <summary>Advances every enabled clip player and animator in the animation phase, in enable order.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animation> players = new();
    private readonly List<Animator> animators = new();

    public int PlayerCount => players.Count;

    public int AnimatorCount => animators.Count;

    internal void Add(Animation a)
    {
        if (a.systemIndex >= 0) return;
        a.systemIndex = players.Count;
        players.Add(a);
    }

    internal void Remove(Animation a)
    {
        if (a.systemIndex < 0) return;
        players.RemoveAt(a.systemIndex);
        // Removal keeps the order, so later players move down one and their stored indices must
        // follow: taking out index 1 of 4 renumbers the old 2 and 3 to 1 and 2.
        for (int i = a.systemIndex; i < players.Count; i++) players[i].systemIndex = i;
        a.systemIndex = -1;
    }

    internal void Add(Animator a)
    {
        if (a.systemIndex >= 0) return;
        a.systemIndex = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        if (a.systemIndex < 0) return;
        animators.RemoveAt(a.systemIndex);
        for (int i = a.systemIndex; i < animators.Count; i++) animators[i].systemIndex = i;
        a.systemIndex = -1;
    }

    public override void Animate(float deltaTime)
    {
        bool hint = CacheHint.Active;
        for (int i = 0; i < players.Count; i++)
        {
            if (hint)
            {
                CacheHint.AheadWhole(players, i, 4);
                if (i + 2 < players.Count) players[i + 2].HintAdvance();
            }
            Animation a = players[i];
            // Caught per player, so one that throws is logged and the others still advance.
            try
            {
                a.Advance(deltaTime);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, a);
            }
        }
        for (int i = 0; i < animators.Count; i++)
        {
            Animator a = animators[i];
            try
            {
                a.Advance(deltaTime);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, a);
            }
        }
    }

    public override void Shutdown()
    {
        players.Clear();
        animators.Clear();
    }
}
