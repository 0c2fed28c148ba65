namespace Engine;

/// <summary>
/// One callback as a type. The frame's passes over the behaviour lists take it as a struct type argument, so the
/// compiled pass calls the behaviour's override directly instead of through a delegate.
/// </summary>
internal interface IBehaviourCall
{
    void Invoke(Behaviour behaviour);
}
