namespace Engine.UI;

// A component implements the handler interfaces it needs; the event system calls them on the object the
// pointer concerns (EventSystem says which object gets which event).

/// <summary>Base of the pointer handler interfaces.</summary>
public interface IEventSystemHandler
{
}
