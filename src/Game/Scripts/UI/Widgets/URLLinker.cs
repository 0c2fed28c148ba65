namespace Game;

/// <summary>Opens a link with the system's link opener; bound to buttons in the scenes.</summary>
public class URLLinker : Behaviour
{
    public void OpenLink(string url) => Application.OpenURL(url);
}
