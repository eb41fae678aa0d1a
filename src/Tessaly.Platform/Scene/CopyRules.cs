using System.Reflection;

namespace Tessaly.Platform;

/// <summary>What a copy of a template takes over from it, asked of a component type before any copy is made.</summary>
public static class CopyRules
{
    /// <summary>
    /// The fields of <paramref name="componentType"/> (its own and inherited) whose declared type lets a copy share a
    /// working object with its template: a class that is no scene reference, no collection the copier copies, no
    /// handler and not marked <see cref="SharedByCopiesAttribute"/>, or an array, collection or struct holding one.
    /// At run time the copier only logs such a type; a test over every component type makes it an error.
    /// </summary>
    public static List<FieldInfo> FieldsSharedUnknowingly(Type componentType) => ObjectCopier.FieldsSharedUnknowingly(componentType);
}
