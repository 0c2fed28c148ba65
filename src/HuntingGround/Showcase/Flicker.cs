/*
 * Scales the light on its own object each frame by two sines of game time.
 */
namespace HuntingGround.Showcase;

/// <summary>Makes a fire's light breathe.</summary>
public sealed class Flicker : Behaviour
{
    public float BaseIntensity = 2f;
    private Light? lamp;

    protected override void Awake() => lamp = GetComponent<Light>();

    protected override void Update()
    {
        if (lamp == null) return;
        float t = Time.GameTime;
        // The factor stays between 0.7 and 1, so a base of 2 gives 1.4 to 2.
        lamp.Intensity = BaseIntensity * (0.85f + (0.1f * MathF.Sin(t * 13f)) + (0.05f * MathF.Sin(t * 29f)));
    }
}
