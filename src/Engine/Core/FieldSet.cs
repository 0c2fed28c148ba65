using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The fields a clone copies for one class: those it shares as they are (numbers, enums, strings, structs without
/// references) in one compiled step, and the rest one by one. Reading a number through reflection boxes it, so a
/// copy of an animal made a few thousand short-lived boxes before its plain fields were copied this way.
/// </summary>
internal sealed class FieldSet
{
    /// <summary>The fields copied one by one: every field when <see cref="CopyPlain"/> is null, else those it leaves.</summary>
    public readonly FieldCopy[] Fields;

    /// <summary>Copies every shared-as-is field from the first instance into the second; null when there is none or it cannot be compiled here.</summary>
    public readonly Action<object, object>? CopyPlain;

    public FieldSet(Type type, FieldCopy[] fields)
    {
        CopyPlain = MakePlainCopy(type, fields);
        Fields = CopyPlain is null ? fields : Array.FindAll(fields, f => !IsPlain(f));
    }

    private static bool IsPlain(FieldCopy f) => f.Fixed is { What: CopyPlan.Kind.Keep };

    private static Action<object, object>? MakePlainCopy(Type type, FieldCopy[] fields)
    {
        // Boxed structs are copied through reflection: their fields cannot be written through a cast reference.
        if (type.IsValueType || !RuntimeFeature.IsDynamicCodeSupported) return null;
        FieldCopy[] plain = Array.FindAll(fields, IsPlain);
        if (plain.Length == 0) return null;
        var method = new DynamicMethod("CopyPlainFields", null, [typeof(object), typeof(object)], type.Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.DeclareLocal(type);
        il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc_1);
        foreach (FieldCopy f in plain)
        {
            FieldInfo field = f.Field;
            il.Emit(OpCodes.Ldloc_1);
            il.Emit(OpCodes.Ldloc_0);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
