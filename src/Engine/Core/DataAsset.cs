namespace Engine;

/// <summary>
/// Base of data assets: catalogues and settings read from the resource folder, shared read-only by every
/// scene. Cloning an object that refers to one keeps the reference.
/// </summary>
public abstract class DataAsset : Object
{
}
