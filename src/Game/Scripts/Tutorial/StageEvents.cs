namespace Game;

/// <summary>
/// What a tutorial or one of its steps tells the scene: <see cref="init"/> when it wakes, <see cref="activate"/>
/// when it starts and <see cref="complete"/> when it finishes. The scene wires them to its own objects.
/// </summary>
[Serializable]
public class StageEvents
{
    public UIEvent init = new();
    public UIEvent activate = new();
    public UIEvent complete = new();
}
