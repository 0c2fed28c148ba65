namespace Game.Tests;

/// <summary>
/// Holds or releases the fire button as the HUD does: it passes the button's state to the rifle every frame,
/// after the rifle's own update, and counts the frames in which the rifle's shot source started a sound.
/// </summary>
public sealed class TriggerFinger : Behaviour
{
    public GunV2? gun;
    public bool held;
    public readonly List<int> SoundFrames = new();

    protected override void Update()
    {
        if (gun != null) gun.Fire(held);
    }

    protected override void LateUpdate()
    {
        if (gun != null && gun.sourceFire != null && gun.sourceFire.IsPlaying) SoundFrames.Add(Time.FrameCount);
    }
}
