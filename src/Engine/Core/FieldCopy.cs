using System.Reflection;

namespace Engine;

/// <summary>One field a clone copies, with what its declaration decides once: whether a null in it is copied and, when
/// the declared type fixes it, the plan of its values.</summary>
internal sealed class FieldCopy
{
    public readonly FieldInfo Field;
    public readonly bool NullCopied;

    /// <summary>The plan of every value of the field when its declared type decides it; null when the value's own type must be asked.</summary>
    public readonly CopyPlan? Fixed;

    public FieldCopy(FieldInfo field)
    {
        Field = field;
        NullCopied = CopyPlan.NullCopied(field.FieldType);
        Fixed = CopyPlan.Fixed(field.FieldType);
    }
}
