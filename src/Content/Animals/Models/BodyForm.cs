namespace Content.Animals.Models;

/// <summary>The build of an animal's rig: four legs, wings, or upright on two legs with long arms.</summary>
public enum BodyForm
{
    Quadruped,
    Bird,
    Primate,
}
