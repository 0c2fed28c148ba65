namespace Game;

/// <summary>A log line for scene events while a scene is being made; a built game writes nothing.</summary>
public class EditorLogger : Behaviour
{
    public void Log(string text)
    {
    }
}
