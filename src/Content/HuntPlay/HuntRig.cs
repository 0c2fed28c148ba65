/*
 * Carries one hunt's shared references between the builders that HuntActors.Build runs in turn:
 * the places are fixed at creation, and the parts are assigned by whichever builder makes them,
 * for later ones to read.
 */
using Game;
using Platform.Vehicles;

namespace Content.HuntPlay;

/// <summary>The parts of the hunt one builder makes and another wires to: filled in as the scene is built.</summary>
public sealed class HuntRig
{
    public required Vector3 HunterStart { get; init; }
    public required Quaternion HunterFacing { get; init; }
    public required Vector3 CarSpawn { get; init; }
    public required Quaternion CarFacing { get; init; }
    public required Vector3 UnloadPlace { get; init; }

    /// <summary>
    /// The null! defaults only quiet the compiler: a part read before its builder has run is null.
    /// HunterBuilder, for instance, needs Scope and the drowning and death panels set before it
    /// runs.
    /// </summary>
    public PlayerMoney Money { get; set; } = null!;
    public CarTrunkController Trunk { get; set; } = null!;
    public Dovask.SceneLoader Loader { get; set; } = null!;
    public GameController Controller { get; set; } = null!;

    public GameObject Hunter { get; set; } = null!;
    public PlayerController Player { get; set; } = null!;
    public DrowningController Drowning { get; set; } = null!;
    public HunterWater Water { get; set; } = null!;
    public TrapPlacer Traps { get; set; } = null!;

    public Scope Scope { get; set; } = null!;
    public SliderTimer TrapTimer { get; set; } = null!;
    public GUIGroup DrownPanel { get; set; } = null!;
    public Image DrownIndicator { get; set; } = null!;
    public GUIGroup DeathPanel { get; set; } = null!;
    public UnloadSpot Unloading { get; set; } = null!;
    public TovelCarCamera CarCamera { get; set; } = null!;
}
