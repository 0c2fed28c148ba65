namespace Engine.Tests.Core;

/// <summary>Records every callback it gets, with its name, into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    /// <summary>The label and set-up the next probe takes in its constructor, before it wakes.</summary>
    public static string NextLabel = "";
    public static Action<Probe>? NextSetup;

    public string Label = "";

    public Probe()
    {
        Label = NextLabel;
        NextSetup?.Invoke(this);
        NextSetup = null;
    }

    public bool DisableSelfInEnable;
    public bool DeactivateObjectInEnable;
    public int Updates;

    private void Write(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Write("Awake");

    protected override void OnEnable()
    {
        Write("OnEnable");
        if (DisableSelfInEnable) Enabled = false;
        if (DeactivateObjectInEnable) GameObject.SetActive(false);
    }

    protected override void Start() => Write("Start");

    protected override void Update()
    {
        Updates++;
        Write("Update");
    }

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");
}
