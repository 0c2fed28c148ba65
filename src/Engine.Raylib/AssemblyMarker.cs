namespace Engine.Raylib;

/// <summary>Marks the assembly; filled by the components that live here.</summary>
internal static class AssemblyMarker
{
}
