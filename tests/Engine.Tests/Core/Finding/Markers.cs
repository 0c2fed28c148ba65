namespace Engine.Tests.Core.Finding;

/// <summary>What the find tests search for: a label says which component a search returned.</summary>
public interface IMarked
{
    string Label { get; }
}

public abstract class MarkerBase : Behaviour, IMarked
{
    public string Label { get; set; } = "";
}

public sealed class MarkerA : MarkerBase
{
}

public sealed class MarkerB : MarkerBase
{
}

/// <summary>Marked without sharing the markers' base class.</summary>
public sealed class OtherMarked : Behaviour, IMarked
{
    public string Label { get; set; } = "";
}

/// <summary>Searches for a marker while its object is being destroyed.</summary>
public sealed class FindsOnDestroy : Behaviour
{
    public static string? Seen = "(not destroyed)";

    protected override void OnDestroy() => Seen = FindObjectOfType<MarkerA>()?.Label;
}
